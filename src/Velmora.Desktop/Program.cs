using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Desktop.Ads;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Images;
using Velmora.Desktop.Input;
using Velmora.Desktop.Scenes;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Storage;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop;

public static class Program
{
    private const int NoDisplayExit = 7;

    public static int Main(string[] args)
    {
        NativeHeap.GiveBackLargeBlocks();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Read on a worker while the display is reached; a bad script still stops the program before the save is touched.
        var scriptRead = options.ScriptPath is { } path ? Task.Run(() => ScriptRunner.FromFile(path)) : null;

        // Made on a worker: its first use of the sound and preference code need not hold up the window.
        var audioMade = Task.Run(() => new GameAudio());
        var savePath = options.SavePath ?? SaveLocation.Default(Environment.GetEnvironmentVariable);
        using var log = new LogFile(Path.GetDirectoryName(Path.GetFullPath(savePath))!) { Echo = options.Verbose };
        DebugLog.Sink = log.Write;

        var assets = FolderAssetSource.BesideProgram();
        GamePlatform.Assets = assets;
        // The tables need only the assets: they load while the font, the display and the save are seen to.
        var tables = options.Scene is null ? Task.Run(VelmoraMain.LoadTables) : Task.CompletedTask;
        var fontPath = Path.Combine(assets.Root, FontBook.DefaultFile);
        if (!File.Exists(fontPath))
        {
            Console.Error.WriteLine($"The game's font {fontPath} is missing. Rebuild it with tools/make-font.sh, then build again.");
            return 4;
        }
        // The font is parsed, and the save's database library made ready, while SDL reaches the display.
        var fontLoad = Task.Run(() => FontBook.Load(fontPath));
        _ = Task.Run(CompiledAhead.Run);
        if (options.Scene is null)
        {
            _ = Task.Run(SqliteSettingsStore.Prepare);
            // Before the save is touched: without a display there is no game to play and nothing to write.
            if (NoDisplay())
            {
                return NoDisplayExit;
            }
        }
        using var fonts = fontLoad.GetAwaiter().GetResult();
        using var audio = audioMade.GetAwaiter().GetResult();
        // Before any view is built, so every text field wraps and sizes with the font that draws it.
        TextField.Measurer = new FontTextMeasurer(fonts);

        var stage = new Stage(TimerService.Default);
        var setup = new SceneSetup(stage, new ViewLibrary(assets.Root), new ViewLibrary(Path.Combine(AppContext.BaseDirectory, "Demo")))
        {
            Ads = new DesktopRewardVideoPlatform(TimerService.Default),
        };
        if (!TryScript(scriptRead, out var script))
        {
            return 2;
        }
        if (options.Scene is { } name)
        {
            // A scene runs over fixture state in memory: it never writes a fixture player into the real save.
            GamePlatform.Store = new MemorySettingsStore();
            SetPreferences(options);
            try
            {
                SceneCatalog.CreateDefault().Open(name, setup);
            }
            catch (SceneException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            catch (StaticDataLoadException e)
            {
                // A scene opens no window to show the error screen on.
                Console.Error.WriteLine($"Velmora cannot start: {e.InnerException?.Message ?? e.Message}");
                return 5;
            }
            // A scene starts from a fresh game, preferences included.
            SetPreferences(options);
            return NoDisplay() ? NoDisplayExit : Play(options, script, audio, fonts, assets, stage, null);
        }

        var boot = BootWorker.Start(savePath, store =>
        {
            GamePlatform.Store = store;
            Preferences.Store = store.Preferences;
            BattleLog.Store = store.BattleLog;
            DBUtils.Backups = store.Backups;
            SetPreferences(options);
        }, setup, tables);
        return Play(options, script, audio, fonts, assets, stage, boot);
    }

    /// <summary>Opens the window over the stage and plays until it closes. With a boot on its worker, the window
    /// waits for the save to open before it shows, and the first frame for the boot to finish.</summary>
    private static int Play(HostOptions options, ScriptRunner? script, GameAudio audio, FontBook fonts, FolderAssetSource assets, Stage stage, BootWorker? boot)
    {
        using var images = ImageRegistry.CreateDefault(Path.Combine(assets.Root, "images"));
        var renderer = new TreeRenderer(images);
        var booted = BootResult.Ok;
        using var host = new VelmoraHost(options, fonts, _ =>
        {
            booted = boot?.Wait() ?? BootResult.Ok;
            return new StageScene(stage, renderer);
        }, script);
        host.Glyphs.PlanAtFirstStep(warm => BattleGlyphs.Plan(warm, new ViewLibrary(assets.Root)));
        SqliteSettingsStore? store = null;
        try
        {
            store = boot?.Store.GetAwaiter().GetResult();
        }
        catch (SaveFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (store)
        {
            host.OnQuit = VelmoraMain.OnApplicationQuit;
            host.OnBackKey = VelmoraMain.OnBackKey;
            host.Audio = audio;
            GameUi.QuitHandler = host.Quit;
            using (QuitSignals.Register(() => host.Inject(new InputEvent(InputKind.Quit))))
            {
                host.Run();
            }
            if (host.Check is { } check)
            {
                Console.WriteLine(check.Report());
            }
            if (options.Stats)
            {
                Console.WriteLine(host.Stats.Report());
                if (options.FramesPath is { } frames)
                {
                    File.WriteAllText(frames, host.Stats.FrameLines());
                }
            }
            if (QuitGuard.ClosedUnsaved)
            {
                var why = DBUtils.LastSaveFailure is { } failure ? SaveFailedPanel.Reason(failure) : "";
                Console.Error.WriteLine($"The last save failed ({DBUtils.LastSaveFailure}: {why}); the game closed without it. The save before it is whole.");
                return Math.Max(host.ExitCode, 6);
            }
            // A boot that failed stays on its error screen until the player closes it, then says so to the shell.
            return booted.Started ? host.ExitCode : Math.Max(host.ExitCode, 5);
        }
    }

    private static bool TryScript(Task<ScriptRunner>? read, out ScriptRunner? script)
    {
        script = null;
        try
        {
            script = read?.GetAwaiter().GetResult();
            return true;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    private static bool NoDisplay()
    {
        if (SdlLibrary.VideoProblem(Environment.GetEnvironmentVariable) is not { } problem)
        {
            return false;
        }
        Console.Error.WriteLine($"Velmora needs a display for its window and cannot open one ({problem}). Start it from a desktop session, or on a virtual screen with xvfb-run -a.");
        return true;
    }

    private static void SetPreferences(HostOptions options)
    {
        foreach (var (key, value) in options.Prefs)
        {
            Preferences.Set(key, value);
        }
    }
}
