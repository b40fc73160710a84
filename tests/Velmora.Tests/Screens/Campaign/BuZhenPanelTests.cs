/*
 * The formation popup is driven by clicks and drags, and the outcome is checked both in
 * Player.fightHeroMemory and in the redrawn slots. Slot indexes and battle positions differ: slots
 * 0 to 2 hold positions 4 to 6, and slots 3 to 5 hold positions 1 to 3. A successful drop fires
 * BuZhen, which the base class records in Fired. The last two tests cover the add button, whose
 * effect depends on the reserve and on the navigator.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class BuZhenPanelTests : CampaignTestBase
{
    // The fixture line-up by battle position: 刘备 1, 主公 2, 张辽 3, 曹操 4, 郭嘉 5, 徐晃 6.
    private BuZhenPanel panel = null!;

    private BuZhenPanel Open() => panel = PopupPanelManager.Open<BuZhenPanel>([]);

    private Button Slot(int index) => (Button)panel.lsZhenFa!.GetChildAt(index);

    private string Caption(int index) => Slot(index).Title;

    /// <summary>
    /// Position 0 stands for a hero who is not in the line-up, as real positions run from 1 to 6.
    /// </summary>
    private byte PosOf(string heroId) => Player.fightHeroMemory.TryGetById(heroId, out var h) ? h.bzPos : (byte)0;

    [Fact]
    public void Heroes_stand_at_their_positions_and_the_add_button_shows_only_below_six()
    {
        Open();
        Assert.Equal(["曹操", "郭嘉", "徐晃", "刘备", "主公", "张辽"], Enumerable.Range(0, 6).Select(Caption));
        Assert.Equal("16", Slot(3).Data);
        Assert.Equal(QualityColors.White, Slot(3).TitleField!.Color);
        Assert.False(panel.btnHero!.Visible);

        // Hero 9 holds position 5, which is slot 1. Removing him from memory changes nothing on
        // screen by itself, so the message is fired by hand to make the panel redraw.
        Player.fightHeroMemory.RemoveById("9");
        MsgListenerMgr.FireMsg(MsgType.BuZhen);

        Assert.Equal("后2", Caption(1));
        Assert.Null(Slot(1).Data);
        Assert.Equal(QualityColors.Cyan, Slot(1).TitleField!.Color);
        Assert.True(panel.btnHero.Visible);
        Stage.Click(panel.btnHero);
        Assert.Equal("没有可用武将", TextPanelMgr.Last);
    }

    /// <summary>
    /// The first two numbers are slot indexes, while movedTo and otherTo are battle positions. In
    /// the first row slot 3 (position 1) goes to slot 2 (position 6), so hero 16 ends at 6 and hero
    /// 10 at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "16", 6, "10", 1)]   // 前1 onto 后3: 刘备 and 徐晃 exchange
    [InlineData(4, 0, "1", 4, "2", 2)]     // 前2 onto 后1
    [InlineData(0, 0, "2", 4, "2", 4)]     // onto itself: nothing moves
    public void Dragging_one_slot_onto_another_sends_the_arrangement_and_redraws(int from, int to, string moved, int movedTo, string other, int otherTo)
    {
        Open();
        var name = Caption(from);
        var (a, b) = (Stage.CentreOf(Slot(from)), Stage.CentreOf(Slot(to)));

        // Released off the centre, so a drop on its own slot still travels far enough to be a drag.
        Stage.Drag(a.X, a.Y, b.X + 40, b.Y + 20);

        Assert.Equal((movedTo, otherTo), (PosOf(moved), PosOf(other)));
        // One message is expected in each case, even for a drop on the hero's own slot, where no
        // position changes.
        Assert.Equal([MsgType.BuZhen], Fired);
        Assert.Equal(name, Caption(BuZhenPanel.IndexOfPos(movedTo)));
        Assert.False(DragDropManagerEx.inst.dragging);
    }

    [Fact]
    public void A_hero_dragged_onto_an_empty_position_moves_there_and_an_empty_slot_cannot_be_dragged()
    {
        // Hero 10 held position 6, so slot 2 is now free to receive a hero.
        Player.fightHeroMemory.RemoveById("10");
        Open();

        Stage.Drag(Slot(3), Slot(2));
        Assert.Equal(6, PosOf("16"));
        Assert.Equal(("刘备", "前1"), (Caption(2), Caption(3)));

        Fired.Clear();
        // Slot 3 was emptied by the move above, so this drag has no hero to carry. The next one
        // carries a real hero but ends on the close button, not on a slot; neither may fire a
        // message or move hero 2 from position 4.
        Stage.Drag(Slot(3), Slot(0));
        Stage.Drag(Slot(0), panel.btnClose!);
        Assert.Empty(Fired);
        Assert.Equal(4, PosOf("2"));
    }

    [Fact]
    public void The_add_button_opens_the_picker_on_the_reserve_and_reopens_the_formation_after()
    {
        Player.fightHeroMemory.RemoveById("9");
        // A reserve hero is needed: with none, the button shows a toast and asks for no picker.
        Player.heroMemory.Add(new Hero(["12", "12", "1", "1", "0", "0", "0"]));
        Open();

        Stage.Click(panel.btnHero!);

        var request = Assert.IsType<RecordingPanelNavigator.Request>(Navigator.Last);
        Assert.Equal(("ChangeHeroPanel", true), (request.PanelName, request.IsPopup));
        Assert.Equal((byte)0, request.Para[0]);
        Assert.Equal(2, request.Para[2]);
    }

    [Fact]
    public void Without_a_hero_picker_in_the_game_the_add_button_is_dimmed_and_takes_no_touch()
    {
        Player.fightHeroMemory.RemoveById("9");
        // This navigator registers BuZhenPanel alone, so the picker has nowhere to open. It
        // replaces the recording one before the panel opens.
        PanelNavigation.Navigator = new ScreenNavigator().Popup<BuZhenPanel>();
        Open();

        Assert.True(panel.btnHero!.Visible);
        Assert.False(panel.btnHero.Touchable);
        Assert.True(panel.btnHero.Alpha < 1);
    }
}
