/*
 * Tests the battle log screen and the replays started from it, using battles that the idle loop
 * really fights. FightBattles boots a new lord and leaves idle fighting switched on, so a test
 * that wants a replay must toggle it off first. Entries and rows share one order, newest first,
 * which lets a test compare row i with entry i.
 */
using Velmora.Battle;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The battle log over a new lord who fought a few battles of the idle loop.</summary>
public sealed class BattleLogPanelTests : GameScreenTestBase
{
    private static BattleLogPanel LogPanel => PopupPanelManager.Get<BattleLogPanel>();

    private static Container Row(int i) => LogPanel.view!.Get<ListView>("frame/glLog").Row(i);

    private void FightBattles(int count)
    {
        BootNewLord();
        ToggleIdle();
        // The wait may also end at its limit of 900, so the count is asserted again afterwards.
        AdvanceUntil(() => BattleLog.Entries.Count >= count, 900);
        Assert.True(BattleLog.Entries.Count >= count);
    }

    [Fact]
    public void The_log_lists_the_battles_newest_first_and_reopens_a_report_and_a_replay()
    {
        FightBattles(2);
        ToggleIdle(); // the dungeon list opens after the stop
        // The dungeon list and the city panel are closed first, so that the click on btnLog
        // reaches the main screen.
        GameUi.Stage.Click("panel_fuben/frame/btnClose");
        GameUi.Stage.Click("panel_city1/frame/banner/btnClose");

        GameUi.Stage.Click("panel_main/btnLog");

        Assert.True(IsOnStage(LogPanel));
        var entries = BattleLog.Entries;
        Assert.Equal(entries.Count, LogPanel.view!.Get<ListView>("frame/glLog").NumItems);
        Assert.Equal(entries[0].Title, Row(0).Get<TextField>("title").Text);
        Assert.StartsWith("我军：主公", Row(0).Get<TextField>("lineups").Text);

        GameUi.Stage.Click(Row(1).Get<Button>("btnReport"));
        var report = PopupPanelManager.Get<BattleReportPanel>();
        Assert.True(IsOnStage(report));
        Assert.Equal(entries[1].Title, report.view!.Get<TextField>("frame/stage").Text);
        report.Close();

        GameUi.Stage.Click(Row(0).Get<Button>("btnReplay"));
        // Starting a replay closes the log at once, and the caption carries the battle's title
        // until the replay is over.
        Assert.False(IsOnStage(LogPanel));
        Assert.True(Main.fightPanel!.ShowsReplay);
        Assert.Equal(entries[0].Title, Caption);
        Assert.Equal(entries.Count, BattleLog.Entries.Count);
        AdvanceUntil(() => !Main.fightPanel.ShowsReplay, 300);
        Assert.Equal("", Caption);
    }

    [Fact]
    public void No_replay_while_idle_fighting_goes_on()
    {
        FightBattles(1);
        Assert.True(BattleLog.Entries[0].TryRecord(out var record));
        // Toasts from the battle before are cleared, so the history holds the refusal alone.
        TextPanelMgr.ClearHistory();

        Assert.False(Main.Replay(record));

        Assert.Equal([MainPanel.ReplayRefused], TextPanelMgr.History);
        Assert.False(Main.fightPanel!.ShowsReplay);
    }
}
