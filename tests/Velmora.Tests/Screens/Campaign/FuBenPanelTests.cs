/*
 * The dungeon list is opened once per test in the constructor, since xUnit builds a new instance
 * for each case. Choosing a row makes the dungeon's record if it is missing and shows its drops
 * and the fight button. Pressing that button is what writes the choice to the player, fires
 * AutoFight and closes the panel.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class FuBenPanelTests : CampaignTestBase
{
    private readonly FuBenPanel panel;

    public FuBenPanelTests()
    {
        panel = PopupPanelManager.Open<FuBenPanel>([]);
    }

    private Container Row(int index) => (Container)panel.glLiBao!.GetChildAt(index);

    /// <summary>
    /// Row index is id minus 1. The first two ids have a record from the fixture; a dungeon without
    /// one is listed at stage 1.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 3)]
    [InlineData(4, 1)] // never fought: its first stage
    public void Every_dungeon_is_listed_at_its_current_stage(int id, int level)
    {
        Assert.Equal(DataFuBenUtils.getList().Count, panel.glLiBao!.NumItems);
        var row = Row(id - 1);
        DataFuBenSjUtils.getDataFuBenSj(id, level, out var stage);
        var name = row.Get<TextField>("name");
        Assert.Equal(DataFuBenUtils.Dict[id].name + "(" + stage!.name + ")", name.Text);
        Assert.Equal(QualityColors.Orange, name.Color);
        var progress = row.Get<TextField>("progress");
        Assert.Equal($"共{DataFuBenCountUtils.getDataFuBenCount(id)}关　当前进度{level}关", progress.Text);
        Assert.Equal(QualityColors.White, progress.Color);
        Assert.Equal($"第{level}关", row.Get<TextField>("stage").Text);
        Assert.False(panel.btnFight!.Visible);
        Assert.False(panel.info!.Visible);
    }

    [Fact]
    public void Choosing_a_dungeon_and_starting_hands_it_to_idle_fighting()
    {
        // Starting at type 2 makes the later change to 1 visible.
        Player.fubenType = 2;
        Stage.Click(Row(4));

        // Row 4 is dungeon 5; the click alone must have created its record at stage 1.
        Assert.True(Player.fuBenMemory.TryGet(5, out var record));
        Assert.Equal((1, "5"), (record.fubenLevel, record.ufbid));
        Assert.True(panel.btnFight!.Visible);
        DataFuBenSjUtils.getDataFuBenSj(5, 1, out var stage);
        // Drops are entries parted by a bar, with fields parted by commas and the item id first:
        // from a,b|c,d this takes a.
        var firstItem = DataItemUtils.Dict[long.Parse(stage!.itemId.Split('|')[0].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)];
        Assert.StartsWith("掉落:", panel.info!.Text);
        Assert.Contains(firstItem.name + "(1)　", panel.info.Text);
        // Choosing must stay silent on the bus; the start button sends the message.
        Assert.Empty(Fired);

        Stage.Click(panel.btnFight);

        Assert.Equal((1, 5), (Player.fubenType, Player.fubenId));
        Assert.Equal([MsgType.AutoFight], Fired);
        Assert.False(IsOnStage(panel));
    }

    [Fact]
    public void Reopening_asks_for_a_choice_again_and_closing_returns_to_the_city()
    {
        Stage.Click(Row(0));
        panel.Close();
        // Opening again shows the same panel instance, so the choice made before closing has to be
        // wiped.
        PopupPanelManager.Open<FuBenPanel>([]);
        Assert.False(panel.btnFight!.Visible);
        Assert.Null(panel.glLiBao!.SelectedItem);

        Stage.Click(panel.btnClose!);

        Assert.False(IsOnStage(panel));
        Assert.Equal(("MainCityPanel", true), (Navigator.Last?.PanelName, Navigator.Last?.IsPopup));
        Assert.Empty(Fired);
    }
}
