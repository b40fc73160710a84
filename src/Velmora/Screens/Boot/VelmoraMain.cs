using Velmora.Ads;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>
/// The entry component. The host scales the stage to the window (<see cref="ContentScale"/>) and draws text in the
/// font it maps <see cref="DefaultFontName"/> to; then it calls <see cref="OnEnable"/> and <see cref="Start"/> once.
/// </summary>
public sealed class VelmoraMain
{
    public const int ManualWidth = 1136;
    public const int ManualHeight = 640;

    /// <summary>The default font's name; the host maps it to the shipped Kai font.</summary>
    public const string DefaultFontName = "W04";

    public const string ClientId = "velmora";

    /// <summary>The skill animation packages the battle screen creates clips from.</summary>
    public static readonly IReadOnlyList<string> SkillPackages = ["Skill", "Skillgc"];

    /// <summary>The advertising controller, once a boot or a scene has started it over the host's platform.</summary>
    public static GGMode? Ads { get; private set; }

    /// <summary>Where a boot that cannot go on says why, besides the screen.</summary>
    public TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>Scale of the logical screen in a window: the smaller axis ratio, so the whole design stays visible.</summary>
    public static float ContentScale(float windowWidth, float windowHeight) =>
        Math.Min(windowWidth / ManualWidth, windowHeight / ManualHeight);

    public void OnEnable() => GameNetwork.fightStatus = 1;

    /// <summary>The advertising platform's native side delivers its result messages here by name.</summary>
    public void ggReceive(string data) => GGUtils.Receive(data);

    /// <summary>
    /// Puts the game on <paramref name="stage"/> with views from <paramref name="views"/>, starts the game's timers on
    /// the game clock (<see cref="TimerService.Default"/>, which the host's stage runs on), loads every table, shows the loading popup and sends the start request. A table or view that cannot be read stops the boot with one message naming the file.
    /// <paramref name="tables"/> is <see cref="LoadTables"/> begun earlier on another thread: the boot waits for it instead of loading again.
    /// </summary>
    public BootResult Start(Stage stage, ViewLibrary views, IRewardVideoPlatform? ads = null, Task? tables = null)
    {
        GameUi.Install(stage, views);
        PanelNavigation.Navigator = ScreenCatalog.Build();
        TextPanelMgr.Reset();
        TextPanelMgr.ViewFactory = () => new FlyTextView();
        GameProcess.StartTimers(TimerService.Default);
        try
        {
            LoadStaticData(tables);
            GameNetwork.ClientGuId = ClientId;
            PopupPanelManager.Open<ProgressBarDataPanel>([]);
        }
        catch (StaticDataLoadException e)
        {
            var detail = e.InnerException?.Message ?? e.Message;
            return Fail($"数据表 {e.FileName}.json 有误，游戏没有启动。", detail, detail);
        }
        catch (ViewLoadException e)
        {
            return Fail("界面文件无法读取，游戏没有启动。", e.Message, e.Message);
        }
        GameNetwork.IsConnected = true;
        InOptUtils.SendStart();
        StartAds(ads);
        return BootResult.Ok;
    }

    /// <summary>Starts the advertising controller over <paramref name="platform"/> (none: reward buttons store their
    /// point and nothing plays), retiring the one a previous start made.</summary>
    public static void StartAds(IRewardVideoPlatform? platform)
    {
        Ads?.OnApplicationQuit();
        Ads = platform is null ? null : new GGMode(platform, RewardVideoSlot.Game(ClientId));
        Ads?.Start();
    }

    /// <summary>The back key (Escape): the popup on top closes first; with none open the game saves and quits.</summary>
    public static void OnBackKey()
    {
        if (GameUi.IsInstalled && PopupPanelManager.Back())
        {
            return;
        }
        GameUi.RequestQuit();
    }

    /// <summary>The application is asked to close: the player is saved (a failed save keeps the window open and asks,
    /// see <see cref="QuitGuard"/>); once it may close, the controller stops listening. False keeps the game running.</summary>
    public static bool OnApplicationQuit()
    {
        if (!QuitGuard.MayClose())
        {
            return false;
        }
        Ads?.OnApplicationQuit();
        return true;
    }

    /// <summary>Registers the skill animation packages, then loads and checks every static table (<see cref="LoadTables"/>),
    /// or waits for <paramref name="tables"/>, that load begun elsewhere.</summary>
    public static void LoadStaticData(Task? tables = null)
    {
        foreach (var package in SkillPackages)
        {
            GameUi.AddPackage(package);
        }
        if (tables is null)
        {
            LoadTables();
        }
        else
        {
            tables.GetAwaiter().GetResult();
        }
    }

    /// <summary>Loads every static table in boot order and checks them as the game needs them (<see cref="TableCheck"/>).
    /// It needs only the assets, so a host may run it on a worker while it prepares the rest and hand the task to
    /// <see cref="Start"/>.</summary>
    public static void LoadTables() => StaticTables.LoadForGame();

    private BootResult Fail(string headline, string detail, string logLine)
    {
        ErrorOutput.WriteLine($"Velmora cannot start: {logLine}");
        try
        {
            PanelManager.Open<BootErrorPanel>([headline, detail]);
        }
        catch (ViewLoadException e)
        {
            ErrorOutput.WriteLine($"the error screen cannot be shown either: {e.Message}");
        }
        return BootResult.Failed(logLine);
    }
}
