using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The glyphs text is drawn from: rasterised on first use into the shape atlas and kept in flat tables, found by face
/// (plain, or an outline width), size and character. A new glyph costs its rasterising and upload and no object: a
/// battle draws its banner, names and numbers at a new size on every frame of a pop or a lunge, and the font
/// library's glyph objects and per-size maps made garbage on each of them. Glyphs are laid out as that library lays
/// them out (its metrics, offsets and whole-pixel advances, no kerning), so the quads and pixels are the same.
/// </summary>
public sealed class GlyphStore
{
    // Texels left clear around a glyph, so a quad at a fractional place samples nothing of its neighbours.
    private const int Pad = 1;

    private struct Entry
    {
        public int Face, Size2, Codepoint, Next;
        public bool Exists, Placed;
        public int Id;
        public Texture2D? Texture;
        public Rectangle Area;
        public int OffsetX, OffsetY, Advance;
    }

    private readonly FontBook fonts;
    private Entry[] entries;
    private int[] buckets;
    private int count;
    private byte[] coverage = new byte[64 * 64];
    private Color[] texels = new Color[64 * 64];

    public GlyphStore(FontBook fonts, int capacity = 4096)
    {
        this.fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        entries = new Entry[capacity];
        buckets = new int[BucketsFor(capacity)];
        Array.Fill(buckets, -1);
    }

    /// <summary>Room in the atlas for a patch of the given width and height, or null when it is full; until it is
    /// given, glyphs are measured and laid out but not drawn.</summary>
    public Func<int, int, AtlasArea?>? Place { get; set; }

    /// <summary>Glyphs known so far, drawn or missing from the font.</summary>
    public int Count => count;

