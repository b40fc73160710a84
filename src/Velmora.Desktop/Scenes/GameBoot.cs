namespace Velmora.Desktop.Scenes;

/// <summary>What the program shows when no --scene is asked for. Until the game's own boot (VelmoraMain and its
/// loading popup) is merged, that is the renderer's gallery.</summary>
public static class GameBoot
{
    public static void Start(SceneSetup setup, SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Open("gallery", setup);
    }
}
