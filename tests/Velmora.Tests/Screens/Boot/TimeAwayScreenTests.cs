using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;
using Velmora.State;
using Velmora.Tests.Core;

namespace Velmora.Tests.Screens;

/// <summary>The whole game launched from a save of the away lord, with the game's timers and the stage on one
/// clock as in the host: time away played before the main screen against the same time played on it.</summary>
public sealed class TimeAwayScreenTests : GameScreenTestBase, IDisposable
{
    private const int Seed = 21;
    private readonly TimeProvider time = GamePlatform.Time;
    private readonly FixedTime clock = new();

    public TimeAwayScreenTests()
    {
        GamePlatform.Time = clock;
        Preferences.Reset();
        OutOptUtils.LiXianAtOnce = TimeSpan.MaxValue;
        RestartGameClock();
    }

    void IDisposable.Dispose()
    {
        GamePlatform.Time = time;
        base.Dispose();
    }

    /// <summary>The game clock as a new process has it, at 0; the boot starts the game's timers on it.</summary>
    private static void RestartGameClock() => TimerService.Default.Reset();

    /// <summary>The away lord, saved at the fixed time with idle fighting on, as the game quits.</summary>
    private void SaveAwayLord()
    {
        StaticTables.LoadAll();
        AwayLord.Create();
        DBUtils.SaveAtQuit();
        GameNetwork.Player = null;
        GameNetwork.btnFightStatus = 0;
        StaticTables.ClearAll();
    }

    /// <summary>Starts the game <paramref name="secondsLater"/> after the save, on a new stage over the game clock.</summary>
    private Stage Launch(double secondsLater)
    {
        clock.Now = FixedTime.Christmas.AddSeconds(secondsLater);
        GamePlatform.Random = new GameRandom(Seed);
        var stage = new Stage(TimerService.Default);
        Boot(stage);
        return stage;
    }

    /// <summary>What the save would hold for the player, without the recruit countdown, which every entry restarts.</summary>
    private static List<KeyValuePair<string, string?>> Tables()
    {
        var player = GameNetwork.Player!;
        var countdown = player.baseInfo.ZhaoMuRemainTime;
        player.baseInfo.ZhaoMuRemainTime = 0;
        var tables = DBUtils.BuildSave(player);
        player.baseInfo.ZhaoMuRemainTime = countdown;
        return tables;
    }

    [Theory]
    [InlineData(2 * 3600.0)]
    [InlineData(3 * 3600.0 + 61.3)]
    public void Time_played_away_leaves_the_lord_as_the_same_time_played_on_the_main_screen(double seconds)
    {
        // On the main screen: launched at once, idle fighting goes on, and the game clock turns.
        SaveAwayLord();
        var saved = new Dictionary<string, string>(Store.Values);
        var stage = Launch(0);
        Assert.False(PopupPanelManager.popupPanels.ContainsKey(nameof(LiXianPanel)));
        Assert.True(Main.fightPanel!.IsPlaying);
        stage.Advance(seconds);
        var played = Tables();
        var battles = GameNetwork.Player!.fuBenMemory.GetAll()[0].fubenLevel;

        // Away: the same save, launched that much later.
        TearDownForRelaunch(saved);
        Launch(seconds);
        var away = Tables();

        Assert.Equal(played, away);
        var report = PopupPanelManager.Get<LiXianPanel>().Report!;
        Assert.Equal(battles, report.StageTo);
        Assert.True(report.Battles > 20);
        Assert.True(Main.fightPanel!.IsPlaying, "idle fighting goes on after the report");
    }

    /// <summary>A new process over the same store: screens, bus and tables as before the first launch.</summary>
    private void TearDownForRelaunch(Dictionary<string, string> saved)
    {
        Store.DeleteAll();
        foreach (var (k, v) in saved)
        {
            Store.SetString(k, v);
        }
        MsgListenerMgr.msgListeners.Clear();
        StaticTables.ClearAll();
        GameNetwork.Player = null;
        GameNetwork.btnFightStatus = 0;
        RestartGameClock();
    }

    [Fact]
    public void A_long_time_away_fills_the_loading_bar_frame_by_frame_then_opens_the_report_over_the_city()
    {
        SaveAwayLord();
        var saved = new Dictionary<string, string>(Store.Values);
        OutOptUtils.LiXianAtOnce = TimeSpan.Zero;
        OutOptUtils.LiXianPerFrame = TimeSpan.Zero;

        var stage = Launch(4 * 3600);

        // A quit now keeps the save as it was: the next launch plays the whole time away again.
        DBUtils.SaveAtQuit();
        Assert.Equal(saved, Store.Values);

        var loading = PopupPanelManager.Get<ProgressBarDataPanel>();
        Assert.True(OutOptUtils.IsPlayingTimeAway);
        Assert.Same(stage, loading.view!.Parent);
        Assert.True(loading.awayBar!.Visible);
        Assert.False(loading.tfTitle!.Visible);
        var seen = new List<double> { loading.awayBar.Value };
        for (var frame = 0; frame < 100 && OutOptUtils.IsPlayingTimeAway; frame++)
        {
            stage.Advance(1.0 / 60);
            seen.Add(loading.awayBar.Value);
        }

        Assert.False(OutOptUtils.IsPlayingTimeAway);
        Assert.True(seen.Count > 10, $"played in {seen.Count} frames");
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(100, seen[^1]);
        Assert.Null(loading.view.Parent);
        Assert.IsType<MainPanel>(PanelManager.currShowPanel);
        var report = PopupPanelManager.Get<LiXianPanel>();
        var hub = PopupPanelManager.Get<MainCityPanel>();
        Assert.True(stage.GetChildIndex(report.view!) > stage.GetChildIndex(hub.view!));
        Assert.Equal(4 * 3600, report.Report!.Seconds);

        stage.Click("panel_lixian/frame/btnOk");

        Assert.Null(report.view!.Parent);
        Assert.Same(hub.view, stage.Children.Last(c => c != stage.TopLayer));
    }
}
