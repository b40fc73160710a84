using StbImageSharp;

namespace Velmora.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void AScriptedScreenshotShowsTheTitleCard()
    {
        var shot = folder.File("title.png");
        var (code, output, errors) = RunScript("wait 1", $"screenshot {shot}", "quit");
        Assert.True(code == 0, errors);
        Assert.Contains("frames drawn", output, StringComparison.Ordinal);

        var image = Load(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
        var (r, g, b) = Pixel(image, 568, 240);
        Assert.True(r > 200 && g > 180 && b > 120, $"the panel's centre should be parchment, is {r},{g},{b}");
        (r, g, b) = Pixel(image, 5, 5);
        Assert.True(r < 60 && g < 40 && b < 40, $"the corner should be dark lacquer, is {r},{g},{b}");
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: text and gradients are missing");
    }

    [DisplayFact]
    public void AScriptedClickReachesTheScreen()
    {
        string before = folder.File("before.png"), after = folder.File("after.png");
        var (code, _, errors) = RunScript("wait 0.3", "click 100 100", $"screenshot {before}", "click 568 420", $"screenshot {after}", "quit");
        Assert.True(code == 0, errors);
        Assert.NotEqual(ButtonArea(Load(before)), ButtonArea(Load(after)));
    }

    [DisplayFact]
    public void AnyWindowSizeKeepsTheLogicalScreen()
    {
        var shot = folder.File("wide.png");
        var (code, _, errors) = RunScript(["--window", "1500x600"], "wait 0.3", $"screenshot {shot}", "quit");
        Assert.True(code == 0, errors);
        var image = Load(shot);
        Assert.Equal((1136, 640), (image.Width, image.Height));
    }

    private (int, string, string) RunScript(params string[] lines) => RunScript([], lines);

    private (int, string, string) RunScript(string[] options, params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run([.. options, "--save", folder.File("save.db"), "--script", script, "--stats"]);
    }

    private static ImageResult Load(string png)
    {
        Assert.True(File.Exists(png), $"{png} was not written");
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var at = ((y * image.Width) + x) * 4;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    private static string ButtonArea(ImageResult image)
    {
        var rows = new List<byte>();
        for (var y = 395; y < 445; y++)
        {
            rows.AddRange(image.Data.AsSpan(((y * image.Width) + 470) * 4, 196 * 4).ToArray());
        }
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rows.ToArray()));
    }
}
