using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images;

/// <summary>The small painted figures of the video's scroll, on a 100 × 100 design grid over their pixels.</summary>
public static class VideoFigures
{
    private static readonly Color InkDark = new(0x22, 0x1c, 0x18), InkMid = new(0x4a, 0x40, 0x36), Straw = new(0xb8, 0x94, 0x58);

    /// <summary>A fisherman under a straw hat poling a small boat with a reed awning.</summary>
    public static void Boat(Canvas c)
    {
        Strokes.Crescent(c, new Vector2(4, 66), new Vector2(50, 98), new Vector2(50, 80), new Vector2(96, 62), Ink.Down(InkMid, InkDark, 62, 92));
        c.Polygon([new Vector2(6, 66), new Vector2(94, 62), new Vector2(92, 66), new Vector2(8, 70)], new Color(0x6a, 0x58, 0x44));
        Strokes.Crescent(c, new Vector2(40, 66), new Vector2(52, 28), new Vector2(52, 40), new Vector2(70, 65), Ink.Down(new Color(0x8a, 0x74, 0x50), new Color(0x4a, 0x3c, 0x2a), 30, 66));
        // The fisherman: body, arms on the pole, and the wide conical hat.
        c.Line(24, 64, 26, 40, 7, InkDark);
        c.Ellipse(26, 34, 3.2f, 6.5f, new Color(0x3a, 0x2e, 0x26));
        c.Polygon([new Vector2(14, 32), new Vector2(26, 18), new Vector2(38, 32)], Ink.Down(Straw, new Color(0x7a, 0x5c, 0x30), 18, 32));
        c.Line(6, 92, 40, 4, 1.6f, new Color(0x3a, 0x2c, 0x1e));
        c.Line(26, 46, 30, 38, 3, InkDark);
        // Ripples trailing from the stern.
        c.Line(0, 96, 30, 96, 1.2f, new Color(0x4a, 0x44, 0x3c, 0x60));
        c.Line(60, 98, 100, 97, 1.2f, new Color(0x4a, 0x44, 0x3c, 0x50));
    }

    /// <summary>A leaning pine on a dark rock, its needles in flat ink clusters reaching over the river.</summary>
    public static void Pine(Canvas c)
    {
        Strokes.Blob(c, [new Vector2(-4, 100), new Vector2(-4, 74), new Vector2(14, 64), new Vector2(34, 70), new Vector2(52, 84), new Vector2(60, 100)],
            Ink.Down(new Color(0x3a, 0x34, 0x30), new Color(0x16, 0x12, 0x10), 64, 100).Grained(0.04f, 101));
        c.Line(10, 70, 26, 66, 1.4f, new Color(0x8a, 0x80, 0x74, 0x60));
        c.Line(30, 74, 44, 84, 1.2f, new Color(0x8a, 0x80, 0x74, 0x50));
        // The trunk bends up from the rock and out over the water.
        Span<Vector2> trunk = [new(18, 70), new(22, 52), new(34, 36), new(52, 26), new(70, 22), new(88, 14)];
        for (var i = 0; i < trunk.Length - 1; i++)
        {
            var w = 6.5f - (i * 1.1f);
            c.Line(trunk[i].X, trunk[i].Y, trunk[i + 1].X, trunk[i + 1].Y, w, new Color(0x2e, 0x24, 0x1e));
        }
        c.Line(34, 36, 26, 22, 2.2f, new Color(0x2e, 0x24, 0x1e));
        c.Line(52, 26, 56, 12, 1.8f, new Color(0x2e, 0x24, 0x1e));
        ReadOnlySpan<(float X, float Y, float W)> clusters = [(24, 20, 12), (40, 30, 14), (56, 12, 12), (62, 22, 16), (80, 16, 15), (92, 10, 10), (30, 44, 9)];
        var dice = new Dice(107);
        foreach (var (x, y, w) in clusters)
        {
            // A pale wash under each cluster, then its needles brushed out in a fan from the twig.
            c.Ellipse(x, y - 1.5f, w * 0.62f, 4.2f, new Color(0x2a, 0x32, 0x2a, 0x40));
            var root = new Vector2(x, y + 1.6f);
            for (var k = 0; k < 34; k++)
            {
                var angle = MathF.PI * (1.06f + (0.88f * k / 33f)) + dice.Range(-0.05f, 0.05f);
                var reach = w * dice.Range(0.5f, 0.74f);
                var tip = root + new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.7f);
                c.Line(root.X, root.Y, tip.X, tip.Y, dice.Range(0.3f, 0.55f), new Color(0x12, 0x16, 0x12, 0xd8));
            }
            c.Line(root.X - (w * 0.3f), root.Y + 0.3f, root.X + (w * 0.3f), root.Y + 0.3f, 0.9f, new Color(0x16, 0x14, 0x10, 0xe0));
        }
    }
}
