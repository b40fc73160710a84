namespace Velmora.Core.Toasts;

/// <summary>Toasts: short texts that float over the UI and vanish by themselves, drawn from a small pool of panels.</summary>
public static class TextPanelMgr
{
    public const int MAX_COUNT = 10;
    private const int HistoryLength = 200;

    /// <summary>Idle panels, used as a stack.</summary>
    public static readonly List<FlyTextPanel> panels = [];

    private static readonly Queue<string> history = new();

    /// <summary>Makes the view of a new panel. The host replaces it with the drawn view.</summary>
    public static Func<IFlyTextView> ViewFactory { get; set; } = () => new HeadlessFlyTextView();

    /// <summary>The most recent toasts, oldest first (for tests and the automation script).</summary>
    public static IReadOnlyCollection<string> History => history;

    public static string? Last => history.Count == 0 ? null : history.Last();

    /// <summary>While true nothing is shown: time played away tells its outcome in one report, not in a
    /// toast per minute and per battle.</summary>
    public static bool Quiet { get; set; }

    public static void Show(string text)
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
        Get().Show([text]);
    }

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

    public static void Recycle(FlyTextPanel panel)
    {
        panels.Add(panel);
        while (panels.Count > MAX_COUNT)
        {
            var last = panels[^1];
            panels.RemoveAt(panels.Count - 1);
            last.Dispose();
        }
    }

    public static void ClearHistory() => history.Clear();

    /// <summary>Drops the pool and the history; for tests that swap the view factory.</summary>
    public static void Reset()
    {
        foreach (var panel in panels)
        {
            panel.Dispose();
        }
        panels.Clear();
        history.Clear();
        Quiet = false;
    }
}
