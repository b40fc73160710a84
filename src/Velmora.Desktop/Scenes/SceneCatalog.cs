using Velmora.Gui;

namespace Velmora.Desktop.Scenes;

/// <summary>
/// The screens <c>--scene NAME</c> can open. A name is either registered here (a screen over its fixture state)
/// or "Package/view", which opens that view file as it is designed, from the game's views or else the demo views.
/// </summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<string, (string About, SceneBuilder Build)> scenes = new(StringComparer.Ordinal);

    /// <summary>Every scene the program knows; screen owners add theirs in their own file, as DemoScenes does.</summary>
    public static SceneCatalog CreateDefault()
    {
        var catalog = new SceneCatalog();
        DemoScenes.AddTo(catalog);
        CityScenes.AddTo(catalog);
        CityBuildingScenes.AddTo(catalog);
        CampaignScenes.AddTo(catalog);
        BarracksScenes.AddTo(catalog);
        HeroScenes.AddTo(catalog);
        MainScenes.AddTo(catalog);
        FightScenes.AddTo(catalog);
        ReportScenes.AddTo(catalog);
        SmithScenes.AddTo(catalog);
        TavernScenes.AddTo(catalog);
        ShopScenes.AddTo(catalog);
        AdsScenes.AddTo(catalog);
        HeroPickerScenes.AddTo(catalog);
        GrowthScenes.AddTo(catalog);
        EquipScenes.AddTo(catalog);
        PackScenes.AddTo(catalog);
        TimeAwayScenes.AddTo(catalog);
        return catalog;
    }

    public IEnumerable<string> Names => scenes.Keys;

    public void Add(string name, string about, SceneBuilder build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (name.Contains('/', StringComparison.Ordinal) || !scenes.TryAdd(name, (about, build)))
        {
            throw new ArgumentException($"scene name \"{name}\" is taken or has a '/'", nameof(name));
        }
    }

    /// <summary>Opens a scene on the stage; throws <see cref="SceneException"/> naming the problem (an unknown
    /// name, a view that will not load) so the caller can report it before the window opens.</summary>
    public void Open(string name, SceneSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (scenes.TryGetValue(name, out var scene))
        {
            try
            {
                scene.Build(setup);
            }
            catch (Exception e) when (e is ViewLoadException or KeyNotFoundException or InvalidCastException)
            {
                throw new SceneException($"scene \"{name}\" could not open: {e.Message}", e);
            }
            return;
        }
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0)
        {
            throw new SceneException($"unknown scene \"{name}\"; the scenes are: {string.Join(", ", scenes.Keys)}, or PACKAGE/VIEW for a view file");
        }
        var (package, view) = (name[..slash], name[(slash + 1)..]);
        setup.Stage.AddChild(OpenView(setup, package, view, name));
    }

    private static Widget OpenView(SceneSetup setup, string package, string view, string name)
    {
        Exception? first = null;
        foreach (var views in new[] { setup.Views, setup.DemoViews })
        {
            try
            {
                return views.Create(package, view);
            }
            catch (Exception e) when (e is ViewLoadException or ArgumentException)
            {
                first ??= e;
                if (File.Exists(Path.Combine(views.UiFolder, package, view + ".xml")))
                {
                    throw new SceneException($"view {name}: {e.Message}", e);
                }
            }
        }
        throw new SceneException($"no view {name} under {setup.Views.UiFolder} or {setup.DemoViews.UiFolder} ({first!.Message})", first);
    }
}
