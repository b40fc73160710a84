using FontStashSharp.Interfaces;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The font's glyphs with their outline drawn in: each glyph is widened by a margin and holds what eight copies of
/// the glyph, offset by the outline width around the compass and blended over one another, would cover. An outlined
/// text then costs one quad per glyph for its outline instead of eight, and the same pixels as before where the
/// outline colour is opaque.
/// </summary>
public sealed class OutlineGlyphs(IFontSource glyphs, float width) : SharedFace(glyphs)
{
    private static readonly (float X, float Y)[] Directions = MakeDirections();

    // Every width rasterises its plain glyph into this one buffer: a popping text asks for a new width on each frame.
    [ThreadStatic]
    private static byte[]? plain;

    private readonly int margin = (int)MathF.Ceiling(width) + 1;

    public float Width => width;

    public override void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        Face.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
        if (x1 > x0 && y1 > y0)
        {
            (x0, y0, x1, y1) = (x0 - margin, y0 - margin, x1 + margin, y1 + margin);
        }
    }

    public override void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int w = outWidth - (2 * margin), h = outHeight - (2 * margin);
        if (w <= 0 || h <= 0)
        {
            return;
        }
        if (plain is null || plain.Length < w * h)
        {
            plain = new byte[Math.Max(w * h, 64 * 64)];
        }
        Array.Clear(plain, 0, w * h);
        Face.RasterizeGlyphBitmap(glyphId, fontSize, plain, 0, w, h, w);
        Dilate(plain, w, h, buffer, startIndex, outWidth, outHeight, outStride);
    }

    /// <summary>Each texel of the widened glyph: one less what the eight offset copies, sampled as a texture is
    /// (bilinearly between texel centres), leave uncovered.</summary>
    private void Dilate(byte[] source, int w, int h, byte[] target, int start, int outWidth, int outHeight, int stride)
    {
        for (var y = 0; y < outHeight; y++)
        {
            for (var x = 0; x < outWidth; x++)
            {
                var uncovered = 1f;
                foreach (var (dx, dy) in Directions)
                {
                    uncovered *= 1 - Sample(source, w, h, x - margin - (dx * width), y - margin - (dy * width));
                }
                target[start + (y * stride) + x] = (byte)MathF.Round((1 - uncovered) * 255);
            }
        }
    }

    private static float Sample(byte[] source, int w, int h, float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        var top = Lerp(At(source, w, h, ix, iy), At(source, w, h, ix + 1, iy), fx);
        var bottom = Lerp(At(source, w, h, ix, iy + 1), At(source, w, h, ix + 1, iy + 1), fx);
        return Lerp(top, bottom, fy) / 255;
    }

    private static float At(byte[] source, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h ? source[(y * w) + x] : 0;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static (float X, float Y)[] MakeDirections()
    {
        var d = new (float, float)[8];
        for (var i = 0; i < 8; i++)
        {
            d[i] = (MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
        }
        return d;
    }
}
