using Velmora.Desktop.Drawing;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

/// <summary>The measurer is the drawing font: wrapped lines fit their box as drawn, and widths follow the glyphs.</summary>
public sealed class FontTextMeasurerTests : IDisposable
{
    private readonly FontBook fonts = FontBook.Load(RepoPaths.Font);

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void WrappedLinesFitTheBoxInTheRealFont()
    {
        var measurer = new FontTextMeasurer(fonts);
        var lines = new List<string>();
        const string text = "乱世之中，主公自立于一方。招揽英雄，锻造兵甲，操练士卒，攻城略地。Velmora wraps words too.";
        TextLayout.BreakLines(text, 20, 240, measurer, lines);
        Assert.True(lines.Count >= 4, string.Join("|", lines));
        Assert.All(lines, l => Assert.InRange(fonts.Get(20).MeasureString(l).X, 1, 240));
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void WidthsAndLineHeightsAreTheFonts()
    {
        var measurer = new FontTextMeasurer(fonts);
        Assert.Equal(fonts.Get(24).MeasureString("三国").X, measurer.MeasureWidth("三国", 24));
        Assert.True(measurer.MeasureWidth("iiii", 24) < measurer.MeasureWidth("WWWW", 24), "a proportional font: i is narrower than W");
        Assert.Equal(0, measurer.MeasureWidth("", 24));
        // Without making the font library's font of each size, and at every quarter size the heights it gives.
        Assert.All(Enumerable.Range(0, 161).Select(q => 8 + (q * 0.25f)), size => Assert.Equal(fonts.Get(size).LineHeight, measurer.LineHeight(size)));
        Assert.True(measurer.LineHeight(30) > measurer.LineHeight(15));
    }
}
