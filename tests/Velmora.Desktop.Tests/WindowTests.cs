/*
 * Runs the desktop program with a script of waits, clicks, drags and screenshots, then judges the
 * result by exit code, error text and pixels. RunScript writes the script and starts the program
 * on a save in the test's own folder; Load, Pixel, Near and Colours read the screenshots
 * afterwards. Points are in the 1136 by 640 logical screen, whatever the window's size. Colour
 * checks allow some tolerance.
 */
using StbImageSharp;

namespace Velmora.Desktop.Tests;

/// <summary>The real program in a window, drawing the gallery scene (src/Velmora.Desktop/Demo/ui/Demo/gallery.xml);
/// the points below are that view's designed positions, read back from the logical screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    // gallery/effects sits at (564, 356); gallery/info at (564, 36).
    private const int EffectsX = 564, EffectsY = 356, InfoX = 564, InfoY = 36;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's save or screenshots.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void TheGalleryDrawsShapesClipsAndText()
    {
        var shot = folder.File("gallery.png");
        var (code, output, errors) = RunScript(["--scene", "gallery"], "wait 0.5", $"screenshot {shot}", "quit");
        Assert.True(code == 0, errors);
        Assert.Contains("frames drawn", output, StringComparison.Ordinal);

        var image = Load(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
        // Each entry pairs a point with what its colour must satisfy. The red square is sampled at
        // (1054, 406) inside its clip, then at (1054, 378) and (1084, 406) outside it, where red
        // showing would mean the clip is not applied.
        var checks = new (string What, int X, int Y, Func<(int R, int G, int B), bool> Holds)[]
        {
            ("the green swatch's centre", EffectsX + 440, EffectsY + 50, c => Near(c, (0x20, 0xc0, 0x40))),
            ("the clipped red square inside its clip", EffectsX + 490, EffectsY + 50, c => Near(c, (0xe0, 0x20, 0x20))),
            ("the red square above its clip", EffectsX + 490, EffectsY + 22, c => !Near(c, (0xe0, 0x20, 0x20), 60)),
            ("the red square right of its clip", EffectsX + 520, EffectsY + 50, c => !Near(c, (0xe0, 0x20, 0x20), 60)),
            ("the parchment panel", InfoX + 268, InfoY + 210, c => c.R > 200 && c.G > 180 && c.B > 120),
            ("the lacquer corner", 5, 5, c => c.R < 60 && c.G < 40 && c.B < 40),
            ("below the hero list, which clips its rows", 36 + 250, 36 + 548, c => c.R < 90),
        };
        foreach (var (what, x, y, holds) in checks)
        {
            var c = Pixel(image, x, y);
            Assert.True(holds(c), $"{what} at ({x}, {y}) is {c}");
        }
        // Flat fills alone give few colours; glyph edges and gradients are what push the count
        // past 500.
        Assert.True(Colours(image) > 500, $"only {Colours(image)} colours: text, gradients or anti-aliasing are missing");
    }

    [DisplayFact]
    public void ClickingAPathChangesWhatIsDrawn()
    {
        string before = folder.File("before.png"), after = folder.File("after.png");
        var (code, _, errors) = RunScript(["--scene", "gallery"], "wait 0.3", $"screenshot {before}", "click gallery/info/toggle", $"screenshot {after}", "quit");
        Assert.True(code == 0, errors);
        // The same point, (940, 286), is read in both shots, so the difference comes from the
        // click.
        var (x, y) = (InfoX + 360 + 16, InfoY + 226 + 24);
        Assert.True(Near(Pixel(Load(before), x, y), (0x60, 0x60, 0x60)), $"the toggle starts grey: {Pixel(Load(before), x, y)}");
        Assert.True(Near(Pixel(Load(after), x, y), (0x30, 0x60, 0xe0)), $"the clicked toggle turns blue: {Pixel(Load(after), x, y)}");
    }

    [DisplayFact]
    public void DraggingAPathMovesTheSlider()
    {
        string before = folder.File("before.png"), after = folder.File("after.png");
        // The swatch's centre is at x 440 within effects, beyond the bar's end at 400, so the drag
        // overshoots and the value has to stop at its maximum.
        var (code, _, errors) = RunScript(["--scene", "gallery"],
            "wait 0.3", $"screenshot {before}", "drag gallery/effects/troops/grip gallery/effects/swatch", $"screenshot {after}", "quit");
        Assert.True(code == 0, errors);
        // The troops bar ends at 60 % (x 280 of 100..400); dragged past its end it fills to 100 %.
        var (x, y) = (EffectsX + 380, EffectsY + 34);
        // x 380 is about 93 % along the bar: beyond the 60 % fill before the drag, inside the full
        // one after it.
        Assert.True(Pixel(Load(before), x, y).R < 90, $"the bar's end starts as dark track: {Pixel(Load(before), x, y)}");
        Assert.True(Pixel(Load(after), x, y).R > 150, $"the bar fills after the drag: {Pixel(Load(after), x, y)}");
    }

    [DisplayFact]
    public void AMissingPathIsNamedAndTheScriptGoesOn()
    {
        var shot = folder.File("shot.png");
        var (code, _, errors) = RunScript(["--scene", "gallery"], "click gallery/info/nothing", $"screenshot {shot}", "quit");
        // A failed step makes the exit code 1 but does not end the run; the ":1:" below is the
        // script line of the failed click.
        Assert.Equal(1, code);
        Assert.Contains(":1: click gallery/info/nothing: no widget \"gallery/info/nothing\" on the stage (gallery/info has no \"nothing\"", errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), "the steps after the failed one still ran");
    }

    [DisplayFact]
    public void ANewSaveBootsToTheCreateScreenWithTheFirstRealmChosen()
    {
        var shot = folder.File("boot.png");
        // With no scene option and no save in the folder yet, the program starts as for a new
        // player.
        var (code, _, errors) = RunScript([], "wait 0.5", $"screenshot {shot}", "quit");
        Assert.True(code == 0, errors);
        var image = Load(shot);
        Assert.True(Colours(image) > 100, $"only {Colours(image)} colours: the create screen is not drawn");
        var chosenEdge = Pixel(image, 90, 296);
        // High red with limited green rules out greys and whites, so a plain light edge would not
        // pass.
        Assert.True(chosenEdge.R > 150 && chosenEdge.G < 110, $"the chosen card's vermilion edge at (90, 296) is {chosenEdge}");
    }

    [DisplayFact]
    public void AnyWindowSizeKeepsTheLogicalScreen()
    {
        var shot = folder.File("wide.png");
        // 1500 by 600 is much wider in shape than 1136 by 640, so a screenshot that followed the
        // window would differ in size.
        var (code, _, errors) = RunScript(["--window", "1500x600"], "wait 0.3", $"screenshot {shot}", "quit");
        Assert.True(code == 0, errors);
        var image = Load(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
    }

    /// <summary>
    /// The script and save names are fixed: a second run in one test would overwrite the script and
    /// open the same save.
    /// </summary>
    private (int, string, string) RunScript(string[] options, params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run([.. options, "--save", folder.File("save.db"), "--script", script, "--stats"]);
    }

    private static ImageResult Load(string png)
    {
        // Checked first, so that a missing screenshot fails with its path rather than with a read
        // error.
        Assert.True(File.Exists(png), $"{png} was not written");
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Pixels are stored row by row, 4 bytes each: in an image 1136 wide, (5, 5) starts at byte
        // (5 × 1136 + 5) × 4 = 22740.
        var at = ((y * image.Width) + x) * 4;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    /// <summary>
    /// Each channel must be within the tolerance on its own: 0x20 with the default 6 accepts 26 to
    /// 38. Negated with 60, one channel further off is enough to pass.
    /// </summary>
    private static bool Near((int R, int G, int B) c, (int R, int G, int B) want, int by = 6)
        => Math.Abs(c.R - want.R) <= by && Math.Abs(c.G - want.G) <= by && Math.Abs(c.B - want.B) <= by;

    private static int Colours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            // Packs red, green and blue into one int to count distinct colours; alpha is left out.
            colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        }
        return colours.Count;
    }
}
