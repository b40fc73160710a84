/*
 * Tests the picker that swaps a hero's worn piece for an unworn one. Open passes the line-up
 * place, the candidate pieces and the wearer, and the tests then click rows and check the lord's
 * equipment, the messages fired and whether the panel is still on stage. Closing needs stage time,
 * so Stage.Advance comes before the checks that follow a pick.
 */
using Velmora.Core;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class ChangeEquipPanelTests : CampaignTestBase
{
    // Hero "1" (line-up place 1) wears 寒铁枪 w1; 铁剑 b1 (1/1) and 玄铁重剑 b2 (2/3) are unworn weapons.
    private readonly Player lord;
    private ChangeEquipPanel panel = null!;

    public ChangeEquipPanelTests() => lord = EquipLord.Create();

    /// <summary>
    /// Without a list of its own, a test gets the lord's unworn weapons, which gives b1 in row 0
    /// and b2 in row 1.
    /// </summary>
    private ChangeEquipPanel Open(byte szPos, List<Equip>? pieces = null) =>
        panel = PopupPanelManager.Open<ChangeEquipPanel>([szPos, pieces ?? lord.equipMemory.GetEquipListByType(1), EquipLord.Wearer]);

    private Container Row(int i) => panel.lsEquips!.Row(i);

    [Fact]
    public void Every_candidate_with_a_table_row_gets_a_row_named_in_its_quality_colour_with_both_levels()
    {
        var pieces = lord.equipMemory.GetEquipListByType(1);
        // The ghost piece has no table row for 9999, so three candidates must yield two rows
        // instead of failing.
        pieces.Add(new Equip(["ghost", "", "1", "1", "1", "1", "9999"]));
        Open(1, pieces);

        Assert.Equal(2, panel.lsEquips!.NumItems);
        var b2 = Row(1);
        Assert.Equal(["b2", EquipLord.Wearer, (byte)1], (object[])b2.Data!);
        Assert.Equal(("玄铁重剑", QualityColors.GetEquipColor(3)), (b2.Get<TextField>("name").Text, b2.Get<TextField>("name").Color));
        Assert.Equal(("强化 Lv.2", "精炼 Lv.3"), (b2.Get<TextField>("qhLevel").DisplayText, b2.Get<TextField>("jlLevel").DisplayText));
    }

    [Fact]
    public void With_no_piece_of_the_kind_the_picker_says_where_pieces_come_from()
    {
        Open(1, []);

        Assert.True(panel.view!.Get<Widget>("frame/empty").Visible);
        Open(1);
        Assert.False(panel.view!.Get<Widget>("frame/empty").Visible);
    }

    [Fact]
    public void Picking_puts_the_piece_on_the_hero_returns_the_old_one_and_closes()
    {
        Open(1);

        Stage.Click(Row(1));
        Stage.Advance(1);

        Assert.True(lord.fightEquipMemory.TryGetByPos(1, EquipLord.Wearer, out var worn));
        Assert.Equal("b2", worn.id);
        Assert.True(lord.equipMemory.TryGet("w1", out _));
        Assert.Equal([MsgType.EquipPosChangePanel, MsgType.EquipPosChange], Fired);
        Assert.False(IsOnStage(panel));
    }

    /// <summary>
    /// Place 0 means that the wearer has no place, so the click must neither send a message nor
    /// close the picker.
    /// </summary>
    [Fact]
    public void With_no_line_up_place_picking_does_nothing()
    {
        Open(0);

        Stage.Click(Row(0));

        Assert.Empty(Fired);
        Assert.True(IsOnStage(panel));
    }

    [Fact]
    public void Once_closed_it_no_longer_answers_a_change()
    {
        Open(1);
        panel.Close();
        Stage.Advance(1);
        var reopened = Open(1);

        MsgListenerMgr.FireMsg(MsgType.EquipPosChangePanel, (byte)1, EquipLord.Wearer);

        Assert.False(IsOnStage(reopened));
        // A single listener after closing and reopening shows that closing unregistered the first
        // one; otherwise one change would be answered twice.
        Assert.Single(MsgListenerMgr.msgListeners[MsgType.EquipPosChangePanel]);
    }
}
