/*
 * Tests the merchant building: its price table, upgrade, item video and the fast offer that pays
 * two hours of gold. Hold sets the five resources, Open sets the levels, shows the panel and
 * clears the recorded messages, and then a click or a reward message drives the step under test.
 * Asking for a video and receiving its reward are separate messages, and the reward is granted
 * only while the merchant is open.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

using Velmora.Tests.Rules;

namespace Velmora.Tests.Screens;

public sealed class ShangHuPanelTests : CityScreenTestBase
{
    private const string V = "panel_building2_1/frame/";
    private const string Rows = V + "table/";

    /// <summary>
    /// Fixes the rows that the expected prices, goods and output below are taken from.
    /// </summary>
    public ShangHuPanelTests()
    {
        SmallCityTables.InstallShangHu();
    }

    /// <summary>
    /// The levels are set before the panel draws. Begin comes last, so Fired and Toasts hold only
    /// what happens after the opening; the default main city level of 10 meets the requirement of
    /// 4.
    /// </summary>
    private ShangHuPanel Open(int level, int zhuCheng = 10)
    {
        Player.baseInfo.ShangHu = level;
        Player.baseInfo.ZhuCheng = zhuCheng;
        var panel = PopupPanelManager.Open<ShangHuPanel>([]);
        Begin();
        return panel;
    }

    /// <summary>
    /// Keeps the order of Hold, and each text reads price/held.
    /// </summary>
    private List<string> Costs() => Texts(Rows, "gold/cost", "mucai/cost", "bintie/cost", "liangcao/cost", "shiliao/cost");

    private List<string> Rewards() =>
        [.. PopupPanelManager.Get<ShangHuPanel>().glItems!.Rows()
            .Select(r => r.Get<TextField>("name").DisplayText + "×" + r.Get<TextField>("count").DisplayText)];

    [Fact]
    public void A_level_with_a_row_shows_its_price_its_requirement_the_gold_it_pays_and_the_goods_of_its_video()
    {
        Hold(1234, 50, 0, 7, 9_000_000_000);
        var panel = Open(2);

        Assert.Equal(["商户等级:2", "需要主城等级:4", "60秒产出:1100金币"], Texts(V + "card/", "level", "need", "output"));
        Assert.Equal(["500/1234", "50/50", "60/0", "70/7", "80/9000000000"], Costs());
        Assert.Equal(["招募令×2"], Rewards());
        var row = (Container)panel.glItems!.Children[0];
        Assert.Equal(QualityColors.Orange, row.Get<TextField>("name").Color);
        Assert.Equal(QualityColors.Orange, row.Get<TextField>("count").Color);
    }

    [Fact]
    public void A_level_without_an_upgrade_row_shows_a_full_price_no_gold_and_keeps_the_requirement()
    {
        Hold(1, 2, 3, 4, 5);
        // Level 9 has no row to give a requirement, so the 4 expected below is left from this
        // first opening at level 2.
        var panel = Open(2);
        panel.Close();
        Open(9);

        Assert.Equal(["商户等级:9", "需要主城等级:4", "60秒产出:0金币"], Texts(V + "card/", "level", "need", "output"));
        Assert.Equal(["满级/1", "满级/2", "满级/3", "满级/4", "满级/5"], Costs());
        Assert.Empty(Rewards());
        // With no gold to pay out, the fast offer must not open.
        Stage.Click(V + "card/btnKS");
        Assert.False(PopupPanelManager.Get<KSSahangHuPanel>().IsVisible);
    }

    [Fact]
    public void Goods_that_name_no_item_are_left_off_the_list_and_out_of_the_reward()
    {
        Hold(0, 0, 0, 0, 0);
        // Five of item 42 are held already, so the reward of three has to join that entry and give
        // 8, while item 26 gets a new entry of 4.
        Player.itemMemory.Add(new Item(42, 5));
        Open(1);
        Assert.Equal(["聚气丹×3", "强化石×4"], Rewards());

        MsgListenerMgr.FireMsg(MsgType.SHANG_HU_GG);

        Assert.Equal([("42", 8L), ("26", 4L)], Player.itemMemory.GetAll().Select(i => (i.Id, i.Count)));
        Assert.Equal(26, Player.itemMemory.GetAll()[1].TableId);
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(1, 10, null)]
    [InlineData(2, 3, "主城等级不够")]
    public void An_upgrade_from_the_button_redraws_the_level_and_keeps_the_goods_listed_at_the_opening(int level, int zhuCheng, string? refusal)
    {
        var row = DataShangHuCityUtils.Dict[level];
        // Holds exactly the price, the least that still allows the upgrade; afterwards the part
        // behind every slash must be 0.
        Hold(row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao);
        Open(level, zhuCheng);
        var listed = Rewards();

        Stage.Click(V + "card/btnUp");

        var now = refusal is null ? level + 1 : level;
        Assert.Equal(refusal is null ? [] : [refusal], Toasts);
        Assert.Equal("商户等级:" + now, Text(V + "card/level"));
        if (refusal is null)
        {
            Assert.Equal(["0"], Costs().Select(c => c[(c.IndexOf('/') + 1)..]).Distinct());
        }
        // The list shows the goods of the level the screen was opened at until it is shown again.
        Assert.Equal(listed, Rewards());
    }

    [Fact]
    public void The_ad_button_asks_for_the_item_video_and_the_items_follow_the_level_when_it_ends()
    {
        Hold(10_000, 1000, 1000, 1000, 1000);
        Open(1);
        Stage.Click(V + "rewards/btnGG");
        Assert.Equal(GGUtils.ShangHuGG, DBUtils.Get(GGUtils.GGKEY));
        Assert.Equal([MsgType.CSJGG], Fired);

        // The upgrade falls between asking for the video and its end. The reward must be item 66
        // twice, the goods of level 2, not those of level 1 at which it was asked for.
        Stage.Click(V + "card/btnUp");
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU_GG);

        Assert.Equal([("66", 2L)], Player.itemMemory.GetAll().Select(i => (i.Id, i.Count)));
    }

    [Theory]
    [InlineData("btnGG", true)]
    [InlineData("btnClose", false)]
    public void The_fast_offer_shows_two_hours_of_gold_and_tells_the_merchant_when_it_closes(string control, bool sends)
    {
        Hold(0, 0, 0, 0, 0);
        Open(2);
        Stage.Click(V + "card/btnKS");
        // Level 2 pays 1100 gold in 60 seconds, so two hours give 1100 × 120 = 132000.
        Assert.Equal(132_000, PopupPanelManager.Get<KSSahangHuPanel>().gold);
        Assert.Equal("金币:132000", Text("panel_rewards_b2_1/frame/gold"));
        Begin();

        Stage.Click("panel_rewards_b2_1/frame/" + control);

        Assert.False(PopupPanelManager.Get<KSSahangHuPanel>().IsVisible);
        // Neither control pays anything; the gold comes only with the later SHANG_HU_GG2 message.
        Assert.Equal(0, Player.baseInfo.Gold);
        // Both ways out close the offer and send SHANG_HU; the video button sends its request
        // before that.
        Assert.Equal(sends ? [MsgType.CSJGG, MsgType.SHANG_HU] : [MsgType.SHANG_HU], Fired);
        Assert.Equal(sends ? GGUtils.ShangHuGG2 : "0", DBUtils.Get(GGUtils.GGKEY));
    }

    [Fact]
    public void The_fast_reward_adds_two_hours_of_gold_and_the_hub_beneath_hears_of_it()
    {
        Hold(500, 0, 0, 0, 0);
        Open(2);

        MsgListenerMgr.FireMsg(MsgType.SHANG_HU_GG2);

        Assert.Equal(500 + 132_000, Player.baseInfo.Gold);
        Assert.Equal("500/132500", Text(Rows + "gold/cost"));
        Assert.Equal([MsgType.BaseInfoChange], Fired);
    }

    [Theory]
    [InlineData(MsgType.SHANG_HU_GG)]
    [InlineData(MsgType.SHANG_HU_GG2)]
    public void A_reward_that_arrives_while_the_merchant_is_closed_is_lost(MsgType reward)
    {
        Hold(500, 0, 0, 0, 0);
        Open(1).Close();
        // Closing has removed the merchant's listener, so the message below reaches nobody and is
        // not kept for the next opening.
        Assert.Equal(0, MsgListenerMgr.CountListeners(reward));

        MsgListenerMgr.FireMsg(reward);

        Assert.Equal(500, Player.baseInfo.Gold);
        Assert.Empty(Player.itemMemory.GetAll());
    }

    [Fact]
    public void Opened_again_while_shown_the_merchant_grants_each_reward_once()
    {
        Hold(500, 0, 0, 0, 0);
        Open(2);
        // Opened again without closing. A second listener would pay twice and leave 264500 gold
        // and four items.
        Open(2);

        MsgListenerMgr.FireMsg(MsgType.SHANG_HU_GG2);
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU_GG);

        Assert.Equal(500 + 132_000, Player.baseInfo.Gold);
        Assert.Equal(2, Player.itemMemory.GetAll().Single().Count);
    }

    [Fact]
    public void The_production_step_message_redraws_the_texts()
    {
        Open(2);
        // The gold changes without a message, so the new text can come only from SHANG_HU.
        Player.baseInfo.Gold = 4321;
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU);
        Assert.Equal("500/4321", Text(Rows + "gold/cost"));
    }
}
