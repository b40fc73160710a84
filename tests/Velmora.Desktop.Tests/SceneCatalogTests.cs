/*
 * Opens scenes through the default SceneCatalog, both by catalogue name and as PACKAGE/VIEW, and
 * checks what lands on the stage or what the SceneException says. Setup gives each opening its own
 * stage, so nothing left by one scene can satisfy the checks on the next. Sources walks the opened
 * widget tree to collect the image names that the registry must know.
 */
using Velmora.Clock;
using Velmora.Desktop.Images;
using Velmora.Desktop.Scenes;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

// Opens the game on the process-wide stage and preferences, so it never runs beside DesktopRewardVideoTests.
[Collection("GameStatics")]
public sealed class SceneCatalogTests
{
    /// <summary>
    /// The first library reads the game's views from assets, the second the demo views kept with
    /// the desktop project's source.
    /// </summary>
    private static SceneSetup Setup() => new(new Stage(new TimerService()),
        new ViewLibrary(Path.Combine(RepoPaths.Root, "assets")), new ViewLibrary(Path.Combine(RepoPaths.Root, "src", "Velmora.Desktop", "Demo")));

    [Fact]
    public void EveryDemoSceneOpensAndNamesOnlyKnownImages()
    {
        var catalog = SceneCatalog.CreateDefault();
        var images = ImageRegistry.CreateDefault();
        foreach (var name in catalog.Names)
        {
            var setup = Setup();
            catalog.Open(name, setup);
            // One child is what the stage holds when opening fails, as AnUnknownSceneIsNamed
            // checks, so a scene must add at least one more.
            Assert.True(setup.Stage.NumChildren > 1, $"{name} opened nothing");
            Assert.All(Sources(setup.Stage), s => Assert.True(images.Contains(s), $"{name} asks for an image \"{s}\" the registry lacks"));
            // The demo scenes animate for the frame figures; a game screen at rest draws nothing, as it should.
            Assert.True(setup.Stage.IsAnimating || !name.StartsWith("gallery", StringComparison.Ordinal), $"{name} should animate, for the frame figures");
        }
    }

    [Fact]
    public void AViewFileOpensByPackageAndName()
    {
        var setup = Setup();
        SceneCatalog.CreateDefault().Open("Demo/dialog", setup);
        Assert.Equal("出征确认", setup.Stage.Get<TextField>("dialog/title").DisplayText);
    }

    [Theory]
    [InlineData("nope", "unknown scene \"nope\"; the scenes are: ")]
    [InlineData("Demo/nope", "no view Demo/nope under")]
    [InlineData("../x", "no view ../x under")]
    public void AnUnknownSceneIsNamed(string name, string message)
    {
        var setup = Setup();
        var e = Assert.Throws<SceneException>(() => SceneCatalog.CreateDefault().Open(name, setup));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // A failed opening must leave nothing half built on the stage.
        Assert.Equal(1, setup.Stage.NumChildren);
        // Only a name without a slash is taken for a catalogue scene, so only then must the
        // message list the names on offer and the PACKAGE/VIEW form.
        if (!name.Contains('/', StringComparison.Ordinal))
        {
            Assert.All(SceneCatalog.CreateDefault().Names.Append("or PACKAGE/VIEW"), n => Assert.Contains(n, e.Message, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AViewThatFailsToLoadIsReportedWithItsFile()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "ui", "Bad"));
        // The library looks for Bad/broken at ui/Bad/broken.xml under its root. The unknown shape
        // sits on the first line, hence the ":1:" expected after the file name.
        File.WriteAllText(Path.Combine(folder.Path, "ui", "Bad", "broken.xml"), "<view><image shape=\"blob\"/></view>");
        var setup = Setup() with { Views = new ViewLibrary(folder.Path) };
        var e = Assert.Throws<SceneException>(() => SceneCatalog.CreateDefault().Open("Bad/broken", setup));
        Assert.Contains("broken.xml:1:", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks depth first, a widget before its children. Images and clips with a null source are
    /// passed over, so a picture not yet set does not count as unknown.
    /// </summary>
    private static IEnumerable<string> Sources(Widget w)
    {
        if (w is Image { Source: { } s })
        {
            yield return s;
        }
        if (w is MovieClip { Source: { } c })
        {
            yield return c;
        }
        if (w is Container container)
        {
            foreach (var child in container.Children)
            {
                foreach (var found in Sources(child))
                {
                    yield return found;
                }
            }
        }
    }
}
