/*
 * Drives the siege map from the player's side: captions, prices, the treasury, the start control
 * and the video button. The siege memory and the jade are set before the panel opens, because
 * opening draws them; later changes need a message to appear. Control then passes from a click to
 * the player's selected target, the fired messages and the last toast, which the tests read back.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class GongChengPanelTests : CampaignTestBase
{
    private GongChengPanel Open() => PopupPanelManager.Open<GongChengPanel>([]);

    /// <summary>
    /// Any earlier entry is removed first, so the siege ends with exactly one entry or, at level 0,
    /// with none. No entry is the state captioned 敌对 in white.
    /// </summary>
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
        // The count must be in place before the panel draws its captions. Level 10 of 12 is still
        // at war while 4 of 4 is occupied, so one count shared by all sieges would fail.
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
        // The siege changes silently here, so its new caption can only come from the jade message
        // that follows.
        SetSiege(3, 1);
        MsgListenerMgr.FireMsg(MsgType.ZHUCHENG_RMB);

        Assert.Equal("1350", panel.rmbtf.Text);
        Assert.Equal("邺城(战争)", panel.btncity[2].Title);
    }

    [Theory]
    [InlineData(1, 0, true)]     // free
    [InlineData(2, 199, false)]  // short by one
    [InlineData(3, 499, false)]  // never fought: a refusal does not mark it at war
    public void The_start_control_hands_a_paid_target_to_idle_fighting_and_closes(int id, long jade, bool starts)
    {
        Player.baseInfo.Rmb = jade;
        var panel = Open();

        Stage.Click(panel.btncity[id - 1]);
        Assert.True(panel.info!.Visible);
        Assert.StartsWith(DataGongChengUtils.Dict[id].name + "掉落:", panel.info.Text);
        Stage.Click(panel.btnGongCheng!);

        // A paid or free start selects type 2 with the clicked id; a refusal must leave the
        // selection at (1, 1).
        Assert.Equal(starts ? (2, id) : (1, 1), (Player.fubenType, Player.fubenId));
        Assert.Equal(starts ? [MsgType.AutoFight] : [], Fired.Where(k => k == MsgType.AutoFight));
        Assert.Equal(!starts, IsOnStage(panel));
        Assert.Equal(starts ? null : "金玉不足", TextPanelMgr.Last);
        if (id == 3)
        {
            Assert.Equal("邺城(敌对)", panel.btncity[2].Title);
        }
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
}
