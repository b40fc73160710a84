using FontStashSharp.Interfaces;

namespace Velmora.Desktop.Drawing;

/// <summary>Hands the font systems a face already parsed, so every system and outline width shares one copy of the
/// font; the face's owner disposes it.</summary>
public class SharedFace(IFontSource face) : IFontLoader, IFontSource
{
    protected IFontSource Face => face;

    public IFontSource Load(byte[] data) => this;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    public int? GetGlyphId(int codepoint) => face.GetGlyphId(codepoint);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        face.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => face.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public virtual void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        face.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public virtual void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        face.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
}
