/*
 * Tests the panel that forges equipment from a list of recipes with one of them chosen. Choosing a
 * row fills the piece's name, description and required materials, and stores the recipe id on the
 * forge button, which is what a click then forges. After a forge or a TIE_JIANG message the panel
 * redraws and tries to keep the chosen row. The tests also cover what happens when that row, or
 * the whole table, disappears, and that closing ends the redraws.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class TieJiangPanelTests : SmithTestBase
{
    private TieJiangPanel panel;

    public TieJiangPanelTests()
    {
        panel = PopupPanelManager.Open<TieJiangPanel>([]);
    }

    private ListView List => panel.glList!;

    private Container Row(int index) => List.Row(index);

    /// <summary>
    /// Closes first, so the next opening is a fresh showing that reads the recipe table again. It
    /// may be called on a panel that is already closed.
    /// </summary>
    private void Reopen()
    {
        panel.Close();
        panel = PopupPanelManager.Open<TieJiangPanel>([]);
    }

    [Fact]
    public void Every_recipe_is_listed_in_table_order_and_the_first_is_chosen_on_show()
    {
        Assert.Equal(DataTieJiangCityUtils.Dict.Keys, Enumerable.Range(0, List.NumItems).Select(i => (int)Row(i).Data!));
        Assert.Equal(0, List.SelectedIndex);
        Assert.Equal("铁剑", Row(0).Get<TextField>("name").Text);
        // The name takes the colour of the forged piece's quality, found through the recipe id,
        // which is also the equipment id.
        Assert.Equal(QualityColors.GetEquipColor(DataEquipUtils.Dict[1101].quality), Row(0).Get<TextField>("name").Color);
        Assert.Equal((1101, true), (panel.btnTieJiang!.Data, panel.btnTieJiang.Visible));
        Assert.Equal("铁矿石需(7)现有14灵石碎片需(3)现有7", panel.needText!.Text);
    }

    [Theory]
    [InlineData(1, 1102)]
    [InlineData(10, 1201)]
    [InlineData(39, 1410)]
    public void Choosing_a_recipe_shows_its_piece_and_materials(int row, int id)
    {
        // Scrolls first because a row such as 39 lies far down the list and the click needs it in
        // view.
        List.ScrollToView(row);
        Stage.Click(Row(row));

        var equip = DataEquipUtils.Dict[id];
        Assert.Equal((row, id), (panel.index, (int)panel.btnTieJiang!.Data!));
        Assert.Equal((equip.name, equip.info), (panel.eqName!.Text, panel.eqInfo!.Text));
        // The expectation uses the game's own formatter, so this checks that the right recipe is
        // shown; the exact wording is checked in the tests with literal text.
        Assert.Equal(CommonUtil.getMaterialToMelt(DataTieJiangCityUtils.Dict[id].materialId), panel.needText!.Text);
    }

    [Fact]
    public void A_recipe_whose_piece_is_missing_is_not_listed()
    {
        // The recipe has no equipment row of the same id, so the list must be one shorter than the
        // table.
        DataTieJiangCityUtils.Dict[9999] = new DataTieJiangCity { id = 9999, materialId = "1,1" };
        Reopen();

        Assert.Equal(DataTieJiangCityUtils.Dict.Count - 1, List.NumItems);
        Assert.DoesNotContain(Enumerable.Range(0, List.NumItems), i => (int)Row(i).Data! == 9999);
    }

    /// <summary>
    /// The first row spends 7 of 14 iron ore and 3 of 7 shards. The third has enough low stones, 8
    /// for 5, but only 5 of 13 fine iron, so nothing at all is spent.
    /// </summary>
    [Theory]
    // row, toast, forged, held after (iron ore, shards, fine iron, low stones), requirement after
    [InlineData(0, "锻造成功", true, 7, 4, 5, 8, "铁矿石需(7)现有7灵石碎片需(3)现有4")]
    [InlineData(2, "锻造材料不全", false, 14, 7, 5, 8, "精铁需(13)现有5下品灵石需(5)现有8")]
    public void Forging_spends_the_recipe_and_keeps_the_row_chosen_or_refuses_untouched(
        int row, string toast, bool forged, long ore, long shards, long fine, long stones, string need)
    {
        Stage.Click(Row(row));
        // Counted before the click, so the check holds whatever equipment the player already owns.
        var pieces = Player.equipMemory.GetAll().Count;
        Fired.Clear();

        Stage.Click(panel.btnTieJiang!);

        Assert.Equal(toast, Toast);
        Assert.Equal(forged ? [MsgType.TIE_JIANG] : [], Fired);
        Assert.Equal((ore, shards, fine, stones), (Held(1), Held(11), Held(2), Held(12)));
        Assert.Equal(pieces + (forged ? 1 : 0), Player.equipMemory.GetAll().Count);
        Assert.Equal(row, List.SelectedIndex);
        Assert.Equal(need, panel.needText!.Text);
        if (forged)
        {
            // A new piece is added at the end of the equipment list, so the last entry is the one
            // just forged.
            Assert.Equal(1101, Player.equipMemory.GetAll()[^1].equipId);
        }
    }

    [Fact]
    public void Redraws_on_the_message_only_while_shown_and_once_however_often_shown()
    {
        Player.materialMemory.TryGetById(1, out var ore);
        // Changes the player's own material object, which the panel reads again on the message.
        ore!.Count = 30;
        MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);
        Assert.StartsWith("铁矿石需(7)现有30", panel.needText!.Text);

        // Showing an open panel again must not register a second listener, or each message would
        // redraw it twice.
        panel.Show([]);
        Assert.Equal(2, MsgListenerMgr.CountListeners(MsgType.TIE_JIANG)); // the panel's and the test's log
        panel.Close();
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.TIE_JIANG)); // only the test's own log
        // After closing, the text must stay at 30 although the stock is now 2.
        ore.Count = 2;
        MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);
        Assert.StartsWith("铁矿石需(7)现有30", panel.needText.Text);
    }

    [Fact]
    public void Each_showing_starts_at_the_first_recipe()
    {
        Stage.Click(Row(3));
        Reopen();
        Assert.Equal((0, 0, 1101), (panel.index, List.SelectedIndex, (int)panel.btnTieJiang!.Data!));
    }

    [Fact]
    public void A_chosen_row_that_disappears_gives_way_to_the_last_and_no_recipe_hides_the_forge()
    {
        Stage.Click(Row(3));
        // Keeps the first two recipes. The keys are copied with ToList so that removing entries
        // does not disturb the sequence being walked.
        foreach (var id in DataTieJiangCityUtils.Dict.Keys.Skip(2).ToList())
        {
            DataTieJiangCityUtils.Dict.Remove(id);
        }
        MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);
        // Row 3 no longer exists among two rows, so the choice falls to the last one, index 1, and
        // the forge button follows with its id.
        Assert.Equal((1, 1102), (List.SelectedIndex, (int)panel.btnTieJiang!.Data!));

        DataTieJiangCityUtils.Dict.Clear();
        MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);

        Assert.Equal(0, List.NumItems);
        // With no recipe left the button loses its id as well as its visibility, so no stale
        // recipe stays on it.
        Assert.False(panel.btnTieJiang.Visible);
        Assert.Null(panel.btnTieJiang.Data);
        Assert.Equal("", panel.needText!.Text);
    }

    [Fact]
    public void The_close_control_and_a_tap_outside_both_close_and_stop_listening()
    {
        Stage.Click(panel.btnClose!);
        Assert.False(IsOnStage(panel));
        Reopen();
        // A point near the stage's corner, outside the panel.
        Stage.Click(4, 4);
        Assert.False(IsOnStage(panel));
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.TIE_JIANG));
    }
}
