/*
 * Reads a font's big-endian bytes by absolute offset. CodePoints finds the cmap table, walks its
 * encoding records and hands each Unicode subtable to the reader for its format; both readers add
 * to one set, so overlapping subtables merge. A character counts as mapped when its glyph index is
 * not 0, the missing-glyph slot. Other subtable formats add nothing, and a truncated font throws
 * when a read runs past the array.
 */
using System.Buffers.Binary;

namespace Velmora.Desktop.Tests;

/// <summary>The code points a TrueType/OpenType font maps to a glyph, read from its cmap table
/// (Unicode subtables of format 4 and 12).</summary>
public static class TrueTypeCmap
{
    public static HashSet<int> CodePoints(byte[] font)
    {
        var cmap = FindTable(font, "cmap");
        var points = new HashSet<int>();
        int count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes each, after a 4-byte header; the subtable offset in them counts
            // from the start of cmap, not of the file.
            var record = cmap + 4 + (i * 8);
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; on platform 3 (Windows), encoding 1 covers the basic plane
            // and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            var sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4:
                    ReadFormat4(font, sub, points);
                    break;
                case 12:
                    ReadFormat12(font, sub, points);
                    break;
            }
        }
        return points;
    }

    private static void ReadFormat4(byte[] f, int sub, HashSet<int> points)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 bytes of
        // padding between the ends and the starts.
        var segments = U16(f, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(f, ends + (s * 2)), start = U16(f, starts + (s * 2));
            var delta = (short)U16(f, deltas + (s * 2));
            var rangeOffsetAt = offsets + (s * 2);
            int rangeOffset = U16(f, rangeOffsetAt);
            // 0xFFFF closes the segment list and is no character. As c is an int, it cannot wrap
            // round at that end.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: code 65 with delta −29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A non-zero range offset counts from the position of its own entry, so that
                    // address is the base.
                    var raw = U16(f, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    // A raw 0 means missing and must not get the delta, which would turn it into a
                    // glyph.
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    points.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(byte[] f, int sub, HashSet<int> points)
    {
        var groups = U32(f, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + (g * 12);
            uint start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            // A group maps consecutive codes to consecutive glyphs, so both step together; a group
            // starting at glyph 0 loses just its first code.
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0)
                {
                    points.Add((int)c);
                }
            }
        }
    }

    private static int FindTable(byte[] f, string tag)
    {
        int tables = U16(f, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(f, record, 4) == tag)
            {
                return (int)U32(f, record + 8);
            }
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));

    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
