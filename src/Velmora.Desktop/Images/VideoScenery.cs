using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>The broad layers of the video's scroll, each painted on a 100 × 100 design grid over its pixels.</summary>
public static class VideoScenery
{
    private static readonly Color PaperTop = new(0xe6, 0xd8, 0xba), PaperMid = new(0xf2, 0xe8, 0xd0), PaperLow = new(0xe2, 0xcf, 0xa6);

    /// <summary>Warm paper with the glow of the sun, a few thin clouds and the fibres of the sheet.</summary>
    public static void Sky(Canvas c)
    {
        c.Rect(0, 0, 100, 55, Ink.Down(PaperTop, PaperMid, 0, 55).Grained(0.018f, 3));
        c.Rect(0, 54.8f, 100, 45.2f, Ink.Down(PaperMid, PaperLow, 55, 100).Grained(0.018f, 4));
        var ratio = c.Height / (float)c.Width;
        c.Ellipse(75, 24, 40 * ratio, 40, Ink.Round(new Color(0xf6, 0xc8, 0x98, 0x70), new Color(0xf6, 0xc8, 0x98, 0), 75, 24, 40 * ratio));
        var dice = new Dice(51);
        for (var i = 0; i < 7; i++)
        {
            var x = dice.Range(10, 95);
            var y = dice.Range(8, 42);
            c.Ellipse(x, y, dice.Range(7, 16), dice.Range(0.5f, 1.1f), new Color(0x8a, 0x80, 0x74, 0x1c));
        }
        for (var i = 0; i < 60; i++)
        {
            var x = dice.Range(0, 100);
            var y = dice.Range(0, 100);
            var len = dice.Range(0.6f, 2.4f);
            c.Line(x, y, x + len, y + dice.Range(-0.6f, 0.6f), 0.12f, new Color(0x9a, 0x84, 0x60, 0x22));
        }
        // The edge of the scroll darkens a little, as old paper does.
        c.Rect(0, 0, 100, 100, new Ink(new Color(0, 0, 0, 0), new Color(0x5a, 0x40, 0x24, 0x50), new Vector2(50, 50), new Vector2(50 + 78, 50), true));
    }

    /// <summary>Pale, steep peaks far off, their feet lost in mist.</summary>
    public static void FarRange(Canvas c)
    {
        Peaks(c, 96, 78, 1.6f, 61, new Color(0x86, 0x88, 0x8a, 0xc0), 0.5f);
        Peaks(c, 98, 56, 1.2f, 67, new Color(0x9c, 0x9a, 0x92, 0xd0), 0.35f);
    }

    /// <summary>Darker ranges nearer the river, with wrinkle strokes down their slopes and trees on the crests.</summary>
    public static void NearRange(Canvas c)
    {
        Peaks(c, 98, 86, 1.9f, 71, new Color(0x52, 0x50, 0x4c, 0xe8), 0.55f);
        Wrinkles(c, 73);
        Peaks(c, 100, 48, 1.3f, 79, new Color(0x38, 0x34, 0x30, 0xf0), 0.4f);
        var dice = new Dice(83);
        var ratio = c.Height / (float)c.Width;
        for (var i = 0; i < 70; i++)
        {
            var x = dice.Range(0, 100);
            var y = 100 - (48 * Crest(x, 1.3f, 79)) + dice.Range(0, 3);
            var r = dice.Range(0.9f, 1.8f);
            c.Ellipse(x, y, r * ratio * 2.2f, r, new Color(0x24, 0x22, 0x20, 0xd0));
        }
    }

    /// <summary>The still river: pale water with long ripples and the sun's broken reflection.</summary>
    public static void River(Canvas c)
    {
        // The far shore melts into the water instead of ending on a line.
        c.Rect(0, 0, 100, 24, Ink.Down(new Color(0xec, 0xe2, 0xc6, 0), new Color(0xe8, 0xdc, 0xbc), 0, 24));
        c.Rect(0, 23.8f, 100, 76.2f, Ink.Down(new Color(0xe8, 0xdc, 0xbc), new Color(0xcc, 0xbc, 0x94), 24, 100).Grained(0.02f, 91));
        var dice = new Dice(93);
        for (var i = 0; i < 46; i++)
        {
            var y = dice.Range(6, 98);
            var x = dice.Range(-5, 100);
            var len = dice.Range(3, 14) * (0.5f + (y / 100));
            c.Line(x, y, x + len, y, 0.5f + (y / 160), new Color(0x4a, 0x44, 0x3c, (int)(0x20 + (y * 0.6f))));
        }
        for (var i = 0; i < 7; i++)
        {
            var y = 8 + (i * 9);
            var half = 3.2f - (i * 0.35f);
            c.Line(75 - half, y, 75 + half, y, 1.6f, new Color(0xc8, 0x44, 0x2c, 0x90 - (i * 0x10)));
        }
    }

    /// <summary>A range standing on the bottom edge whose ink fades out towards its foot.</summary>
    private static void Peaks(Canvas c, float baseY, float height, float roughness, int seed, Color ink, float fade)
    {
        const int Steps = 120;
        Span<Vector2> points = stackalloc Vector2[Steps + 3];
        for (var i = 0; i <= Steps; i++)
        {
            var x = 100f * i / Steps;
            points[i] = new Vector2(x, baseY - (height * Crest(x, roughness, seed)));
        }
        points[Steps + 1] = new Vector2(100, 101);
        points[Steps + 2] = new Vector2(0, 101);
        var top = baseY - height;
        var foot = new Color(ink.R, ink.G, ink.B, (byte)(ink.A * (1 - fade) * 0.3f));
        c.Polygon(points, Ink.Down(ink, foot, top + (height * 0.2f), baseY).Grained(0.03f, seed));
    }

    /// <summary>0..1: the height of a range at x, sharpened so the crests rise to peaks.</summary>
    private static float Crest(float x, float roughness, int seed)
    {
        var n = (0.6f * Noise.Smooth(x, 0, 16 / roughness, seed)) + (0.4f * Noise.Smooth(x, 5, 6 / roughness, seed + 1));
        return Math.Clamp(MathF.Pow(n, 1.6f) * 1.25f, 0.05f, 1);
    }

    /// <summary>The dry-brush strokes that give ink mountains their folds.</summary>
    private static void Wrinkles(Canvas c, int seed)
    {
        var dice = new Dice(seed);
        for (var i = 0; i < 90; i++)
        {
            var x = dice.Range(0, 100);
            var crest = 98 - (86 * Crest(x, 1.9f, 71));
            var y = crest + dice.Range(2, 30);
            if (y > 92)
            {
                continue;
            }
            var len = dice.Range(4, 12);
            var lean = dice.Next() < 0.5f ? -1 : 1;
            c.Line(x, y, x + (lean * len * 0.12f), y + len, dice.Range(0.12f, 0.3f), new Color(0x26, 0x24, 0x22, 0x58));
        }
    }
}