    /// <summary>One line of text with its top-left at <paramref name="position"/>, in the face <paramref name="face"/>
    /// (0 plain, else an outline width as <see cref="FontBook.WidthKey"/> gives it), at <paramref name="size"/>
    /// rounded as <see cref="FontBook.SizeKey"/> rounds it, in a premultiplied colour.</summary>
    public void Draw(QuadBatch batch, ReadOnlySpan<char> text, Vector2 position, float size, int face, Color color)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var quads = new Quads(batch, color);
        Lay(text, position, size, face, ref quads);
    }

    /// <summary>The boxes <see cref="Draw"/> would fill, in the order it fills them, without drawing.</summary>
    public void Layout(ReadOnlySpan<char> text, Vector2 position, float size, int face, List<Rectangle> boxes)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        var sink = new Boxes(boxes);
        Lay(text, position, size, face, ref sink);
    }

    /// <summary>The width the font library measures a line at: from the start to the furthest the pen gets (a glyph
    /// reaching left of the start or right of its advance does not widen it).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var key = FontBook.SizeKey(size);
        var size2 = (int)(key * 2);
        float x = 0, max = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            if (codepoint == '\n')
            {
                x = 0;
                continue;
            }
            // Found first: finding a glyph may grow the table.
            var at = FindOrDefault(0, size2, key, codepoint);
            ref var g = ref entries[at];
            if (!g.Exists)
            {
                continue;
            }
            x += g.Advance;
            max = MathF.Max(max, x);
        }
        return max;
    }

    private interface ISink
    {
        /// <summary>Whether the glyphs must be in the atlas.</summary>
        bool Draws { get; }

        void Glyph(in Entry glyph, float left, float top, Vector2 at);
    }

    private readonly struct Quads(QuadBatch batch, Color color) : ISink
    {
        public bool Draws => true;

        public void Glyph(in Entry g, float left, float top, Vector2 at)
        {
            if (g.Texture is not { } texture)
            {
                return;
            }
            float u0 = (float)g.Area.X / texture.Width, v0 = (float)g.Area.Y / texture.Height;
            float u1 = (float)g.Area.Right / texture.Width, v1 = (float)g.Area.Bottom / texture.Height;
            float right = left + g.Area.Width, bottom = top + g.Area.Height;
            var tl = new VertexPositionColorTexture(new Vector3(left + at.X, top + at.Y, 0), color, new Vector2(u0, v0));
            var tr = new VertexPositionColorTexture(new Vector3(right + at.X, top + at.Y, 0), color, new Vector2(u1, v0));
            var bl = new VertexPositionColorTexture(new Vector3(left + at.X, bottom + at.Y, 0), color, new Vector2(u0, v1));
            var br = new VertexPositionColorTexture(new Vector3(right + at.X, bottom + at.Y, 0), color, new Vector2(u1, v1));
            batch.DrawQuad(texture, ref tl, ref tr, ref bl, ref br);
        }
    }

    private readonly struct Boxes(List<Rectangle> boxes) : ISink
    {
        public bool Draws => false;

        public void Glyph(in Entry g, float left, float top, Vector2 at) => boxes.Add(new Rectangle((int)(left + at.X), (int)(top + at.Y), g.Area.Width, g.Area.Height));
    }

    // As the font library draws a line: the pen starts at the size's ascent, each glyph's box sits at the pen plus the
    // glyph's offset and the pen moves by its whole-pixel advance; a character the font lacks is drawn as the default
    // character, or skipped without moving the pen.
    private void Lay<T>(ReadOnlySpan<char> text, Vector2 position, float size, int face, ref T sink)
        where T : struct, ISink
    {
        var key = FontBook.SizeKey(size);
        var size2 = (int)(key * 2);
        fonts.Source(face).GetMetricsForSize(key, out var ascent, out _, out var lineHeight);
        float x = 0, y = ascent;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            if (codepoint == '\n')
            {
                x = 0;
                y += lineHeight;
                continue;
            }
            // Found first: finding a glyph may grow the table.
            var at = FindOrDefault(face, size2, key, codepoint);
            ref var g = ref entries[at];
            if (!g.Exists)
            {
                continue;
            }
            if (g.Area.Width > 0 && g.Area.Height > 0)
            {
                if (sink.Draws && !g.Placed)
                {
                    Rasterise(ref g);
                }
                // Summed in the library's order (the box, then its place), so a fractional place rounds the same way.
                sink.Glyph(g, g.OffsetX + x, g.OffsetY + y, position);
            }
            x += g.Advance;
        }
    }

    // The character at i, a surrogate pair read as one (i then stands on its second half).
    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        if (i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(text[i - 1], text[i]);
        }
        return text[i];
    }

    // The glyph of a character, or of the font's default character when the font lacks it.
    private int FindOrDefault(int face, int size2, float size, int codepoint)
    {
        var at = Find(face, size2, size, codepoint);
        return !entries[at].Exists && fonts.DefaultCharacter is int fallback ? Find(face, size2, size, fallback) : at;
    }

    private int Find(int face, int size2, float size, int codepoint)
    {
        var bucket = Bucket(face, size2, codepoint, buckets.Length);
        for (var i = buckets[bucket]; i >= 0; i = entries[i].Next)
        {
            ref var e = ref entries[i];
            if (e.Codepoint == codepoint && e.Size2 == size2 && e.Face == face)
            {
                return i;
            }
        }
        if (count == entries.Length)
        {
            Grow();
            bucket = Bucket(face, size2, codepoint, buckets.Length);
        }
        var at = count++;
        entries[at] = Make(face, size2, size, codepoint);
        entries[at].Next = buckets[bucket];
        buckets[bucket] = at;
        return at;
    }

    // The glyph's metrics only: measuring a text rasterises nothing.
    private Entry Make(int face, int size2, float size, int codepoint)
    {
        var entry = new Entry { Face = face, Size2 = size2, Codepoint = codepoint };
        var source = fonts.Source(face);
        if (source.GetGlyphId(codepoint) is not int id)
        {
            return entry;
        }
        entry.Exists = true;
        entry.Id = id;
        source.GetGlyphMetrics(id, size, out entry.Advance, out var x0, out var y0, out var x1, out var y1);
        (entry.OffsetX, entry.OffsetY) = (x0, y0);
        entry.Area = new Rectangle(0, 0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return entry;
    }

    /// <summary>Rasterises a glyph into the atlas the first time it is drawn; one the atlas has no room for stays blank.</summary>
    private void Rasterise(ref Entry entry)
    {
        entry.Placed = true;
        int w = entry.Area.Width, h = entry.Area.Height;
        if (w <= 0 || h <= 0 || Place?.Invoke(w + (2 * Pad), h + (2 * Pad)) is not AtlasArea room)
        {
            return;
        }
        var texelCount = w * h;
        if (coverage.Length < texelCount)
        {
            coverage = new byte[texelCount];
            texels = new Color[texelCount];
        }
        Array.Clear(coverage, 0, texelCount);
        fonts.Source(entry.Face).RasterizeGlyphBitmap(entry.Id, entry.Size2 / 2f, coverage, 0, w, h, w);
        for (var i = 0; i < texelCount; i++)
        {
            var c = coverage[i];
            texels[i] = new Color(c, c, c, c);
        }
        entry.Area = new Rectangle(room.Area.X + Pad, room.Area.Y + Pad, w, h);
        entry.Texture = room.Texture;
        room.Texture.SetData(0, entry.Area, texels, 0, texelCount);
    }

    private void Grow()
    {
        Array.Resize(ref entries, entries.Length * 2);
        buckets = new int[BucketsFor(entries.Length)];
        Array.Fill(buckets, -1);
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            var bucket = Bucket(e.Face, e.Size2, e.Codepoint, buckets.Length);
            e.Next = buckets[bucket];
            buckets[bucket] = i;
        }
    }

    private static int BucketsFor(int capacity) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, capacity));

    private static int Bucket(int face, int size2, int codepoint, int length) =>
        (int)((uint)HashCode.Combine(face, size2, codepoint) & (uint)(length - 1));
}
