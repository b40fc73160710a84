using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Desktop.Tests;

/// <summary>Frames repainted only where they changed, with what hides other quads skipped underneath, come out as the
/// same frames drawn whole: a battle (cards lunging, clips, numbers on both atlas pages), the result banner over it and
/// a list scrolled over a busy screen; the battle's frames composed over a kept picture of the field and the cards.</summary>
public sealed partial class RepaintWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void ABattleRepaintsAsItWouldDrawWhole() => Check("FightPanel", 20, true);

    [DisplayFact]
    public void TheResultBannerOverABattleRepaintsAsItWouldDrawWhole() => Check("FightPanel_result", 5, true);

    // The shop's list scrolls over the hub, which shows through a shade beside the shop's body and is left out under it.
    [DisplayFact]
    public void TheShopScrolledOverTheHubRepaintsAsItWouldDrawWhole() => Check("ShopPanel", 10, false, "drag 560 520 560 200", "drag 560 200 560 450");

    private void Check(string scene, int fewestFrames, bool overlaid, params string[] steps)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, ["wait 1", .. steps, "wait 2", "quit"]);
        var (code, output, errors) = DesktopProcess.Run("--scene", scene, "--check-repaint", "--script", script);
        Assert.True(code == 0, errors);
        var m = Report().Match(output);
        Assert.True(m.Success, $"no repaint report in: {output}");
        int Number(string name) => int.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.True(Number("frames") >= fewestFrames, $"only {Number("frames")} frames were compared: {m.Value}");
        // Mesa's rasteriser can round a gradient one step the other way under another scissor; a quad drawn twice or
        // left out is off by more, over whole areas.
        Assert.True(Number("far") < 100, m.Value);
        Assert.True(Number("composed") == (overlaid ? Number("frames") : 0), m.Value);
    }

    [GeneratedRegex(@"repaint check: (?<frames>\d+) frames compared .*\((?<far>\d+) by more than 1\).*; (?<composed>\d+) composed")]
    private static partial Regex Report();
}
