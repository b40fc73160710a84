/*
 * Tests the equipment card: its texts, its enhancement (qiangHua) and refining (jingLian) steps,
 * and its take-off and change buttons. Each test takes a piece from the lord built by EquipLord,
 * may alter it, and then opens the card, since the card draws from the piece when it opens. Clicks
 * then act on the same Equip object, so tests can read new levels from it directly. Refusals are
 * read from TextPanelMgr, messages from Fired and requests for other panels from Navigator.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class EquipInfoPanelTests : CampaignTestBase
{
    // 寒铁枪 w1 worn by hero "1" at enhancement 3 and refining 2, 锁子甲 c1 at the top of both; 52000 gold; 2 强化石,
    // 1 玄铁精华, 1 精炼灵砂 held.
    private readonly Player lord;
    private EquipInfoPanel panel = null!;

    public EquipInfoPanelTests() => lord = EquipLord.Create();

    /// <summary>
    /// Returns the live piece, not a description of it, so changes made by a test reach the card.
    /// Single throws if the wearer has no such piece or has it twice.
    /// </summary>
    private Equip Worn(string id) => lord.fightEquipMemory.GetAll(EquipLord.Wearer).Single(e => e.id == id);

    private EquipInfoPanel Open(Equip piece, bool worn = true) => panel = PopupPanelManager.Open<EquipInfoPanel>([piece, worn]);

    /// <summary>
    /// Reads the ladder in display order. Entry i belongs to level i + 1, so enhancement level 4 is
    /// child 3.
    /// </summary>
    private static List<(string, Color4)> Steps(ListView list) =>
        Enumerable.Range(0, list.NumChildren).Select(i => (TextField)list.GetChildAt(i)).Select(t => (t.Text, t.Color)).ToList();

    [Fact]
    public void A_worn_weapon_half_way_up_shows_both_ladders_with_the_next_steps_cost_and_material()
    {
        Open(Worn("w1"));

        Assert.Equal(("良品兵器，攻击+92。", "法宝", "中品"), (panel.tfInfo!.Text, panel.tfqhName!.Text, panel.tfjlName!.Text));
        Assert.Equal("强化(当前:攻击+41 下级:攻击+69)", panel.tfQiangHuaUp!.Text);
        Assert.Equal(("18000/52000", QualityColors.White), (panel.tfQiangHuaUp1!.Text, panel.tfQiangHuaUp1.Color));
        // Level 4 is paid in 玄铁精华, not the 强化石 level 3 took.
        Assert.Equal(("玄铁精华:", (object?)27L, "3/1"), (panel.tfQianghuaItem!.Text, panel.tfQianghuaItem.Data, panel.tfQianghuaItemCount!.Text));
        Assert.Equal("精炼(当前:攻击+14 下级:攻击+32)", panel.tfJingLianUp!.Text);
        Assert.Equal(("紫金灵砂:", "3/0"), (panel.tfJianLianItem!.Text, panel.tfJianLianItemCount!.Text));
        // Green marks the steps already reached and white those still ahead: enhancement 3 gives
        // three green entries of five, and refining 2 gives two of four.
        Assert.Equal(
        [
            ("攻击+0(装备强化法器级激活)", QualityColors.Green), ("攻击+18(装备强化灵器级激活)", QualityColors.Green),
            ("攻击+41(装备强化法宝级激活)", QualityColors.Green), ("攻击+69(装备强化灵宝级激活)", QualityColors.White),
            ("攻击+101(装备强化玄宝级激活)", QualityColors.White),
        ], Steps(panel.lsQianghuaUp!));
        Assert.Equal(
        [
            ("攻击+0(装备精炼下品级激活)", QualityColors.Green), ("攻击+14(装备精炼中品级激活)", QualityColors.Green),
            ("攻击+32(装备精炼上品级激活)", QualityColors.White), ("攻击+55(装备精炼极品级激活)", QualityColors.White),
        ], Steps(panel.lsJingLianUp!));
    }

    /// <summary>
    /// At the top there is no next row, so the text drops its 下级 part and the cost stays white
    /// instead of looking like a shortage. The toasts follow the order of the two clicks.
    /// </summary>
    [Fact]
    public void Top_level_armour_shows_no_cost_and_both_buttons_refuse()
    {
        Open(Worn("c1"));

        Assert.Equal(("强化(当前:物防+43)", "满级无消耗", "已经满级无消耗"),
            (panel.tfQiangHuaUp!.Text, panel.tfQiangHuaUp1!.Text, panel.tfQianghuaItemCount!.Text));
        Assert.Equal(("精炼(当前:物防+23)", "满级无消耗", "已经满级无消耗"),
            (panel.tfJingLianUp!.Text, panel.tfJingLianUp1!.Text, panel.tfJianLianItemCount!.Text));
        Assert.Equal(QualityColors.White, panel.tfQiangHuaUp1.Color);
        Stage.Click(panel.btnQiangHua!);
        Stage.Click(panel.btnJingLian!);
        Assert.Equal(["强化已达到最大等级", "精炼等级已达到最大等级"], TextPanelMgr.History);
        Assert.Empty(Fired);
    }

    /// <summary>
    /// Gold is checked before material: with 17,999 against a price of 18,000 the toast names gold,
    /// although the material is short too (3/1 and 3/0). With 52,000 gold the refining step gets
    /// past that check and fails on its material.
    /// </summary>
    [Theory]
    [InlineData(true, 17_999, "金币不足")]
    [InlineData(false, 17_999, "金币不足")]
    [InlineData(false, 52_000, "精炼道具数量不足")]
    public void A_refused_step_toasts_and_sends_nothing(bool qiangHua, long gold, string toast)
    {
        lord.baseInfo.Gold = gold;
        var w1 = Worn("w1");
        Open(w1);

        Stage.Click(qiangHua ? panel.btnQiangHua! : panel.btnJingLian!);

        Assert.Equal(toast, Assert.Single(TextPanelMgr.History));
        Assert.Equal((3, 2, gold), (w1.QiangHuaLevel, w1.JingLianLevel, lord.baseInfo.Gold));
        Assert.Empty(Fired);
        var shown = qiangHua ? panel.tfQiangHuaUp1! : panel.tfJingLianUp1!;
        Assert.Equal(gold < 18_000 ? QualityColors.Red : QualityColors.White, shown.Color);
        Assert.Equal(gold < 18_000 ? "18000/17999" : "18000/52000", shown.Text);
    }

    [Fact]
    public void Enhancing_sends_the_request_and_the_card_follows_the_new_level()
    {
        // The next step needs three of item 27 and the lord holds one, so adding three removes the
        // only obstacle.
        lord.itemMemory.Add(new Item(27, 3));
        var w1 = Worn("w1");
        Open(w1);

        Stage.Click(panel.btnQiangHua!);

        Assert.Equal(4, w1.QiangHuaLevel);
        Assert.Contains(MsgType.EquipAttributeChange, Fired);
        // Level 4 becomes the current step, so the bonus, the next step and the material all move
        // on by one row.
        Assert.Equal(("灵宝", "强化(当前:攻击+69 下级:攻击+101)", "天工陨铁:"), (panel.tfqhName!.Text, panel.tfQiangHuaUp!.Text, panel.tfQianghuaItem!.Text));
        Assert.Equal(QualityColors.Green, ((TextField)panel.lsQianghuaUp!.GetChildAt(3)).Color);
    }

    [Fact]
    public void A_refining_step_that_names_no_material_is_not_refused_for_lack_of_one()
    {
        // The row ending in -3 is the one for the level being reached. Its usual material is not
        // held at all, so the step succeeds only if an item id of 0 skips the material check. It
        // is changed before the card opens.
        DataEquipJinglianUtils.Dict["1103-3"].itemId = 0;
        var w1 = Worn("w1");
        Open(w1);

        Stage.Click(panel.btnJingLian!);

        Assert.Equal(3, w1.JingLianLevel);
        Assert.DoesNotContain("精炼道具数量不足", TextPanelMgr.History);
    }

    /// <summary>
    /// Rates are stored in hundredths of a percent, so 350 shows as 3.5%, 45 as 0.45% and 10000 as
    /// 100%, without trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(AttributeType.CRT, 350, "暴击+3.5%")]
    [InlineData(AttributeType.KBL, 45, "抗暴+0.45%")]
    [InlineData(AttributeType.DEX, 10000, "命中+100%")]
    public void Attributes_show_whole_values_in_white_and_rates_as_percentages_in_orange(AttributeType rate, int value, string text)
    {
        var w1 = Worn("w1");
        // The piece's own attributes are cleared first, so that exactly the two set here can
        // appear.
        w1.Attribute.Clear();
        w1.Attribute.data[AttributeType.ATK] = 120;
        w1.Attribute.data[rate] = value;
        Open(w1);

        var shown = panel.tfTotalAttribute.Where(t => t.Visible).Select(t => (t.Text, t.Color));
        Assert.Equal([("攻击+120", QualityColors.White), (text, QualityColors.Orange)], shown);
    }

    /// <summary>
    /// The upgrade buttons follow the place: they show at place 1 and vanish at 0. Change and
    /// take-off also need the card to be opened on a worn piece, so the bag view at place 1 offers
    /// upgrades alone.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(1, false, true, false)]
    [InlineData(0, true, false, false)]
    public void The_buttons_offered_depend_on_the_slot_and_where_the_card_was_opened(byte pos, bool worn, bool upgrades, bool changes)
    {
        var w1 = Worn("w1");
        w1.pos = pos;
        Open(w1, worn);

        Assert.Equal((upgrades, upgrades, changes, changes),
            (panel.btnQiangHua!.Visible, panel.btnJingLian!.Visible, panel.btnChange!.Visible, panel.btnDown!.Visible));
    }

    [Fact]
    public void Taking_off_returns_the_piece_to_the_bag_and_the_card_fades_out_and_forgets_it()
    {
        var w1 = Worn("w1");
        Open(w1);

        Stage.Click(panel.btnDown!);
        // The piece is back in the bag at once, but the card leaves the stage only after its fade,
        // so time must pass before the last two checks.
        Stage.Advance(1);

        Assert.True(lord.equipMemory.TryGet("w1", out _));
        Assert.Contains(MsgType.EquipPosChangeInfo, Fired);
        Assert.False(IsOnStage(panel));
        Assert.Null(panel.equip);
    }

    [Fact]
    public void Taking_off_a_piece_whose_wearer_left_the_line_up_says_so()
    {
        var w1 = Worn("w1");
        // No hero has this id, so the take-off can't find a wearer and must stop before it sends
        // anything.
        w1.heroId = "nobody";
        Open(w1);

        Stage.Click(panel.btnDown!);

        Assert.Equal("卸下装备英雄数据异常", TextPanelMgr.Last);
        Assert.Empty(Fired);
    }

    [Fact]
    public void Change_closes_the_card_and_opens_the_picker_on_the_unworn_weapons()
    {
        Open(Worn("w1"));

        Stage.Click(panel.btnChange!);

        var request = Assert.Single(Navigator.Requests);
        Assert.Equal(nameof(ChangeEquipPanel), request.PanelName);
        Assert.Equal((byte)1, request.Para[0]);
        // The request carries the place, the unworn pieces of the same kind and the wearer, in the
        // order ChangeEquipPanel takes them. The worn w1 is not among the candidates.
        Assert.Equal(["b1", "b2"], ((List<Equip>)request.Para[1]).Select(e => e.id));
        Assert.Equal(EquipLord.Wearer, request.Para[2]);
        Assert.False(panel.isChangeEquip);
        Assert.Null(panel.equip);
    }

    /// <summary>
    /// The two failures end differently. An unknown wearer closes the card without a toast; a known
    /// wearer with nothing to put on gets the toast and keeps the card, which is why the toast also
    /// decides whether the card should be on stage.
    /// </summary>
    [Theory]
    [InlineData("c1", "nobody", null)]
    [InlineData("c1", EquipLord.Wearer, "没有可用装备")]
    public void Change_without_a_wearer_opens_nothing_and_without_candidates_says_so_and_keeps_the_card(string id, string heroId, string? toast)
    {
        // Without b3 the bag has no piece that could replace c1.
        lord.equipMemory.Remove("b3");
        var piece = Worn(id);
        piece.heroId = heroId;
        Open(piece);

        Stage.Click(panel.btnChange!);

        Assert.Empty(Navigator.Requests);
        Assert.Equal(toast, TextPanelMgr.Last);
        Stage.Advance(1);
        Assert.Equal(toast is not null, IsOnStage(panel));
    }

    [Fact]
    public void Tapping_the_material_name_opens_its_tip()
    {
        Open(Worn("w1"));

        Stage.Click(panel.tfJianLianItem!);

        var request = Assert.Single(Navigator.Requests);
        // Item 30 is the 紫金灵砂 named on the card for the next refining step; the tip gets its table
        // entry, not just the id.
        Assert.Equal((nameof(ItemTipPanel), (object)DataItemUtils.Dict[30]), (request.PanelName, request.Para[0]));
    }
}
