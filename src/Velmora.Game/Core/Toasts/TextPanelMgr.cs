using Velmora.Core.Sound;

namespace Velmora.Core.Toasts;

/// <summary>Toasts: short texts that float over the UI and vanish by themselves, drawn from a small pool of panels.
/// Toasts shown together stand in lanes one above the other instead of on top of each other; the same text shown
/// again while it is still up counts up on its own toast ("×2"); and the idle loop's routine notices keep to a
/// band of their own near the bottom, so they never cover the result of what the player just did.
/// A toast sounds as a refusal unless its action raised a cue of its own; a notice is silent.</summary>
public static class TextPanelMgr
{
    public const int MAX_COUNT = 10;
    public const int Lanes = 4;
    public const int NoticeLanes = 2;
    public const float LaneHeight = 72;

    /// <summary>How far below the centre the notice band starts. Both bands stack upwards.</summary>
    public const float NoticeOffset = 236;

    private const int HistoryLength = 200;

    /// <summary>Idle panels, used as a stack.</summary>
    public static readonly List<FlyTextPanel> panels = [];

    private static readonly Queue<string> history = new();
    private static readonly List<FlyTextPanel> showing = [];

    /// <summary>Makes the view of a new panel. The host replaces it with the drawn view.</summary>
    public static Func<IFlyTextView> ViewFactory { get; set; } = () => new HeadlessFlyTextView();

    /// <summary>The most recent toasts, oldest first, each as often as it was asked for (for tests and the
    /// automation script).</summary>
    public static IReadOnlyCollection<string> History => history;

    public static string? Last => history.Count == 0 ? null : history.Last();

    /// <summary>While true nothing is shown: time played away tells its outcome in one report, not in a
    /// toast per minute and per battle.</summary>
    public static bool Quiet { get; set; }

    /// <summary>The toast of an action or a refusal.</summary>
    public static void Show(string text)
    {
        if (Quiet)
        {
            return;
        }
        GameSound.Play(SoundCue.Refusal);
        Show(text, notice: false);
    }

    /// <summary>A routine notice of the idle loop (the minute's production, a battle's drops).</summary>
    public static void ShowNotice(string text) => Show(text, notice: true);

    public static FlyTextPanel Get()
    {
        if (panels.Count > 0)
        {
            var panel = panels[^1];
            panels.RemoveAt(panels.Count - 1);
            return panel;
        }
        var fresh = new FlyTextPanel();
        fresh.Init();
        return fresh;
    }

    /// <summary>Makes idle panels until there are <paramref name="count"/>, so the toasts shown first do not build
    /// their views then.</summary>
    public static void Prepare(int count)
    {
        while (panels.Count < Math.Min(count, MAX_COUNT))
        {
            var fresh = new FlyTextPanel();
            fresh.Init();
            panels.Add(fresh);
        }
    }

    public static void Recycle(FlyTextPanel panel)
    {
        showing.Remove(panel);
        panels.Add(panel);
        while (panels.Count > MAX_COUNT)
        {
            var last = panels[^1];
            panels.RemoveAt(panels.Count - 1);
            last.Dispose();
        }
    }

    public static void ClearHistory() => history.Clear();

    /// <summary>Drops the pool, the toasts on screen and the history; for tests that swap the view factory.</summary>
    public static void Reset()
    {
        foreach (var panel in panels.Concat(showing))
        {
            panel.Dispose();
        }
        panels.Clear();
        showing.Clear();
        history.Clear();
        Quiet = false;
    }

    private static void Show(string text, bool notice)
    {
        if (Quiet)
        {
            return;
        }
        history.Enqueue(text);
        if (history.Count > HistoryLength)
        {
            history.Dequeue();
        }
        if (Showing(notice, text) is { } same)
        {
            same.repeats++;
            same.Show([$"{text} ×{same.repeats}"]);
            return;
        }
        var panel = Get();
        panel.message = text;
        panel.repeats = 1;
        panel.notice = notice;
        panel.lane = FreeLane(notice);
        panel.offsetY = (notice ? NoticeOffset : 0) - (panel.lane * LaneHeight);
        showing.Add(panel);
        panel.Show([text]);
    }

    private static FlyTextPanel? Showing(bool notice, string text)
    {
        foreach (var p in showing)
        {
            if (p.IsOpen && p.notice == notice && p.message == text)
            {
                return p;
            }
        }
        return null;
    }

    // The lowest lane of the band that no toast on screen holds; when all are held, the oldest toast's.
    private static int FreeLane(bool notice)
    {
        var held = 0;
        FlyTextPanel? oldest = null;
        foreach (var p in showing)
        {
            if (p.IsOpen && p.notice == notice)
            {
                oldest ??= p;
                if (p.lane is >= 0 and < 32)
                {
                    held |= 1 << p.lane;
                }
            }
        }
        for (var lane = 0; lane < (notice ? NoticeLanes : Lanes); lane++)
        {
            if ((held & (1 << lane)) == 0)
            {
                return lane;
            }
        }
        return oldest!.lane;
    }
}
