using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.Screens;

/// <summary>Opens screens by class name for the rules: each name maps to its panel class through the registries.</summary>
public sealed class ScreenNavigator : IPanelNavigator
{
    /// <summary>One screen the navigator knows: whether it is a popup, how to open it and how to make it without showing it.</summary>
    public sealed record Entry(string Name, Type PanelClass, bool IsPopup, Action<object[]> Open, Action Make);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<Entry> Entries => entries.Values;

    public ScreenNavigator Panel<T>() where T : BasePanel, new() =>
        Add(new Entry(PanelRegistry.KeyOf(typeof(T)), typeof(T), false, para => PanelManager.Open<T>(para), () => PanelManager.Get<T>()));

    public ScreenNavigator Popup<T>() where T : BasePopupPanel, new() =>
        Add(new Entry(PanelRegistry.KeyOf(typeof(T)), typeof(T), true, para => PopupPanelManager.Open<T>(para), () => PopupPanelManager.Get<T>()));

    public bool Has(string panelName) => entries.ContainsKey(panelName);

    public void OpenPanel(string panelName, object[] para) => Open(panelName, false, para);

    public void OpenPopup(string panelName, object[] para) => Open(panelName, true, para);

    private ScreenNavigator Add(Entry entry)
    {
        entries[entry.Name] = entry;
        return this;
    }

    // A rule asking for a screen that does not exist yet must not stop the game: it is logged and nothing opens.
    private void Open(string name, bool popup, object[] para)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            DebugLog.Log($"no screen is registered as {name}; nothing opened");
            return;
        }
        if (entry.IsPopup != popup)
        {
            DebugLog.Log($"{name} is {(entry.IsPopup ? "a popup" : "a full-screen panel")}; opened as one");
        }
        entry.Open(para ?? []);
    }
}
