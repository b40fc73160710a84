/*
 * Checks that the item tip copies the name and description from the item's table entry, leaves the
 * source text empty, and drops its item once the close button has taken it off the stage.
 */
using Velmora.Data;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class ItemTipPanelTests : CampaignTestBase
{
    [Fact]
    public void The_tip_shows_the_items_name_and_description_and_forgets_it_on_close()
    {
        var stone = DataItemUtils.Dict[26];
        var panel = PopupPanelManager.Open<ItemTipPanel>([stone]);

        Assert.Equal((stone.name, stone.info, ""), (panel.tfName!.Text, panel.tfDescribe!.Text, panel.tfSource!.Text));

        Stage.Click(panel.btnClose!);
        Stage.Advance(1);
        Assert.Null(panel.InitItem);
        Assert.False(IsOnStage(panel));
    }
}
