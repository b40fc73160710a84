using Velmora.Gui;

namespace Velmora.Desktop.Scenes;

/// <summary>What a named scene is given: the stage to open its screen on, the game's views (assets/ui) and the
/// renderer's own demo views.</summary>
public sealed record SceneSetup(Stage Stage, ViewLibrary Views, ViewLibrary DemoViews);

/// <summary>Prepares the game state a screen needs (a fixture player, tables) and opens the screen on the stage.</summary>
public delegate void SceneBuilder(SceneSetup setup);
