using Velmora.Clock;
using Velmora.Core;
using Velmora.State;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>The popup that reports the time away; it gets the <see cref="LiXianReport"/>.</summary>
    public const string LiXianPanel = "LiXianPanel";

    private static readonly TimeSpan DefaultAtOnce = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan DefaultPerFrame = TimeSpan.FromMilliseconds(30);

    private static LiXianPlay? away;

    /// <summary>Wall time the time away may take before the loading popup shows its progress.</summary>
    public static TimeSpan LiXianAtOnce { get; set; } = DefaultAtOnce;

    /// <summary>Wall time the time away takes per frame once the loading popup shows its progress.</summary>
    public static TimeSpan LiXianPerFrame { get; set; } = DefaultPerFrame;

    /// <summary>True while time away is being played and the game is not entered yet.</summary>
    public static bool IsPlayingTimeAway => away is not null;

    /// <summary>
    /// Plays the time since the last save, then enters the game and reports it. What takes longer than a moment is
    /// played a part per frame of the game clock, so the loading popup can show how far it is.
    /// </summary>
    private static void PlayTimeAway(Player player)
    {
        var idle = DBUtils.SavedIdleTarget();
        if (idle is { } target)
        {
            player.fubenType = target.FubenType;
            player.fubenId = target.FubenId;
        }
        away = LiXianPlay.Begin(player, idle is not null);
        if (away is null)
        {
            EnterGame(idle is not null);
            return;
        }
        DBUtils.WaitsForTimeAway = true;
        if (away.Run(LiXianAtOnce))
        {
            EndTimeAway();
            return;
        }
        TimerService.Default.Add(1.0 / 60, 0, OnTimeAwayFrame);
    }

    /// <summary>Drops a time away still being played and its wall-time budgets, as a fresh process has them.</summary>
    public static void ForgetTimeAway()
    {
        TimerService.Default.Remove(OnTimeAwayFrame);
        away = null;
        DBUtils.WaitsForTimeAway = false;
        LiXianAtOnce = DefaultAtOnce;
        LiXianPerFrame = DefaultPerFrame;
    }

    private static void OnTimeAwayFrame(object? param)
    {
        if (away is null || away.Run(LiXianPerFrame))
        {
            TimerService.Default.Remove(OnTimeAwayFrame);
            EndTimeAway();
        }
    }

    private static void EndTimeAway()
    {
        if (away is null)
        {
            return;
        }
        var report = away.Finish();
        away = null;
        DBUtils.WaitsForTimeAway = false;
        EnterGame(report.IdleGoesOn);
        // What the time away brought is in the save at once, so a relaunch grants nothing more.
        DBUtils.cd();
        if (report.Seconds >= 60 || report.Battles > 0)
        {
            PanelNavigation.OpenPopup(LiXianPanel, report);
        }
    }
}
