/*
 * Paints materials, medicines, the recruit order and the fallback stone, each on top of the tile
 * and shadow that Paint has laid down. Paint chooses the method by shape name and hands over what
 * varies: the quality for Ore, Crystal, Pill and Stone, two colours for Pile, and a flag for Root.
 * The methods share no changing state and work in fixed grid coordinates, back to front, so moving
 * a statement changes what covers what. Highlights and facets are separate shapes placed by hand
 * over the body, and they don't follow when the body's points are moved.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Icons;

public static partial class IconPainter
{
    /// <summary>
    /// The grade is the icon's quality, not limited by Parse. Grades 1 to 5 take the rock from
    /// brown to blue in quarters, so grade 3 is halfway; Color.Lerp clamps its amount, so higher
    /// grades look like 5.
    /// </summary>
    private static void Ore(Canvas c, int grade)
    {
        var rock = Color.Lerp(new Color(0x6a, 0x5e, 0x58), new Color(0x3a, 0x4a, 0x6a), (grade - 1) / 4f);
        EdgedPolygon(c, [new(20, 70), new(28, 48), new(46, 40), new(56, 50), new(54, 80), new(26, 82)], Ink.Down(Color.Lerp(rock, Color.White, 0.3f), rock, 40, 82));
        EdgedPolygon(c, [new(46, 76), new(52, 44), new(70, 30), new(84, 48), new(80, 78)], Ink.Down(Color.Lerp(rock, Color.White, 0.4f), Color.Lerp(rock, Color.Black, 0.3f), 30, 80));
        // Divides by 5 without subtracting 1, so even grade 1 has a fifth of the gold in its
        // glints, and grade 5 is fully gold.
        var glint = Color.Lerp(Steel, Palette.GoldLight, grade / 5f);
        foreach (var (x, y, r) in new[] { (64f, 46f, 4f), (72f, 60f, 3f), (36f, 60f, 3.5f), (60f, 68f, 2.5f) })
        {
            c.Polygon([new(x, y - r), new(x + r, y), new(x, y + r), new(x - r, y)], glint);
        }
    }

    private static void Hide(Canvas c)
    {
        var fur = Ink.Down(new Color(0xd8, 0xa8, 0x68), new Color(0x8a, 0x5a, 0x2a), 16, 86);
        // EdgedPolygon draws straight edges, so the blob gets its rim from this larger copy. Both
        // lists hold the same eleven points in the same order, the second pulled inwards by a few
        // units.
        Strokes.Blob(c, [new(22, 18), new(40, 26), new(60, 26), new(80, 16), new(76, 42), new(86, 80), new(62, 74), new(50, 88), new(38, 74), new(14, 80), new(24, 42)], Outline);
        Strokes.Blob(c, [new(24, 21), new(40, 29), new(60, 29), new(77, 20), new(73, 42), new(82, 77), new(62, 71), new(50, 84), new(38, 71), new(18, 77), new(27, 42)], fur);
        foreach (var (x, y) in new[] { (40f, 44f), (58f, 50f), (48f, 62f), (64f, 36f), (34f, 60f) })
        {
            c.Ellipse(x, y, 4, 3, new Color(0x6a, 0x3a, 0x18));
        }
    }

    private static void Scales(Canvas c)
    {
        for (var row = 0; row < 4; row++)
        {
            // Even rows hold four scales from x 28 and odd rows three from 35.5, so each odd scale
            // sits between two above it. Rows are 14 apart, less than a scale's height, so working
            // downwards lets each row lap over the one before.
            for (var col = 0; col < 4 - (row % 2); col++)
            {
                var x = 28 + (col * 15) + ((row % 2) * 7.5f);
                var y = 28 + (row * 14);
                c.Ellipse(x, y, 9.5f, 9.5f, Outline);
                c.Ellipse(x, y, 8, 8, Ink.Round(new Color(0x9a, 0xe0, 0xc0), new Color(0x1e, 0x6a, 0x58), x - 2, y - 3, 9));
                c.Ellipse(x - 2, y - 3, 2.5f, 1.5f, Palette.Fade(Color.White, 0.6f));
            }
        }
    }

    private static void Feather(Canvas c)
    {
        Strokes.Crescent(c, new Vector2(24, 84), new Vector2(20, 20), new Vector2(60, 50), new Vector2(82, 14), Outline);
        Strokes.Crescent(c, new Vector2(26, 82), new Vector2(24, 24), new Vector2(58, 50), new Vector2(80, 16), Ink.Down(new Color(0xff, 0xd0, 0x60), new Color(0xd0, 0x30, 0x20), 14, 84));
        c.Line(26, 84, 74, 22, 1.4f, new Color(0xf6, 0xeb, 0xcc));
        for (var i = 1; i < 6; i++)
        {
            // Runs from 1/6 to 5/6, which keeps the barbs off both ends of the quill. Their start
            // follows the quill's own line: at i = 3, t is 0.5 and the barb goes from (50, 53) to
            // (42, 41).
            var t = i / 6f;
            c.Line(26 + (48 * t), 84 - (62 * t), 18 + (48 * t), 72 - (62 * t), 0.6f, Palette.Fade(new Color(0x7a, 0x10, 0x08), 0.7f));
        }
    }

    private static void Crystal(Canvas c, int grade)
    {
        var glow = Color.Lerp(new Color(0x60, 0xd0, 0xf0), new Color(0xc0, 0x70, 0xf0), (grade - 1) / 4f);
        c.Ellipse(50, 50, 34, 34, Palette.Fade(glow, 0.18f));
        EdgedPolygon(c, [new(50, 12), new(70, 32), new(64, 80), new(36, 80), new(30, 32)], Ink.Down(Color.Lerp(glow, Color.White, 0.6f), Color.Lerp(glow, Color.Black, 0.4f), 12, 80));
        // This light facet and the dark one after it reuse corners of the body and meet along (44,
        // 34), so those points have to move together.
        c.Polygon([new(50, 12), new(56, 34), new(50, 80), new(44, 34)], Palette.Fade(Color.White, 0.35f));
        c.Polygon([new(30, 32), new(44, 34), new(36, 80)], Palette.Fade(Color.Black, 0.18f));
        c.Ellipse(44, 26, 3, 2, Palette.Fade(Color.White, 0.9f));
    }

    /// <summary>
    /// Cinnabar and sand differ here by their two colours alone; the dish, the heap and the way the
    /// specks are placed are common to both.
    /// </summary>
    private static void Pile(Canvas c, Color grain, Color dark)
    {
        c.Ellipse(50, 72, 34, 12, Outline);
        c.Ellipse(50, 71, 32, 10, Ink.Down(new Color(0x8a, 0x6a, 0x3a), new Color(0x4a, 0x30, 0x18), 62, 82));
        Strokes.Blob(c, [new(22, 70), new(40, 42), new(52, 34), new(64, 42), new(80, 70)], Ink.Down(Color.Lerp(grain, Color.White, 0.2f), dark, 34, 72).Grained(0.08f, 3));
        var dice = new Dice(5);
        for (var i = 0; i < 14; i++)
        {
            var x = dice.Range(30, 70);
            var y = dice.Range(46, 68);
            c.Ellipse(x, y, 1.2f, 1.2f, Palette.Fade(Color.White, 0.7f));
        }
    }

    private static void Lingzhi(Canvas c)
    {
        // The stalk goes first so that the cap hides its upper end.
        Edged(c, 50, 82, 46, 50, 7, Ink.Down(new Color(0xe0, 0xc8, 0x98), new Color(0x8a, 0x6a, 0x40), 50, 82));
        Strokes.Crescent(c, new Vector2(14, 54), new Vector2(50, 2), new Vector2(50, 56), new Vector2(86, 54), Outline);
        Strokes.Crescent(c, new Vector2(17, 52), new Vector2(50, 6), new Vector2(50, 53), new Vector2(83, 52), Ink.Round(new Color(0xd8, 0x70, 0x30), new Color(0x6a, 0x1e, 0x10), 50, 30, 34));
        for (var i = 0; i < 3; i++)
        {
            // Each band is drawn inside the last: its ends close in by 4 units a side and its
            // curve drops by 8, so they run from x 26 to 74, then 30 to 70, then 34 to 66.
            Strokes.Crescent(c, new Vector2(26 + (i * 4), 48), new Vector2(50, 18 + (i * 8)), new Vector2(50, 20 + (i * 8)), new Vector2(74 - (i * 4), 48), Palette.Fade(new Color(0xff, 0xd0, 0x80), 0.5f));
        }
    }

    private static void Root(Canvas c, bool leaves)
    {
        // One ink serves the body and all four limbs, shaded by height on the grid, so the strokes
        // match in tone where they join.
        var root = Ink.Down(new Color(0xe8, 0xc8, 0x90), new Color(0x9a, 0x6a, 0x30), 30, 90);
        Edged(c, 50, 34, 48, 70, 10, root);
        Edged(c, 48, 66, 34, 86, 4, root);
        Edged(c, 49, 66, 62, 88, 4, root);
        Edged(c, 48, 50, 28, 62, 3, root);
        Edged(c, 50, 54, 70, 60, 3, root);
        if (leaves)
        {
            c.Line(50, 34, 50, 14, 1.4f, new Color(0x2e, 0x6a, 0x3c));
            foreach (var (x, y) in new[] { (38f, 16f), (62f, 16f), (50f, 8f) })
            {
                c.Ellipse(x, y, 7, 4, new Color(0x4a, 0x9a, 0x4a));
            }
            c.Ellipse(50, 12, 3, 3, new Color(0xd8, 0x30, 0x20));
        }
        else
        {
            // Without leaves, a dark cap covers the top of the body, where the ginseng has its
            // stem.
            c.Ellipse(50, 32, 9, 5, new Color(0x6a, 0x4a, 0x22));
        }
    }

    private static void Herb(Canvas c)
    {
        c.Ellipse(50, 48, 30, 30, Palette.Fade(new Color(0xa0, 0xf0, 0xa0), 0.15f));
        for (var i = 0; i < 5; i++)
        {
            // Angles fan out around straight up, 0.45 radians apart. The middle leaf, i = 2, has
            // its tip at (50, 26); the first, at 0.9 radians to the left, has it near (18.7,
            // 47.2).
            var a = -MathF.PI / 2 + ((i - 2) * 0.45f);
            var tip = new Vector2(50 + (MathF.Cos(a) * 40), 82 + (MathF.Sin(a) * 56));
            // Stops 10 units below the tip, inside the leaf that reaches down to 22 below it, so
            // the leaf covers the stem's end.
            c.Line(50, 84, tip.X, tip.Y + 10, 1.4f, new Color(0x2e, 0x6a, 0x3c));
            Strokes.Crescent(c, new Vector2(tip.X, tip.Y + 22), new Vector2(tip.X - 10, tip.Y + 6), new Vector2(tip.X + 10, tip.Y + 6), tip, Ink.Down(new Color(0x9a, 0xe0, 0x6a), new Color(0x2e, 0x7a, 0x3c), tip.Y, tip.Y + 22));
        }
        c.Ellipse(50, 30, 4, 4, new Color(0xf6, 0xeb, 0xcc));
    }

    private static void Pill(Canvas c, int quality)
    {
        var core = Color.Lerp(new Color(0xe0, 0x80, 0x30), SealLook.QualityRing(quality), 0.5f);
        c.Ellipse(50, 52, 32, 32, Palette.Fade(core, 0.2f));
        c.Ellipse(50, 52, 24, 24, Outline);
        // The light is centred at (44, 44), up and left of the pill's middle, which makes the disc
        // look round and agrees with the highlight at (42, 42).
        c.Ellipse(50, 52, 22, 22, Ink.Round(Color.Lerp(core, Color.White, 0.6f), Color.Lerp(core, Color.Black, 0.45f), 44, 44, 26));
        Strokes.Crescent(c, new Vector2(32, 56), new Vector2(50, 40), new Vector2(50, 46), new Vector2(68, 56), Palette.Fade(Palette.GoldLight, 0.55f));
        c.Ellipse(42, 42, 6, 4, Palette.Fade(Color.White, 0.75f));
    }

    private static void Order(Canvas c)
    {
        // The cord runs down to y 22, past the plaque's top at 16, and is painted first so the
        // plaque hides its end.
        c.Line(50, 10, 50, 22, 1.6f, Palette.GoldDark);
        Strokes.RoundRect(c, 28, 16, 44, 68, 6, Outline);
        Strokes.RoundRect(c, 31, 19, 38, 62, 5, Ink.Down(new Color(0xc8, 0x9a, 0x5a), new Color(0x6a, 0x42, 0x1a), 19, 81));
        Strokes.RoundRect(c, 36, 26, 28, 44, 3, Ink.Down(Palette.VermilionTop, Palette.VermilionBottom, 26, 70));
        c.Rect(41, 34, 18, 3, Palette.ParchmentTop);
        c.Rect(48.5f, 30, 3, 34, Palette.ParchmentTop);
        c.Rect(41, 46, 18, 3, Palette.ParchmentTop);
        c.Rect(39, 58, 22, 3, Palette.ParchmentTop);
        c.Line(50, 84, 44, 96, 2, new Color(0xd0, 0x30, 0x20));
        c.Line(50, 84, 56, 96, 2, new Color(0xd0, 0x30, 0x20));
    }

    /// <summary>
    /// Also the default case of Paint, so it must cope with any quality and can't rely on the shape
    /// name.
    /// </summary>
    private static void Stone(Canvas c, int quality)
    {
        var tone = Color.Lerp(new Color(0x70, 0x90, 0xb8), SealLook.QualityRing(quality), 0.45f);
        EdgedPolygon(c, [new(22, 56), new(34, 32), new(62, 24), new(80, 40), new(78, 70), new(54, 82), new(28, 74)], Ink.Down(Color.Lerp(tone, Color.White, 0.45f), Color.Lerp(tone, Color.Black, 0.45f), 24, 82));
        c.Polygon([new(34, 32), new(62, 24), new(56, 46), new(40, 50)], Palette.Fade(Color.White, 0.3f));
        c.Polygon([new(56, 46), new(80, 40), new(78, 70), new(54, 82)], Palette.Fade(Color.Black, 0.2f));
        c.Ellipse(44, 36, 4, 2.4f, Palette.Fade(Color.White, 0.8f));
    }
}
