using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Images.Raster;

/// <summary>Compound shapes the painted pictures share: ridges, curved outlines, banners on poles.</summary>
public static class Strokes
{
    /// <summary>A ridge from the left edge to the right edge standing on <paramref name="baseY"/>, its crest
    /// <paramref name="height"/> units high at most, shaped by smooth noise of the seed.</summary>
    public static void Ridge(Canvas c, float baseY, float height, float roughness, int seed, in Ink ink, float from = 0, float to = 100)
    {
        const int Steps = 96;
        Span<Vector2> points = stackalloc Vector2[Steps + 3];
        for (var i = 0; i <= Steps; i++)
        {
            var x = from + ((to - from) * i / Steps);
            var n = (0.65f * Noise.Smooth(x, 0, 14 / roughness, seed)) + (0.35f * Noise.Smooth(x, 7, 4 / roughness, seed + 1));
            points[i] = new Vector2(x, baseY - (height * n));
        }
        points[Steps + 1] = new Vector2(to, baseY + 2);
        points[Steps + 2] = new Vector2(from, baseY + 2);
        c.Polygon(points, ink);
    }

    /// <summary>A closed outline through the points, its corners rounded by quadratic curves through the midpoints.</summary>
    public static void Blob(Canvas c, ReadOnlySpan<Vector2> corners, in Ink ink)
    {
        const int PerCorner = 6;
        var n = corners.Length;
        Span<Vector2> points = stackalloc Vector2[n * PerCorner];
        for (var i = 0; i < n; i++)
        {
            var a = (corners[(i + n - 1) % n] + corners[i]) / 2;
            var b = corners[i];
            var e = (corners[i] + corners[(i + 1) % n]) / 2;
            for (var k = 0; k < PerCorner; k++)
            {
                var t = k / (float)PerCorner;
                points[(i * PerCorner) + k] = ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * b) + (t * t * e);
            }
        }
        c.Polygon(points, ink);
    }

    /// <summary>A war banner on a pole: a swallow-tailed cloth with a gold border flying to the right, or to the
    /// left when <paramref name="width"/> is negative.</summary>
    public static void Banner(Canvas c, float x, float top, float poleHeight, float width, float clothHeight, Color cloth, Color trim)
    {
        var pole = new Color(0x2e, 0x1c, 0x10);
        c.Line(x, top, x, top + poleHeight, 0.9f, pole);
        c.Ellipse(x, top - 0.6f, 0.7f, 0.9f, Palette.GoldLight);
        var w = width;
        var y0 = top + 1;
        var y1 = y0 + clothHeight;
        Span<Vector2> flag =
        [
            new(x, y0), new(x + w, y0 + (clothHeight * 0.08f)), new(x + (w * 0.82f), y0 + (clothHeight * 0.55f)),
            new(x + w, y1), new(x, y1 - (clothHeight * 0.1f)),
        ];
        c.Polygon(flag, trim);
        var inset = Math.Sign(w) * Math.Min(Math.Abs(w) * 0.12f, 0.8f);
        Span<Vector2> inner =
        [
            new(x + inset, y0 + 0.6f), new(x + w - (inset * 1.6f), y0 + (clothHeight * 0.12f)),
            new(x + (w * 0.8f) - inset, y0 + (clothHeight * 0.55f)), new(x + w - (inset * 1.6f), y1 - 0.8f),
            new(x + inset, y1 - (clothHeight * 0.12f) - 0.4f),
        ];
        c.Polygon(inner, Ink.Across(cloth, Color.Lerp(cloth, Color.Black, 0.3f), x, x + w));
    }

    /// <summary>A rectangle with round corners of <paramref name="r"/> units (on a square canvas).</summary>
    public static void RoundRect(Canvas c, float x, float y, float w, float h, float r, in Ink ink)
    {
        const int PerCorner = 8;
        r = Math.Min(r, Math.Min(w, h) / 2);
        Span<Vector2> points = stackalloc Vector2[PerCorner * 4];
        Span<Vector2> centres = [new(x + w - r, y + r), new(x + w - r, y + h - r), new(x + r, y + h - r), new(x + r, y + r)];
        for (var k = 0; k < 4; k++)
        {
            for (var i = 0; i < PerCorner; i++)
            {
                var a = (-MathF.PI / 2) + ((k + (i / (float)(PerCorner - 1))) * MathF.PI / 2);
                points[(k * PerCorner) + i] = centres[k] + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
        }
        c.Polygon(points, ink);
    }

    /// <summary>A curved band: the region between two quadratic curves from <paramref name="a"/> to <paramref name="b"/>
    /// bowed through <paramref name="outer"/> and <paramref name="inner"/>.</summary>
    public static void Crescent(Canvas c, Vector2 a, Vector2 outer, Vector2 inner, Vector2 b, in Ink ink)
    {
        const int Steps = 14;
        Span<Vector2> points = stackalloc Vector2[(Steps + 1) * 2];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            points[i] = Quad(a, outer, b, t);
            points[(2 * Steps) + 1 - i] = Quad(a, inner, b, t);
        }
        c.Polygon(points, ink);
    }

    public static Vector2 Quad(Vector2 a, Vector2 control, Vector2 b, float t) =>
        ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * control) + (t * t * b);
}
