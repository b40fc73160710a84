using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.Tests.Core;

namespace Velmora.Tests.Screens;

/// <summary>A fresh stage with its own clock over the shipped views, an empty bus and store, and no player;
/// everything static is put back afterwards.</summary>
public abstract class ScreenTestBase : IDisposable
{
    private readonly ISettingsStore store = GamePlatform.Store;
    private readonly IAssetSource assets = GamePlatform.Assets;
    private readonly TimeProvider time = GamePlatform.Time;
    private readonly Action<string> log = DebugLog.Sink;

    protected ScreenTestBase()
    {
        GameProcess.Reset();
        GamePlatform.Store = Store;
        // A wall clock that stands still: a save and the launch after it fall in the same second, however slow the run.
        GamePlatform.Time = new FixedTime();
        DebugLog.Sink = Log.Add;
        Stage = new Stage(new TimerService());
        GameUi.Install(Stage, ShippedViews);
    }

    /// <summary>The views the game ships, as the build copies them beside the tests.</summary>
    public static ViewLibrary ShippedViews => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The Gui toolkit's fixture views, for panels that exist only in tests.</summary>
    public static ViewLibrary FixtureViews => new(Path.Combine(AppContext.BaseDirectory, "Fixtures"));

    public static string TableFixture(string set) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "data", set);

    protected Stage Stage { get; }

    protected MemorySettingsStore Store { get; } = new();

    protected List<string> Log { get; } = [];

    protected bool IsOnStage(BasePanel panel) => panel.view is { } v && v.Parent == Stage;

    public void Dispose()
    {
        GameProcess.Reset();
        GamePlatform.Store = store;
        GamePlatform.Assets = assets;
        GamePlatform.Time = time;
        DebugLog.Sink = log;
        GameUi.QuitHandler = null;
        QuitGuard.Reset();
        GameUi.Install(new Stage(new TimerService()), ShippedViews);
        GC.SuppressFinalize(this);
    }
}
