namespace Velmora.Screens;

/// <summary>The full-screen panels: each made once, at most one current.</summary>
public static class PanelManager
{
    /// <summary>Every full-screen panel made so far, by class name.</summary>
    public static readonly Dictionary<string, BasePanel> panels = new(StringComparer.Ordinal);

    /// <summary>The full-screen panel shown last; it keeps pointing there after it closes.</summary>
    public static BasePanel? currShowPanel;

    public static T Get<T>() where T : BasePanel, new() => PanelRegistry.GetOrCreate<BasePanel, T>(panels);

    /// <summary>Closes the current panel (even when it is this one), then shows this one.</summary>
    public static T Open<T>(object[] para) where T : BasePanel, new()
    {
        var panel = Get<T>();
        currShowPanel?.Close();
        panel.Show(para);
        currShowPanel = panel;
        return panel;
    }

    public static void Dispose(string name)
    {
        if (panels.Remove(name, out var panel))
        {
            panel.Dispose();
        }
    }

    /// <summary>Forgets every panel without touching its view; a new stage starts empty.</summary>
    internal static void Clear()
    {
        panels.Clear();
        currShowPanel = null;
    }
}
