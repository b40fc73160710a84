namespace Velmora.Desktop.Tests;

/// <summary>The real game in a window over a fresh save: a lord is founded by clicking and idle fighting starts.</summary>
public sealed class GameWindowTests : IDisposable
{
    // The battle view lies between the stage plaque and the button bar.
    private const int FieldTop = 72, FieldHeight = 480;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void ALordFoundedByClickingFightsBattlesThatAreDrawnAndComesBackFromTheSave()
    {
        string create = folder.File("create.png"), city = folder.File("city.png"), before = folder.File("before.png"), during = folder.File("during.png"), again = folder.File("again.png");

        var (code, _, errors) = Run("wait 0.5", $"screenshot {create}", "click panel_create/listSelectSex/wu", "click panel_create/btnOk",
            "wait 0.5", $"screenshot {city}", "click panel_city1/frame/banner/btnClose", "wait 0.3", $"screenshot {before}", "click panel_main/btnFight", "wait 2.6", $"screenshot {during}",
            "click panel_main/btnFight", "wait 0.3", "quit");
        Assert.True(code == 0, errors);

        var images = new[] { create, before, during }.Select(Png.Load).ToArray();
        Assert.All(images, i => Assert.True(Png.Colours(i) > 500, $"only {Png.Colours(i)} colours: a screen is blank or flat"));
        Assert.True(Png.Differing(images[0], images[1], 0, 0, 1136, 640) > 100_000, "the create screen did not give way to the main screen");
        var battle = Png.Differing(images[1], images[2], 0, FieldTop, 1136, FieldHeight);
        Assert.True(battle > 5_000, $"only {battle} pixels of the battle view changed once idle fighting started");

        // Quitting (idle fighting stopped, so none goes on) saves; the next start skips the create screen and enters
        // as the first time did: the main screen with the city over it. The first shot followed a click, which leaves
        // nothing lit under the pointer; a tap on the lord's name does the same here, whatever the resting pointer lights.
        (code, _, errors) = Run("wait 0.5", "click panel_city1/frame/banner/name", "wait 0.2", $"screenshot {again}", "quit");
        Assert.True(code == 0, errors);
        var back = Png.Differing(Png.Load(city), Png.Load(again), 0, 0, 1136, 640);
        Assert.True(back < 2_000, $"{back} pixels differ from the city seen on entering the first time");
    }

    [DisplayFact]
    public void TheSceneOfTheMainScreenPlaysABattleAndTheCreateSceneOpens()
    {
        string first = folder.File("first.png"), later = folder.File("later.png"), create = folder.File("create.png");
        var (code, _, errors) = Run(["--scene", "MainPanel"], "wait 0.9", $"screenshot {first}", "wait 1.7", $"screenshot {later}", "quit");
        Assert.True(code == 0, errors);
        var moved = Png.Differing(Png.Load(first), Png.Load(later), 0, FieldTop, 1136, FieldHeight);
        Assert.True(moved > 500, $"only {moved} pixels of the battle view changed in two playback steps");

        (code, _, errors) = Run(["--scene", "CreatePanel"], "wait 0.3", $"screenshot {create}", "quit");
        Assert.True(code == 0, errors);
        Assert.True(Png.Colours(Png.Load(create)) > 500, "the create scene is blank");
    }

    private (int, string, string) Run(params string[] lines) => Run([], lines);

    private (int, string, string) Run(string[] options, params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run([.. options, "--save", folder.File("save.db"), "--script", script]);
    }
}
