using FontStashSharp;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

public sealed class GlyphStoreTests
{
    /// <summary>Plain and outlined lines land glyph for glyph where the font library lays them out: the same boxes in
    /// the same order, so the text looks as it did when the library drew it. Sizes between half pixels, a character
    /// the font lacks, spaces and a line wider than a card are among them.</summary>
    [Theory]
    [InlineData("胜利", 38f, 0)]
    [InlineData("胜利", 26.6f, 48)]
    [InlineData("第6关 → 第7关", 14.3f, 16)]
    [InlineData("金币 +111　　修为 +21", 21f, 16)]
    [InlineData("暴击-2700", 30.25f, 40)]
    [InlineData("夏侯惇·步 7023/7023", 11.5f, 0)]
    [InlineData("A b\u0001c", 17f, 0)]
    public void Lines_land_where_the_font_library_puts_them(string text, float size, int outline)
    {
        using var fonts = FontBook.Load(RepoPaths.Font);
        using var face = new MappedFace(RepoPaths.Font);
        var system = new FontSystem(new FontSystemSettings
        {
            FontLoader = outline == 0 ? new SharedFace(face) : new OutlineGlyphs(face, outline / 16f),
        })
        { UseKernings = false };
        system.AddFont([]);
        var at = new Vector2(31, 207);

        var expected = system.GetFont(FontBook.SizeKey(size)).GetGlyphs(text, at)
            .Where(g => g.Bounds.Width > 0 && g.Bounds.Height > 0).Select(g => g.Bounds).ToList();
        var store = new GlyphStore(fonts, capacity: 1);
        var boxes = new List<Rectangle>();
        store.Layout(text, at, size, outline, boxes);

        Assert.NotEmpty(boxes);
        Assert.Equal(expected, boxes);
        Assert.True(store.Count > 1); // the tables grew past their first size and still found every glyph
    }

    /// <summary>A line measures what the font library measures it at, so wrapping and centring come out as before:
    /// lines of the views' characters at quarter sizes, a character the font lacks, a glyph reaching left of the start.</summary>
    [Fact]
    public void Lines_measure_as_the_font_library_measures_them()
    {
        using var fonts = FontBook.Load(RepoPaths.Font);
        var chars = Directory.GetFiles(Path.Combine(RepoPaths.Root, "assets", "ui"), "*.xml", SearchOption.AllDirectories)
            .SelectMany(File.ReadAllText).Where(c => c >= ' ').Distinct().ToArray();
        var dice = new Random(5);
        var lines = new List<(string Text, float Size)> { ("A b\u0001c", 17), (" jag(战)", 13.5f), ("", 20) };
        for (var k = 0; k < 500; k++)
        {
            lines.Add((new string([.. Enumerable.Range(0, dice.Next(1, 14)).Select(_ => chars[dice.Next(chars.Length)])]), 8 + (dice.Next(0, 161) * 0.25f)));
        }
        var differ = lines.Where(l => fonts.Get(l.Size).MeasureString(l.Text).X != fonts.Glyphs.Measure(l.Text, l.Size)).ToList();
        Assert.Empty(differ);
    }
}
