using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The one stage every panel lives on and the designed views they are made from.</summary>
public static class GameUi
{
    public const string MainPackage = "Main";

    private static Stage? stage;
    private static ViewLibrary? library;
    private static readonly HashSet<string> packages = new(StringComparer.Ordinal);

    public static Stage Stage => stage ?? throw new InvalidOperationException("the game's stage is not installed; the boot installs it first");

    public static ViewLibrary Library => library ?? throw new InvalidOperationException("the game's views are not installed; the boot installs them first");

    public static bool IsInstalled => stage is not null && library is not null;

    /// <summary>The packages registered so far, in no particular order.</summary>
    public static IReadOnlyCollection<string> Packages => packages;

    /// <summary>Set by the host: closes the game when a screen offers to leave it.</summary>
    public static Action? QuitHandler { get; set; }

    /// <summary>Puts the game on <paramref name="onStage"/> with views from <paramref name="views"/>; forgets every panel of a previous stage.</summary>
    public static void Install(Stage onStage, ViewLibrary views)
    {
        ArgumentNullException.ThrowIfNull(onStage);
        ArgumentNullException.ThrowIfNull(views);
        PanelManager.Clear();
        PopupPanelManager.Clear();
        DragDropManagerEx.Forget();
        packages.Clear();
        stage = onStage;
        library = views;
        ClickSound.Listen(onStage);
    }

    /// <summary>Makes a package's views available by name; registering again does nothing.</summary>
    public static void AddPackage(string name)
    {
        if (packages.Add(name))
        {
            Library.GetPackage(name);
        }
    }

    /// <summary>A fresh tree of a view of the package "Main".</summary>
    public static Container CreateView(string view) => Library.Create<Container>(MainPackage, view);

    public static void RequestQuit() => QuitHandler?.Invoke();
}
