using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One texture holding a white patch, anti-aliased discs and rings, and the font's glyphs: shapes take their places
/// from the font's own packer, so text and shapes sample the same texture and a frame is drawn in a few calls
/// rather than one per switch between a text and a shape. Rings are made at run time on first use and kept. A ring
/// of radius r sits in a (2r + 2)-pixel square with its centre on the square's centre.
/// <para>The atlas starts as one page of 2048 × 1024 (8 MB, as resident as it is large on any driver that clears a new
/// texture) and takes another only when a page is full, so memory follows what the screens really use. The first page
/// fills within the first second (the battle's glyphs are rasterised ahead while the hub stands still); the pages after
/// it are half as tall (4 MB) unless a patch needs more rows, as a battlefield does: the hub and a battle had put under
/// 300 rows into their second page. The font's glyphs live in the first page and then in pages taken after it, which
/// the shapes then share too.</para>
/// </summary>
public sealed class ShapeAtlas : IDisposable
{
    public const int MaxRadius = 160;
    public const int Width = 2048, Height = 1024;
    private const int LaterRows = 512;

    // Pages stop here (256 MB) whatever asks for room: past it, new rings are drawn square and pictures plain.
    private const int MaxPages = 32;

    // Sized for a long battle's rings and pictures (busts and icons at their lunge sizes), so none grows mid-battle.
    private readonly Dictionary<(int Radius, int Thickness), AtlasArea> rings = new(256);
    private readonly Dictionary<(string Name, string? Data, int Width, int Height), AtlasArea?> pictures = new(256);
    private readonly List<(Texture2D Texture, FontAtlas Packer)> pages = [];
    private readonly GraphicsDevice device;
    private readonly Vector2 whiteUv;
    private bool fullReported;
    private Color[] scratch = [];

    // What the canvas and the colour buffer keep between pictures: the largest portrait or icon. A battlefield is
    // painted in more and handed back at once.
    private const int KeptTexels = 256 * 256;

    // One canvas paints every picture in turn.
    private readonly Canvas canvas = new(1, 1);

    public ShapeAtlas(GraphicsDevice device)
    {
        this.device = device;
        AddPage();
        var white = new Color[4 * 4];
        Array.Fill(white, Color.White);
        var patch = Place(4, 4) ?? throw new InvalidOperationException("the atlas has no room for its white patch");
        Texture.SetData(0, patch.Area, white, 0, white.Length);
        whiteUv = new Vector2((patch.Area.X + 2f) / Width, (patch.Area.Y + 2f) / Height);
    }

    /// <summary>The first page: the white patch, the font's first glyphs, the first rings and pictures.</summary>
    public Texture2D Texture => pages[0].Texture;

    /// <summary>Pages made so far; for --stats.</summary>
    public int Pages => pages.Count;

    /// <summary>Texture coordinates of a pure white texel.</summary>
    public Vector2 WhiteUv => whiteUv;

    /// <summary>The square holding a ring; a thickness of at least the radius gives a solid disc.
    /// Null when the atlas is full (the caller then draws square corners).</summary>
    public AtlasArea? Ring(int radius, int thickness)
    {
        radius = Math.Clamp(radius, 1, MaxRadius);
        thickness = Math.Clamp(thickness, 1, radius);
        if (rings.TryGetValue((radius, thickness), out var found))
        {
            return found;
        }
        var side = (2 * radius) + 2;
        if (Place(side, side) is not AtlasArea area)
        {
            if (!fullReported)
            {
                fullReported = true;
                Console.Error.WriteLine("drawing: the shape atlas is full; further new radii are drawn square");
            }
            return null;
        }
        area.Texture.SetData(0, area.Area, Rasterise(radius, thickness, side), 0, side * side);
        rings[(radius, thickness)] = area;
        return area;
    }

    /// <summary>The place of a painted picture, painted on the CPU and uploaded the first time it is asked for
    /// and kept from then on. Null when the atlas has no room (the caller then draws something simpler).</summary>
    public AtlasArea? Picture(string name, string? data, int width, int height, PicturePainter paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var key = (name, data, width, height);
        if (pictures.TryGetValue(key, out var found))
        {
            return found;
        }
        var area = Place(width, height);
        if (area is AtlasArea a)
        {
            canvas.Restart(width, height);
            paint(canvas, name, data);
            // In bands of rows, so the colours of a battlefield need no buffer of its size.
            var rows = Math.Clamp(KeptTexels / width, 1, height);
            for (var y = 0; y < height; y += rows)
            {
                var band = Math.Min(rows, height - y);
                canvas.ToColors(y, band, Scratch(width * band));
                var at = a.Area;
                a.Texture.SetData(0, new Rectangle(at.X, at.Y + y, width, band), scratch, 0, width * band);
            }
            canvas.Shrink(KeptTexels);
        }
        else if (!fullReported)
        {
            fullReported = true;
            Console.Error.WriteLine("drawing: the shape atlas is full; further pictures are drawn plain");
        }
        pictures[key] = area;
        return area;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Texture.Dispose();
        }
    }

    /// <summary>Room for a glyph of <see cref="GlyphStore"/>, as for any patch; null when the atlas is full.</summary>
    public AtlasArea? PlaceGlyph(int width, int height) => Place(width, height);

    /// <summary>Room for a patch with a texel of space around it, so linear sampling never bleeds into a neighbour:
    /// in the last page, else in a new one.</summary>
    private AtlasArea? Place(int width, int height)
    {
        if (width + 1 > Width || height + 1 > Height)
        {
            return null;
        }
        int x = 0, y = 0;
        var (texture, packer) = pages[^1];
        if (packer.AddRect(width + 1, height + 1, ref x, ref y))
        {
            return new AtlasArea(texture, new Rectangle(x, y, width, height));
        }
        if (pages.Count == MaxPages)
        {
            return null;
        }
        (texture, packer) = AddPage(height + 1 > LaterRows ? Height : LaterRows);
        return packer.AddRect(width + 1, height + 1, ref x, ref y) ? new AtlasArea(texture, new Rectangle(x, y, width, height)) : null;
    }

    private (Texture2D Texture, FontAtlas Packer) AddPage(int rows = Height)
    {
        var texture = new Texture2D(device, Width, rows, false, SurfaceFormat.Color);
        var page = (texture, new FontAtlas(Width, rows, 256, texture));
        pages.Add(page);
        return page;
    }

    /// <summary>Texels to upload from, grown as rings and pictures grow, so a new one costs its upload only.</summary>
    private Color[] Scratch(int texels)
    {
        if (scratch.Length < texels)
        {
            scratch = new Color[texels];
        }
        return scratch;
    }

    /// <summary>The ring's coverage in <see cref="scratch"/>.</summary>
    private Color[] Rasterise(int radius, int thickness, int side)
    {
        var pixels = Scratch(side * side);
        RingCoverage.Fill(pixels.AsSpan(0, side * side), radius, thickness, side);
        return pixels;
    }
}

/// <summary>Where a ring or picture sits: its page and its texels there.</summary>
public readonly record struct AtlasArea(Texture2D Texture, Rectangle Area)
{
    /// <summary>One texel's size in its page's texture coordinates, across and down (pages differ in height).</summary>
    public Vector2 Texel => new(1f / Texture.Width, 1f / Texture.Height);
}
