/*
 * Plays idle fighting on the whole game screen by pressing the toggle or firing AutoFight and then
 * advancing the stage clock. The tests watch three things together: the toggle's caption, the pair
 * btnFightStatus and fightStatus (2 while running, 1 when stopped), and the list of started
 * battles. Sieges additionally need fubenType, fubenId and, for a later stage, a siege entry set
 * before the start. After a stop the clock is advanced further where a late battle could otherwise
 * go unnoticed.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Idle fighting through the main screen: battles follow one another without input until the toggle or
/// a lost siege stops them.</summary>
public sealed class IdleFightingTests : GameScreenTestBase
{
    /// <summary>
    /// Holds one entry per StartFight: the level the dungeon memory has for the selected id at that
    /// moment, or 0 without an entry. The siege tests rely on the count alone.
    /// </summary>
    private readonly List<int> started = [];

    private void CountBattles() => MsgListenerMgr.AddMsgListener(MsgType.StartFight, _ => started.Add(GameNetwork.Player!.fuBenMemory.TryGet(GameNetwork.Player.fubenId, out var f) ? f.fubenLevel : 0));

    [Fact]
    public void Dungeon_battles_follow_one_another_and_the_caption_shows_each_stage()
    {
        BootNewLord();
        CountBattles();
        // Taken before the start, so that cards added for the battle can be told from what the
        // view already holds.
        var shownBefore = ShownInBattleView();

        ToggleIdle();
        Assert.Equal(("结束挂机", 2, 2), (Toggle, GameNetwork.btnFightStatus, GameNetwork.fightStatus));
        Assert.Equal("黄巾之乱(涿郡募兵):第1关", Caption);
        Assert.True(ShownInBattleView().Count > shownBefore.Count, "no card was shown for the battle");

        AdvanceUntil(() => started.Count >= 4, 600);

        Assert.True(started.Count >= 4, $"only {started.Count} battles in ten minutes");
        var player = GameNetwork.Player!;
        var fuBen = player.fuBenMemory.GetAll().Single();
        // How far the lord gets depends on the battles, so the expected caption is built from the
        // stage reached and not from a fixed text.
        DataFuBenUtils.getDataFuBen(1, out var dungeon);
        DataFuBenSjUtils.getDataFuBenSj(1, fuBen.fubenLevel, out var stage);
        Assert.Equal($"{dungeon!.name}({stage!.name}):第{fuBen.fubenLevel}关", Caption);
        // This holds only if the level was settled before the latest StartFight went out, since
        // the listener reads it at that moment.
        Assert.Equal(started[^1], fuBen.fubenLevel);
        Assert.Contains("战斗掉落资源已经收到", TextPanelMgr.History);
        Assert.True(player.baseInfo.Gold > 0);
        Assert.Equal(("结束挂机", 2), (Toggle, GameNetwork.btnFightStatus));
    }

    [Fact]
    public void Stopping_in_the_middle_of_a_battle_hides_it_grants_nothing_and_opens_the_dungeon_list()
    {
        BootNewLord();
        CountBattles();
        var shownBefore = ShownInBattleView();
        ToggleIdle();
        // 2.4 seconds leaves the first battle unfinished, which the untouched gold, xw and stage 1
        // below depend on.
        Stage.Advance(0.8 * 3);
        var player = GameNetwork.Player!;
        // Read before the stop, so any reward granted by stopping would show as a difference.
        var (gold, xw) = (player.baseInfo.Gold, player.fightHeroMemory.GetAllByBz()[0].xw);
        TextPanelMgr.ClearHistory();
        Log.Clear();

        ToggleIdle();
        // A minute more gives a pending step the time to settle or start a battle; the single
        // entry in started shows that none does.
        Stage.Advance(60);

        Assert.Equal(("开始挂机", "", 1, 1), (Toggle, Caption, GameNetwork.btnFightStatus, GameNetwork.fightStatus));
        Assert.Equal(shownBefore, ShownInBattleView());
        Assert.Single(started);
        Assert.Equal((gold, xw, 1), (player.baseInfo.Gold, player.fightHeroMemory.GetAllByBz()[0].xw, player.fuBenMemory.GetAll().Single().fubenLevel));
        Assert.DoesNotContain("战斗掉落资源已经收到", TextPanelMgr.History);
        Assert.False(Main.fightPanel!.IsPlaying);
        AssertAsked(MainPanel.FuBenPanel);
    }

    [Fact]
    public void A_lost_siege_battle_stops_idle_fighting_and_steps_the_target_back()
    {
        BootNewLord();
        CountBattles();
        // Tuples compare left to right: the highest siege id wins, then the highest level within
        // it. A new lord is expected to lose there.
        var hardest = DataGongChengSjUtils.Dict.Values.MaxBy(r => (r.fubenId, r.fubenLevel))!;
        var player = GameNetwork.Player!;
        player.fubenType = 2;
        player.fubenId = hardest.fubenId;
        // The defeat must lower fubenLevel by one and leave fubenNum at 3, so the number is set to
        // something recognisable.
        player.gongChengMemory.Add(new Velmora.State.GongCheng(hardest.fubenId) { fubenLevel = hardest.fubenLevel, fubenNum = 3 });
        DataGongChengUtils.getDataGongCheng(hardest.fubenId, out var target);

        // AutoFight is what the siege map's start control fires, so the battle begins here without
        // the toggle being pressed.
        MsgListenerMgr.FireMsg(MsgType.AutoFight);
        Assert.Equal(($"{target!.name}:第{hardest.fubenLevel}关", "结束挂机"), (Caption, Toggle));
        AdvanceUntil(() => GameNetwork.fightStatus == 1, 300);
        Stage.Advance(60);

        Assert.Single(started);
        Assert.Equal(("开始挂机", 1, 1), (Toggle, GameNetwork.btnFightStatus, GameNetwork.fightStatus));
        // A siege is lost either by defeat or by reaching the last round without a win, and each
        // has its own toast.
        Assert.Contains(TextPanelMgr.History, t => t is "怪物战胜对手!!!" or "最大回合未战胜对手!!!");
        Assert.Equal((hardest.fubenLevel - 1, 3), (player.gongChengMemory.GetAll().Single().fubenLevel, player.gongChengMemory.GetAll().Single().fubenNum));
        Assert.False(Main.fightPanel!.IsPlaying);
    }

    [Fact]
    public void Every_start_of_idle_sieging_from_the_switch_pays_the_price_once()
    {
        BootNewLord();
        CountBattles();
        var hardest = DataGongChengSjUtils.Dict.Values.MaxBy(r => (r.fubenId, r.fubenLevel))!;
        var price = long.Parse(DataGongChengUtils.Dict[hardest.fubenId].itemId, System.Globalization.CultureInfo.InvariantCulture);
        var player = GameNetwork.Player!;
        // Jade for two starts and 100 over: after the first, price + 100 is left, after the second
        // 100. The third is refused as long as the price is above 100.
        player.baseInfo.Rmb = (2 * price) + 100;
        player.fubenType = 2;
        player.fubenId = hardest.fubenId;
        player.gongChengMemory.Add(new Velmora.State.GongCheng(hardest.fubenId) { fubenLevel = hardest.fubenLevel, fubenNum = 3 });

        ToggleIdle();
        Assert.Equal(("结束挂机", price + 100), (Toggle, player.baseInfo.Rmb));

        // The siege is lost and ends idle fighting; the caption no longer names it.
        AdvanceUntil(() => GameNetwork.btnFightStatus == 1, 300);
        Assert.Equal(("开始挂机", "", price + 100), (Toggle, Caption, player.baseInfo.Rmb));

        ToggleIdle();
        Assert.Equal(("结束挂机", 100L), (Toggle, player.baseInfo.Rmb));
        // The first press stops the running siege without a refund; the second tries to start
        // again and is refused, so started stays at two.
        ToggleIdle();
        ToggleIdle();

        Assert.Equal(("开始挂机", 100L), (Toggle, player.baseInfo.Rmb));
        Assert.Equal("金玉不足", TextPanelMgr.Last);
        Assert.Equal(2, started.Count);
    }

    [Theory]
    [InlineData(1, "战斗剧情数据异常")]
    [InlineData(2, "战斗攻城数据异常")]
    public void A_settlement_stopped_by_missing_stage_data_ends_idle_fighting_and_says_why(int kind, string toast)
    {
        BootNewLord();
        CountBattles();
        var player = GameNetwork.Player!;
        if (kind == 2)
        {
            // Picks the lowest siege id that has a first stage, so the row removed below is the
            // one this battle is fought on.
            var first = DataGongChengSjUtils.Dict.Values.Where(r => r.fubenLevel == 1).MinBy(r => r.fubenId)!;
            player.fubenType = 2;
            player.fubenId = first.fubenId;
            MsgListenerMgr.FireMsg(MsgType.AutoFight);
        }
        else
        {
            ToggleIdle();
        }
        Assert.Equal(("结束挂机", 2), (Toggle, GameNetwork.fightStatus));
        if (kind == 2)
        {
            // The row goes only after the battle has started. Removed earlier, it would be missed
            // at the start and the settlement would never be reached.
            DataGongChengSjUtils.Dict.Remove(CommonUtil.getId2(player.fubenId, 1));
        }
        else
        {
            DataFuBenSjUtils.Dict.Remove(CommonUtil.getId2(player.fubenId, 1));
        }

        AdvanceUntil(() => GameNetwork.fightStatus == 1, 300);
        Stage.Advance(60);

        Assert.Single(started);
        Assert.Equal(("开始挂机", 1, 1), (Toggle, GameNetwork.btnFightStatus, GameNetwork.fightStatus));
        Assert.Contains(toast, TextPanelMgr.History);
        Assert.False(Main.fightPanel!.IsPlaying);
    }

    // What the toggle announces, in order: the start asks for a battle; the stop ends it, halts the playback and
    // reopens the list before the city screens are told to refresh.
    [Fact]
    public void The_toggle_announces_its_steps_in_order()
    {
        BootNewLord();
        var fired = new List<string>();
        MsgType[] watched = [MsgType.StartFight, MsgType.FIGHTBTN, MsgType.PackChange, MsgType.FIGHTDH,
            MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.AutoFight];
        foreach (var kind in watched)
        {
            // BaseInfoChange also records whether the dungeon list is on stage at that instant,
            // which proves the list opens before the city screens refresh and not merely by the
            // end.
            MsgListenerMgr.AddMsgListener(kind, _ => fired.Add(kind == MsgType.BaseInfoChange && FuBenListShown() ? "BaseInfoChange+list" : kind.ToString()));
        }

        ToggleIdle();
        Assert.Equal(["StartFight", "BaseInfoChange", "BING_INFO", "SHANG_HU", "ZHU_CHENG"], fired);

        fired.Clear();
        ToggleIdle();
        Assert.Equal(["FIGHTBTN", "PackChange", "FIGHTDH", "BaseInfoChange+list", "BING_INFO", "SHANG_HU", "ZHU_CHENG"], fired);
    }

    /// <summary>
    /// Looks the list up without asking for it, so a list that was never made counts as not shown.
    /// </summary>
    private bool FuBenListShown() =>
        PopupPanelManager.popupPanels.TryGetValue(MainPanel.FuBenPanel, out var list) && IsOnStage(list);

    /// <summary>
    /// A popup that exists must be on stage; one that was never made must at least have been named
    /// in the log.
    /// </summary>
    private void AssertAsked(string popup)
    {
        if (PopupPanelManager.popupPanels.TryGetValue(popup, out var panel))
        {
            Assert.True(IsOnStage(panel));
        }
        else
        {
            Assert.Contains(Log, l => l.Contains(popup, StringComparison.Ordinal));
        }
    }
}
