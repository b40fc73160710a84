/*
 * Registers one painter under "map_parchment" and paints the map back to front, so each layer lies
 * over the ones before it. Draw lays the framed panel, then works out an inset rectangle and hands
 * it to the helpers for the grid, rivers, mountains and compass, with the thin inner border last.
 * The helpers keep no state: each gets the painter, the draw request and positions already turned
 * into pixels. Colours pass through the widget's tint first and are then faded, so a translucent
 * tint thins every stroke too.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>"map_parchment": an old campaign map on parchment: a faint survey grid, washed stains, two rivers winding
/// west to east, ink ridges of mountains and a compass rose, inside a double gold-brown frame. Everything is laid out
/// as fractions of the box, so the map fills any panel.</summary>
public static class MapImages
{
    /// <summary>
    /// Inside this class the bare name Ink means this brown, not the darker Palette.Ink.
    /// </summary>
    private static readonly Color Ink = new(0x5a, 0x3a, 0x1e), Water = new(0x4a, 0x6a, 0x7a), Stain = new(0xb0, 0x8a, 0x50);

    // Mountain clusters: centre (fractions of the box) and number of peaks.
    private static readonly (float X, float Y, int Peaks)[] Ranges =
    [
        (0.12f, 0.2f, 4), (0.2f, 0.72f, 3), (0.55f, 0.1f, 3), (0.84f, 0.56f, 4), (0.5f, 0.86f, 3), (0.7f, 0.34f, 2),
    ];

    /// <summary>
    /// Centre and full size as fractions of the inner rectangle. The first stain spans 0.18 ± 0.15
    /// across, so 0.03 to 0.33; keep centre ± half size within 0 to 1 or a stain spills over the
    /// frame.
    /// </summary>
    private static readonly (float X, float Y, float W, float H)[] Stains =
    [
        (0.18f, 0.3f, 0.3f, 0.22f), (0.7f, 0.72f, 0.34f, 0.26f), (0.78f, 0.16f, 0.2f, 0.16f), (0.36f, 0.6f, 0.18f, 0.14f),
    ];

    public static void AddTo(ImageRegistry registry) => registry.Add("map_parchment", Draw);

    private static void Draw(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        var s = d.Scale;
        // Capped at half the shorter side so the corners cannot overlap: a 16 by 100 box at scale
        // 1 gets 8, not 12.
        var r = Math.Min(12 * s, Math.Min(b.Width, b.Height) / 2);
        p.Panel(b, r, d.Tinted(Palette.ParchmentTop), d.Tinted(Palette.ParchmentBottom), d.Tinted(Palette.GoldDark), Math.Max(1, 3 * s));
        var inner = b.Inset(10 * s);
        // These are plain pixels, not scaled units. A smaller interior shows just the framed
        // panel.
        if (inner.Width < 40 || inner.Height < 40)
        {
            return;
        }
        foreach (var (x, y, w, h) in Stains)
        {
            var box = Box.Centered(inner.X + (x * inner.Width), inner.Y + (y * inner.Height), w * inner.Width, h * inner.Height);
            p.Ellipse(box, Palette.Fade(d.Tinted(Stain), 0.16f), Palette.Fade(d.Tinted(Stain), 0.05f), false);
        }
        Grid(p, d, inner);
        Rivers(p, d, inner);
        foreach (var (x, y, peaks) in Ranges)
        {
            Mountains(p, d, new Vector2(inner.X + (x * inner.Width), inner.Y + (y * inner.Height)), peaks, Math.Min(inner.Width, inner.Height) * 0.05f);
        }
        // The east arm reaches 1.1 × 0.06 = 0.066 of the shorter side, just inside the 0.07 margin
        // from the right edge; a larger radius needs a larger margin.
        Compass(p, d, new Vector2(inner.Right - (inner.Width * 0.07f), inner.Bottom - (inner.Height * 0.1f)), Math.Min(inner.Width, inner.Height) * 0.06f);
        p.RoundRectBorder(inner, Math.Max(0, r - (6 * s)), Math.Max(1, s), Palette.Fade(d.Tinted(Palette.GoldDark), 0.6f));
    }

    // The surveyor's squares of old Chinese maps, barely there.
    private static void Grid(Painter p, in ImageDraw d, Box inner)
    {
        // The floor of 24 keeps the step positive, so both loops end even at scale 0. Lines start
        // one step in and stop 2 pixels short of the far edge: a width of 200 at scale 1 gives 64,
        // 128 and 192.
        var step = Math.Max(24, 64 * d.Scale);
        var line = Palette.Fade(d.Tinted(Ink), 0.07f);
        for (var x = inner.X + step; x < inner.Right - 2; x += step)
        {
            p.Rect(new Box(x, inner.Y, Math.Max(1, d.Scale), inner.Height), line);
        }
        for (var y = inner.Y + step; y < inner.Bottom - 2; y += step)
        {
            p.Rect(new Box(inner.X, y, inner.Width, Math.Max(1, d.Scale)), line);
        }
    }

    private static void Rivers(Painter p, in ImageDraw d, Box inner)
    {
        // Each river strays from its level by at most sway + 0.02, so the first stays within 0.26
        // to 0.42 and the second within 0.59 to 0.73, and they cannot cross.
        River(p, d, inner, 0.34f, 0.06f, 2.2f, 0.4f, Math.Max(2, 4 * d.Scale));
        River(p, d, inner, 0.66f, 0.05f, 1.6f, 1.7f, Math.Max(2, 5 * d.Scale));
    }

    private static void River(Painter p, in ImageDraw d, Box inner, float level, float sway, float waves, float phase, float width)
    {
        const int Segments = 36;
        var colour = Palette.Fade(d.Tinted(Water), 0.5f);
        Vector2 At(int i)
        {
            var t = i / (float)Segments;
            // The second, smaller sine has its own frequency and breaks up the regular wave. For
            // the first river at t = 0 this gives 0.34 + 0.06 × 0.389 + 0.02 × 0.389, about 0.371
            // of the height.
            var y = level + (sway * MathF.Sin((t * waves * MathF.Tau) + phase)) + (0.02f * MathF.Sin(t * 11 + phase));
            return new Vector2(inner.X + (t * inner.Width), inner.Y + (y * inner.Height));
        }
        var from = At(0);
        // Each segment starts where the last one ended, so the line has no gaps; its width grows
        // from about 0.62 to 1.2 times the given width.
        for (var i = 1; i <= Segments; i++)
        {
            var to = At(i);
            // Wider downstream, as a river gathers water on its way east.
            p.Line(from, to, width * (0.6f + (0.6f * i / Segments)), colour);
            from = to;
        }
    }

    private static void Mountains(Painter p, in ImageDraw d, Vector2 centre, int peaks, float size)
    {
        var ink = Palette.Fade(d.Tinted(Ink), 0.55f);
        var shade = Palette.Fade(d.Tinted(Ink), 0.18f);
        var thickness = Math.Max(1.2f, 1.6f * d.Scale);
        for (var i = 0; i < peaks; i++)
        {
            var h = size * (i % 2 == 0 ? 1.2f : 0.85f);
            // Peaks spread evenly about the centre: four of them stand at -1.65, -0.55, 0.55 and
            // 1.65 sizes. Each is 1.6 sizes wide but only 1.1 apart, so neighbours overlap; odd
            // ones are shorter and sit lower.
            var foot = centre + new Vector2((i - ((peaks - 1) / 2f)) * size * 1.1f, (i % 2) * size * 0.3f);
            var top = foot + new Vector2(0, -h);
            var left = foot + new Vector2(-size * 0.8f, 0);
            var right = foot + new Vector2(size * 0.8f, 0);
            // The broad shade goes down before the outlines, which would otherwise be dulled by
            // it.
            p.Line(top, right + new Vector2(-size * 0.25f, 0), size * 0.35f, shade);
            p.Line(left, top, thickness, ink);
            p.Line(top, right, thickness, ink);
        }
    }

    private static void Compass(Painter p, in ImageDraw d, Vector2 centre, float radius)
    {
        var ink = Palette.Fade(d.Tinted(Ink), 0.6f);
        p.Ring(centre, radius, Math.Max(1, 1.5f * d.Scale), ink);
        p.Ring(centre, radius * 0.35f, Math.Max(1, d.Scale), ink);
        var w = Math.Max(1.2f, 2 * d.Scale);
        p.Line(centre + new Vector2(0, -radius * 1.35f), centre + new Vector2(0, radius * 1.1f), w, ink);
        p.Line(centre + new Vector2(-radius * 1.1f, 0), centre + new Vector2(radius * 1.1f, 0), w, ink);
        // North in vermilion, as on a luopan.
        p.Line(centre + new Vector2(0, -radius * 1.35f), centre, w * 2, Palette.Fade(d.Tinted(Palette.VermilionTop), 0.85f));
    }
}
