/*
 * Paints two full-screen backdrops and registers them by name in AddTo, so they are reached
 * through the ImageRegistry. Both painters work only from the box, scale and tint that come with
 * the draw, and keep nothing between calls. Layers go on from back to front and the order matters:
 * Field paints sky, sun, three ridges through Ridge and then the ground, with later layers
 * covering earlier ones.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>Full-screen backdrops: "main_field", a battlefield at dusk under layered ridges, and "create_back", dark
/// lacquer with faint gold rings behind the realms.</summary>
public static class SceneryImages
{
    /// <summary>
    /// Width of one ridge column before d.Scale is applied; a smaller value gives a smoother
    /// outline at the cost of more rectangles per draw.
    /// </summary>
    private const int Column = 6;

    private static readonly Color SkyTop = new(0x24, 0x16, 0x2a), SkyHorizon = new(0xb8, 0x64, 0x3a);
    private static readonly Color Sun = new(0xf6, 0xc8, 0x7c);
    private static readonly Color FarRidge = new(0x6a, 0x3e, 0x40), MidRidge = new(0x3e, 0x24, 0x2a), NearRidge = new(0x22, 0x14, 0x12);
    private static readonly Color GroundTop = new(0x3a, 0x26, 0x16), GroundBottom = new(0x12, 0x0a, 0x06);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("main_field", Field);
        registry.Add("create_back", CreateBack);
    }

    private static void Field(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        var horizon = b.Y + (b.Height * 0.6f);
        p.Rect(new Box(b.X, b.Y, b.Width, horizon - b.Y), d.Tinted(SkyTop), d.Tinted(SkyHorizon));
        var sun = new Vector2(b.X + (b.Width * 0.7f), b.Y + (b.Height * 0.4f));
        var r = b.Height * 0.07f;
        // Three faint discs, widest first, at 2.35, 1.9 and 1.45 times r; the tint builds up where
        // they overlap, so the glow strengthens towards the sun.
        for (var i = 3; i >= 1; i--)
        {
            p.Circle(sun, r * (1 + (i * 0.45f)), Palette.Fade(d.Tinted(Sun), 0.08f));
        }
        p.Circle(sun, r, Palette.Fade(d.Tinted(Sun), 0.9f));
        Ridge(p, d, horizon, b.Height * 0.16f, 0.011f, 1.7f, d.Tinted(FarRidge));
        Ridge(p, d, horizon + (b.Height * 0.03f), b.Height * 0.11f, 0.017f, 4.1f, d.Tinted(MidRidge));
        var groundTop = horizon + (b.Height * 0.05f);
        Ridge(p, d, groundTop, b.Height * 0.05f, 0.026f, 0.6f, d.Tinted(NearRidge));
        p.Rect(new Box(b.X, groundTop, b.Width, b.Bottom - groundTop), d.Tinted(GroundTop), d.Tinted(GroundBottom));
    }

    /// <summary>A ridge line from two sines, drawn as thin columns standing on <paramref name="baseY"/>.</summary>
    private static void Ridge(Painter p, in ImageDraw d, float baseY, float height, float frequency, float phase, Color color)
    {
        var b = d.Box;
        // Never below one pixel, since a step of zero would keep the loop below from ending.
        var step = Math.Max(1, Column * d.Scale);
        // Turns pixels back into unscaled units so the outline keeps its shape when the scale
        // changes: 60 pixels in at scale 0.5 gives u = 120, as 120 pixels in does at scale 1. The
        // floor of 0.01 avoids dividing by zero.
        var unit = 1 / Math.Max(0.01f, d.Scale);
        for (var x = b.X; x < b.Right; x += step)
        {
            var u = (x - b.X) * unit;
            var wave = (0.55f * MathF.Sin((u * frequency) + phase)) + (0.3f * MathF.Sin((u * frequency * 2.7f) + (phase * 1.9f))) + 0.85f;
            // The two sines add up to 0.85 at most either way, so wave lies between 0 and 1.7 and
            // h peaks at height; the floor of 0.15 leaves valleys about 9% of it.
            var h = height * Math.Max(0.15f, wave) / 1.7f;
            // The extra pixel of width and two of depth overlap the neighbouring column and the
            // layer below, which hides seams; the last column is cut at b.Right.
            p.Rect(new Box(x, baseY - h, Math.Min(step + 1, b.Right - x), h + 2), color);
        }
    }

    private static void CreateBack(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        p.Rect(b, d.Tinted(Palette.LacquerTop), d.Tinted(Palette.LacquerBottom));
        var centre = new Vector2(b.X + (b.Width / 2), b.Y + (b.Height * 0.48f));
        for (var i = 1; i <= 4; i++)
        {
            // Radii grow from 0.36 to 0.78 of the box height while the fade falls from 0.135 to
            // 0.06; a fifth ring or more would need a gentler fall to stay visible for long.
            p.Ring(centre, b.Height * (0.22f + (i * 0.14f)), Math.Max(1, 1.5f * d.Scale), Palette.Fade(d.Tinted(Palette.Gold), 0.16f - (i * 0.025f)));
        }
        foreach (var corner in new[] { new Vector2(b.X, b.Y), new Vector2(b.Right, b.Y), new Vector2(b.X, b.Bottom), new Vector2(b.Right, b.Bottom) })
        {
            p.Ring(corner, b.Height * 0.2f, Math.Max(1, 2 * d.Scale), Palette.Fade(d.Tinted(Palette.VermilionTop), 0.25f));
            p.Ring(corner, b.Height * 0.26f, Math.Max(1, d.Scale), Palette.Fade(d.Tinted(Palette.Gold), 0.18f));
        }
    }
}
