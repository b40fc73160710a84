using FontStashSharp.Interfaces;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

public sealed class OutlineGlyphsTests
{
    /// <summary>A font of one glyph: a single solid texel, or nothing for a space.</summary>
    private sealed class Dot : IFontSource
    {
        public int? GetGlyphId(int codepoint) => codepoint;

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) => (ascent, descent, lineHeight) = (8, -2, 10);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            (advance, x0, y0, x1, y1) = glyphId == ' ' ? (4, 0, 0, 0, 0) : (4, 1, -5, 2, -4);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            buffer[startIndex] = 255;

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_glyph_grows_by_its_margin_and_holds_what_the_eight_offset_copies_covered()
    {
        var outline = new OutlineGlyphs(new Dot(), 1);
        outline.GetGlyphMetrics('x', 12, out var advance, out var x0, out var y0, out var x1, out var y1);
        Assert.Equal((4, -1, -7, 4, -2), (advance, x0, y0, x1, y1)); // a margin of two around the one texel
        outline.GetGlyphMetrics(' ', 12, out _, out x0, out _, out x1, out _);
        Assert.Equal(x0, x1); // nothing to outline stays empty

        const int side = 5, stride = 7;
        var texels = new byte[stride * side];
        outline.RasterizeGlyphBitmap('x', 12, texels, 0, side, side, stride);
        byte At(int x, int y) => texels[(y * stride) + x];

        Assert.Equal([255, 255, 255, 255], new[] { At(3, 2), At(1, 2), At(2, 3), At(2, 1) }); // one whole pixel off on each axis
        // A diagonal copy lands between texel centres, sampled as a texture is: half of it shows on the diagonal
        // neighbour, and the four together reach a little over the glyph's own texel.
        Assert.InRange(At(3, 3), 126, 129);
        Assert.Equal(At(3, 3), At(1, 1));
        Assert.InRange(At(2, 2), 74, 80);
        Assert.Equal(0, At(0, 0));
        Assert.All(Enumerable.Range(0, side), y => Assert.Equal(0, texels[(y * stride) + 5]));
    }
}
