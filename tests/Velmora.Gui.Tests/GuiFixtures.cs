using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

/// <summary>The fixture views under Fixtures/ui and a stage with its own clock.</summary>
internal static class GuiFixtures
{
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static ViewLibrary Library() => new(AssetsFolder);

    /// <summary>A fresh stage with the fixture popup "panel_city1" shown on it.</summary>
    public static (Stage Stage, Container View) City()
    {
        var stage = new Stage(new TimerService());
        var view = stage.AddChild(Library().Create<Container>("Main", "panel_city1"));
        return (stage, view);
    }
}
