/*
 * Drives the battle view through its own buttons and the stored preference, then reads back hit
 * points, toasts and gold. Each test starts the same three-line battle, so its end can be timed:
 * the view needs one step per line and one more to notice that the record is empty. Time moves
 * only when a test calls Stage.Advance, so every expected moment is a sum of those calls. The base
 * fixture supplies the player, the stage and the panel.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The speed and skip controls of the battle view over the short battle of the playback tests: the hero
/// (1000 HP, 300 ATK) against one monster (500 HP, 100 ATK), three lines and a win.</summary>
public sealed class FightPanelControlsTests : FightScreenFixture
{
    private const string WinToast = "战斗掉落资源已经收到";

    // A fresh store, keeping the battle view's listener the fixture made.
    public FightPanelControlsTests() => Preferences.Store = new MemoryPreferenceStore();

    private void StartShortBattle() => Panel.Start(Team(Monster(500, 100)), Team(Hero(1, 1000, 300)));

    private void ClickSpeed() => Stage.Click(View.Get<Widget>("controls/btnSpeed"));

    [Fact]
    public void At_four_times_the_speed_the_steps_and_the_floating_numbers_run_four_times_as_fast()
    {
        var rise = new FightFloat(FightFloat.LeftStyle).View.GetTransition(FightFloat.RiseAnimation)!.Duration;
        StartShortBattle();
        // Two clicks lead from the fresh store's starting speed to ×4, which cuts the step from
        // 0.8 s to 0.2 s.
        ClickSpeed();
        ClickSpeed();
        Assert.Equal("×4", View.Get<Button>("controls/btnSpeed").Title);
        Assert.Equal("4", Preferences.GetString(PreferenceKeys.BattleSpeed, ""));

        Stage.Advance(0.2);
        var floater = Assert.Single(Shown(Panel.piaozhiCptsLeft));
        Assert.Equal("200/500", Right(0).HpText);
        Stage.Advance((rise / 4) + 0.01);
        Assert.False(floater.Shown);

        // The three advances add up to 0.2 + (rise / 4 + 0.01) + (0.59 - rise / 4) = 0.8 s
        // whatever the rise lasts, which is exactly four steps.
        Stage.Advance(0.59 - (rise / 4));
        Assert.Equal([WinToast], TextPanelMgr.History); // (3 + 1) × 0.2 s
    }

    [Fact]
    public void A_speed_set_elsewhere_reaches_an_open_battle_view()
    {
        StartShortBattle();
        // Written straight to the preferences, so the panel can learn of it only through its
        // listener there.
        Preferences.Set(PreferenceKeys.BattleSpeed, 2);

        Assert.Equal(2, Panel.Speed);
        Stage.Advance(1.6); // the old step of 0.8 s gave way to 0.4 s: four steps
        Assert.Equal([WinToast], TextPanelMgr.History);
    }

    [Fact]
    public void Skip_shows_where_the_battle_ends_and_settles_it_at_once()
    {
        StartShortBattle();
        // Only the first line has been shown by now, so the skip has to jump over the other two.
        Stage.Advance(0.8);

        Stage.Click(View.Get<Widget>("controls/btnSkip"));

        Assert.Equal("0/500", Right(0).HpText);
        Assert.Equal("900/1000", Left(0).HpText);
        Assert.Equal("2/24", Panel.tfBout.DisplayText);
        Assert.Empty(Panel.LiveClips);
        Assert.Equal([WinToast], TextPanelMgr.History);
        Assert.Equal(StageGold, Player.baseInfo.Gold);
        Assert.False(Panel.IsPlaying);
        // Time goes on after the skip to prove that no leftover step settles the battle a second
        // time.
        Stage.Advance(5);
        Assert.Equal([WinToast], TextPanelMgr.History);
    }

    [Fact]
    public void The_report_of_the_last_battle_opens_from_the_battle_view()
    {
        PanelNavigation.Navigator = new ScreenNavigator().Popup<BattleReportPanel>();
        var report = View.Get<Button>("controls/btnReport");
        StartShortBattle();
        Assert.False(report.Visible);

        Stage.Click(View.Get<Widget>("controls/btnSkip"));
        // A second battle is already running when the report opens, so the figures below must come
        // from the finished one.
        Panel.Start(Team(Monster(500, 100)), Team(Hero(1, 1000, 300))); // the next battle of the idle loop
        Stage.Click(report);

        var panel = PopupPanelManager.Get<BattleReportPanel>();
        Assert.True(IsOnStage(panel));
        Assert.Equal("胜利", panel.view!.Get<TextField>("frame/result").Text);
        Assert.Equal("共2回合", panel.view!.Get<TextField>("frame/bouts").Text);
        var row = (Container)panel.view!.Get<ListView>("frame/glLeft").GetChildAt(0);
        // Dealt is 2 × 300 = 600 although the monster had only 500 HP: the last blow counts in
        // full, not just the 200 HP it took away.
        Assert.Equal(["主公·步", "600", "100"], new[] { "name", "dealt", "taken" }.Select(n => row.Get<TextField>(n).Text));
        Assert.Equal("兵种克制：本战无兵种克制。", panel.view!.Get<TextField>("frame/counters").Text);
        Assert.False(panel.view!.Get<TextField>("frame/why").Visible);
    }
}
