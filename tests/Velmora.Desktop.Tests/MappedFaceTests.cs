/*
 * Compares the memory-mapped font with the font library's own loader reading the same file whole,
 * which serves as the reference. For a character and size the two must agree on glyph id, line
 * metrics, glyph box and finally pixels. A second test feeds broken files to FontBook.Load and
 * checks both the refusal and that the file is released.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

public sealed class MappedFaceTests
{
    [Theory]
    [InlineData('A', 12f)]
    [InlineData('9', 27.5f)]
    [InlineData('战', 16f)]
    [InlineData('斗', 48f)]
    [InlineData(' ', 20f)]
    public void The_mapped_font_gives_the_metrics_and_pixels_of_the_font_read_whole(char c, float size)
    {
        using var mapped = new MappedFace(RepoPaths.Font);
        using var whole = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(RepoPaths.Font));

        var id = mapped.GetGlyphId(c);
        Assert.NotNull(id);
        Assert.Equal(whole.GetGlyphId(c), id);
        mapped.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
        whole.GetMetricsForSize(size, out var ascent2, out var descent2, out var lineHeight2);
        Assert.Equal((ascent2, descent2, lineHeight2), (ascent, descent, lineHeight));
        mapped.GetGlyphMetrics(id.Value, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        whole.GetGlyphMetrics(id.Value, size, out var advance2, out var x02, out var y02, out var x12, out var y12);
        Assert.Equal((advance2, x02, y02, x12, y12), (advance, x0, y0, x1, y1));

        // A stride wider than the glyph and a start index of 5 leave gaps in the buffer. Comparing
        // the whole arrays then also catches a write outside the glyph's box.
        int w = x1 - x0, h = y1 - y0, stride = w + 3;
        if (w == 0 || h == 0)
        {
            Assert.Equal(' ', c); // only the space has nothing to draw
            return;
        }
        var pixels = new byte[(stride * h) + 5];
        var pixels2 = new byte[pixels.Length];
        mapped.RasterizeGlyphBitmap(id.Value, size, pixels, 5, w, h, stride);
        whole.RasterizeGlyphBitmap(id.Value, size, pixels2, 5, w, h, stride);
        Assert.Equal(pixels2, pixels);
        // Two blank buffers would be equal too, so some ink is required.
        Assert.Contains(pixels, p => p != 0);
    }

    [Fact]
    public void A_font_the_game_cannot_use_is_refused_with_a_message_and_nothing_read_past_the_file()
    {
        using var folder = new TempFolder();
        var font = File.ReadAllBytes(RepoPaths.Font);
        // Each case fails at a different stage: no bytes for a header, words read as a header, and
        // a real header whose tables lie beyond the 4096 bytes kept.
        var cases = new (string Name, byte[] Bytes, string Says)[]
        {
            ("empty.ttf", [], "too short"),
            ("text.ttf", "this is no font at all, only words"u8.ToArray(), "tables"),
            ("cut.ttf", font[..4096], "runs past the end"),
        };
        foreach (var (name, bytes, says) in cases)
        {
            var path = folder.File(name);
            File.WriteAllBytes(path, bytes);
            var e = Assert.Throws<InvalidDataException>(() => FontBook.Load(path));
            Assert.Contains("not a usable TrueType font", e.Message);
            Assert.Contains(says, e.Message);
            // On Windows, deleting a file that is still open or mapped throws, so this line is
            // itself a check.
            File.Delete(path); // the failed load left the file unmapped and closed
        }
    }
}
