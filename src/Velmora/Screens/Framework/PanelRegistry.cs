namespace Velmora.Screens;

/// <summary>How both registries make a panel: once, on first use, initialised at once.</summary>
internal static class PanelRegistry
{
    /// <summary>The registry key of a panel class: its class name, such as "MainPanel".</summary>
    public static string KeyOf(Type panelClass) => panelClass.Name;

    public static T GetOrCreate<TBase, T>(Dictionary<string, TBase> registry)
        where TBase : BasePanel
        where T : TBase, new()
    {
        var key = KeyOf(typeof(T));
        if (registry.TryGetValue(key, out var held))
        {
            return (T)held;
        }
        var panel = new T();
        panel.Init();
        registry[key] = panel;
        return panel;
    }
}
