using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>What the program shows when no --scene is asked for: the game's own boot on the stage.</summary>
public static class GameBoot
{
    /// <summary>False when the boot stopped (a table or view could not be read); its error screen is shown then.</summary>
    public static bool Start(SceneSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var main = new VelmoraMain();
        main.OnEnable();
        return main.Start(setup.Stage, setup.Views).Started;
    }
}
