using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>What the program shows when no --scene is asked for: the game itself. VelmoraMain installs the stage
/// and the game's views, loads the tables, shows the loading popup and sends the start request; a boot that
/// cannot go on shows its error screen (and has said why on standard error).</summary>
public static class GameBoot
{
    public static BootResult Start(SceneSetup setup, Task? tables = null)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var main = new VelmoraMain();
        main.OnEnable();
        return main.Start(setup.Stage, setup.Views, setup.Ads, tables);
    }
}
