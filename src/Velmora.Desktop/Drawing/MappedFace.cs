using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The font file rasterised where it lies: the file is mapped read-only and the rasteriser reads its tables and
/// outlines there, so only the pages of the glyphs a game draws come into memory, and the system can drop them again.
/// Reading it whole meant several megabytes twice over (the file's bytes on the managed heap until a full collection,
/// and the rasteriser's own copy for as long as the game ran). Metrics and glyphs are worked out as FontStashSharp's
/// own StbTrueType source does, so the pixels are the same.
/// </summary>
public sealed unsafe class MappedFace : IFontSource
{
    private const int HeaderBytes = 12, EntryBytes = 16;

    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly StbTrueType.stbtt_fontinfo font = new();
    private readonly int ascent, descent, lineHeight;
    private byte* data;

    /// <summary>Maps the font; throws <see cref="InvalidDataException"/> when the file is not a TrueType font.</summary>
    public MappedFace(string path)
    {
        var length = new FileInfo(path).Length;
        if (length < HeaderBytes)
        {
            throw new InvalidDataException($"{length} bytes is too short for a font");
        }
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            data += view.PointerOffset;
            CheckTables(new ReadOnlySpan<byte>(data, (int)Math.Min(length, int.MaxValue)));
            if (StbTrueType.stbtt_InitFont(font, data, 0) == 0)
            {
                throw new InvalidDataException("its tables could not be found");
            }
        }
        catch
        {
            Dispose();
            throw;
        }
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    public int? GetGlyphId(int codepoint)
    {
        var id = StbTrueType.stbtt_FindGlyphIndex(font, codepoint);
        return id == 0 ? null : id;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)((this.ascent * scale) + 0.5f);
        descent = (int)((this.descent * scale) - 0.5f);
        lineHeight = (int)((this.lineHeight * scale) + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int advanceWidth, bearing, left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphHMetrics(font, glyphId, &advanceWidth, &bearing);
        advance = (int)((advanceWidth * scale) + 0.5f);
        StbTrueType.stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(StbTrueType.stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId) * Scale(fontSize));

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (outWidth <= 0 || outHeight <= 0)
        {
            return;
        }
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public void Dispose()
    {
        if (data != null)
        {
            data = null;
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
        view?.Dispose();
        file.Dispose();
    }

    // The rasteriser trusts the table directory's offsets; one reaching past the end of a mapped file would read
    // outside the mapping, so a directory that does not fit the file is refused before the rasteriser sees it.
    private static void CheckTables(ReadOnlySpan<byte> font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (HeaderBytes + ((long)tables * EntryBytes) > font.Length)
        {
            throw new InvalidDataException($"its directory names {tables} tables, more than its {font.Length} bytes hold");
        }
        for (var t = 0; t < tables; t++)
        {
            var entry = font.Slice(HeaderBytes + (t * EntryBytes), EntryBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), size = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + size > font.Length)
            {
                throw new InvalidDataException($"its table {System.Text.Encoding.ASCII.GetString(entry[..4])} runs past the end of the file");
            }
        }
    }

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(font, fontSize);
}
