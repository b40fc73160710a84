using Velmora.Clock;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Scenes;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

/// <summary>The result banner and the notice of a won battle pop in through sizes the battle's glyph warm-up has
/// planned, so no frame of their pop rasterises a glyph.</summary>
public sealed class BattleGlyphsTests
{
    [Theory]
    [InlineData("fight_result", "title", "胜利败北")]
    [InlineData("fight_result", "stage", "第3关 → 第4关仍在")]
    [InlineData("fight_result", "gains", "金币 +120　修为")]
    [InlineData("fight_result", "loot/label", "战利品")]
    [InlineData("fight_result_drop", "count", "×7")]
    [InlineData("panel_flytext", "text", "战斗掉落资源已经收到")]
    public void EverySizeOfAPopIsPlanned(string viewName, string path, string characters)
    {
        var views = new ViewLibrary(Path.Combine(RepoPaths.Root, "assets"));
        var warm = new GlyphWarmUp();
        BattleGlyphs.Plan(warm, views);
        var stage = new Stage(new TimerService());
        // A drop's count pops with the banner that holds it; the notice pops by itself.
        var popping = stage.AddChild(views.Create<Container>("Main", viewName == "panel_flytext" ? viewName : "fight_result"));
        var field = (viewName == "fight_result_drop" ? views.Create<Container>("Main", viewName) : popping).Get<TextField>(path);
        popping.GetTransition("t0")!.Play();
        for (var t = 0; t < 1500; t++)
        {
            stage.Advance(0.001);
            var scale = popping.ScaleY;
            var outline = field.OutlineColor is null ? 0 : field.OutlineWidth * scale;
            foreach (var c in characters.Where(c => c != ' ' && c != '　'))
            {
                Assert.True(warm.Covers(c, field.FontSize * scale, outline), $"{viewName}/{path}: {c} at scale {scale} after {t} ms");
            }
        }
    }
}
