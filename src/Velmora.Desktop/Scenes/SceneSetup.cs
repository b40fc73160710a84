using Velmora.Ads;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>What a named scene is given: the stage to open its screen on, the game's views (assets/ui) and the
/// renderer's own demo views.</summary>
public sealed record SceneSetup(Stage Stage, ViewLibrary Views, ViewLibrary DemoViews)
{
    /// <summary>The advertising platform the game's reward buttons play their videos on; none in most tests.</summary>
    public IRewardVideoPlatform? Ads { get; init; }

    /// <summary>Puts the game on the stage as the boot does, without its start request: the stage and views, the
    /// screens, the drawn toasts, the game clock, idle fighting off, every table loaded and the advertising controller. A scene then installs
    /// its fixture player and opens its screen.</summary>
    public void InstallGame()
    {
        GameProcess.Reset();
        GameUi.Install(Stage, Views);
        PanelNavigation.Navigator = ScreenCatalog.Build();
        TextPanelMgr.ViewFactory = () => new FlyTextView();
        GameProcess.StartTimers(TimerService.Default);
        GameNetwork.fightStatus = 1;
        GameNetwork.btnFightStatus = 1;
        GamePlatform.Assets = new FolderAssetSource(Path.GetDirectoryName(Views.UiFolder)!);
        VelmoraMain.LoadStaticData();
        VelmoraMain.StartAds(Ads);
    }
}

/// <summary>Prepares the game state a screen needs (a fixture player, tables) and opens the screen on the stage.</summary>
public delegate void SceneBuilder(SceneSetup setup);
