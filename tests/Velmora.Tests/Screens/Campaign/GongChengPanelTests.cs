using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class GongChengPanelTests : CampaignTestBase
{
    private static readonly MsgType[] MoneyThenFight =
        [MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.AutoFight];

    private GongChengPanel Open() => PopupPanelManager.Open<GongChengPanel>([]);

    private void SetSiege(int id, int level)
    {
        Player.gongChengMemory.Remove(id);
        if (level > 0)
        {
            Player.gongChengMemory.Add(new GongCheng(id) { fubenLevel = level });
        }
    }

    // Siege 1 keeps its ten stages; the target labelled gets a stage count of its own.
    [Theory]
    [InlineData(1, 10, 10, "洛阳(占领)", "red")]
    [InlineData(1, 9, 10, "洛阳(战争)", "orange")]
    [InlineData(2, 4, 4, "许昌(占领)", "red")]
    [InlineData(5, 10, 12, "长安(战争)", "orange")]
    [InlineData(3, 0, 10, "邺城(敌对)", "white")]
    public void Each_target_is_occupied_by_its_own_stage_count(int id, int level, int stages, string label, string colour)
    {
        DataGongChengCountUtils.add(id, stages);
        SetSiege(id, level);

        var title = Open().btncity[id - 1].TitleField!;

        Assert.Equal(label, title.Text);
        Assert.Equal(colour switch { "red" => QualityColors.Red, "orange" => QualityColors.Orange, _ => QualityColors.White }, title.Color);
    }

    [Fact]
    public void Prices_and_the_treasury_are_shown_and_a_jade_message_redraws_them()
    {
        var panel = Open();
        Assert.Equal("免费", panel.btncity[0].Get<TextField>("price").Text);
        Assert.Equal("200金玉", panel.btncity[1].Get<TextField>("price").Text);
        Assert.Equal("350", panel.rmbtf!.Text);

        Player.baseInfo.Rmb = 1350;
        SetSiege(3, 1);
        MsgListenerMgr.FireMsg(MsgType.ZHUCHENG_RMB);

        Assert.Equal("1350", panel.rmbtf.Text);
        Assert.Equal("邺城(战争)", panel.btncity[2].Title);
    }

    [Theory]
    [InlineData(1, 0, 1, 0, true)]     // free
    [InlineData(2, 200, 1, 0, true)]   // exactly the price
    [InlineData(2, 199, 1, 199, false)] // short by one
    [InlineData(2, 199, 2, 199, true)] // idling already on: not charged
    public void A_siege_costs_its_price_once_when_idle_fighting_starts(int id, long jade, int idle, long jadeAfter, bool starts)
    {
        Player.baseInfo.Rmb = jade;
        GameNetwork.btnFightStatus = idle;
        SetSiege(id, 0);
        var panel = Open();

        Stage.Click(panel.btncity[id - 1]);
        Assert.True(panel.info!.Visible);
        Assert.StartsWith(DataGongChengUtils.Dict[id].name + "掉落:", panel.info.Text);
        Stage.Click(panel.btnGongCheng!);

        Assert.Equal(jadeAfter, Player.baseInfo.Rmb);
        Assert.Equal((2, id), (Player.fubenType, Player.fubenId));
        Assert.True(Player.gongChengMemory.TryGet(id, out var record));
        Assert.Equal((1, 1, id.ToString(System.Globalization.CultureInfo.InvariantCulture)), (record.fubenNum, record.fubenLevel, record.ufbid));
        var charged = jade != jadeAfter;
        Assert.Equal(starts ? (charged ? MoneyThenFight : [MsgType.AutoFight]) : [], Fired.Where(k => k != MsgType.ZHUCHENG_RMB));
        Assert.Equal(!starts, IsOnStage(panel));
        Assert.Equal(starts ? null : "金玉不足", TextPanelMgr.Last);
    }

    [Fact]
    public void A_target_missing_from_the_table_refuses_to_start()
    {
        var panel = Open();
        Stage.Click(panel.btncity[3]);
        DataGongChengUtils.Dict.Remove(4);

        Stage.Click(panel.btnGongCheng!);

        Assert.Equal("战斗副本基础数据异常", TextPanelMgr.Last);
        Assert.DoesNotContain(MsgType.AutoFight, Fired);
        Assert.Equal(CampaignLordJade, Player.baseInfo.Rmb);
    }

    [Fact]
    public void The_video_button_remembers_the_shop_point_and_asks_for_a_video()
    {
        var panel = Open();
        Stage.Click(panel.btnGG!);

        Assert.Equal(GGUtils.ShopGG, Store.GetString(GGUtils.GGKEY, ""));
        Assert.Equal([MsgType.CSJGG], Fired);
        Assert.True(IsOnStage(panel));
    }

    private static long CampaignLordJade => CampaignLord.Jade;
}
