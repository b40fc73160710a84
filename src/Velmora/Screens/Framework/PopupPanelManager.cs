namespace Velmora.Screens;

/// <summary>The popups: each made once; any number shown, the latest on top.</summary>
public static class PopupPanelManager
{
    /// <summary>Every popup made so far, by class name.</summary>
    public static readonly Dictionary<string, BasePopupPanel> popupPanels = new(StringComparer.Ordinal);

    public static T Get<T>() where T : BasePopupPanel, new() => PanelRegistry.GetOrCreate<BasePopupPanel, T>(popupPanels);

    /// <summary>Shows the popup on top; a popup already shown moves to the top and is filled again.</summary>
    public static T Open<T>(object[] para) where T : BasePopupPanel, new()
    {
        var panel = Get<T>();
        panel.Show(para);
        return panel;
    }

    /// <summary>The back key: the screen on top of the stage answers it when it is a popup (see
    /// <see cref="BasePopupPanel.OnBack"/>). False when no popup lies on top, so the key may leave the game.</summary>
    public static bool Back()
    {
        var stage = GameUi.Stage;
        for (var i = stage.Children.Count - 1; i >= 0; i--)
        {
            var child = stage.Children[i];
            if (popupPanels.Values.FirstOrDefault(p => p.IsVisible && p.view == child) is { } popup)
            {
                return popup.OnBack();
            }
            if (PanelManager.panels.Values.Any(p => p.IsVisible && p.view == child))
            {
                return false;
            }
        }
        return false;
    }

    public static void Dispose(string name)
    {
        if (popupPanels.Remove(name, out var panel))
        {
            panel.Dispose();
        }
    }

    internal static void Clear() => popupPanels.Clear();
}
