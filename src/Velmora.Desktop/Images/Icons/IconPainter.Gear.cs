/*
 * Paints weapons and worn gear over the tile and shadow that Paint has already laid on the canvas.
 * Paint picks one method by shape name, and the three polearms start with Shaft and lay their
 * heads over its upper end. Nothing is kept between calls; later strokes cover earlier ones, so
 * the order of statements is the layering. Straight shapes get their dark edge from Edged or
 * EdgedPolygon, while curved ones lay an Outline copy first and a slightly smaller coloured one on
 * top. Armour and Ring also take the quality and mix its colour into the object itself.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Icons;

public static partial class IconPainter
{
    /// <summary>
    /// The shading runs between fixed grid positions, 30 and 70, and not from edge to edge of a
    /// shape, so moving a blade on the grid also changes its shade.
    /// </summary>
    private static Ink Blade => Ink.Across(Steel, SteelDark, 30, 70);

    /// <summary>
    /// Serves both sword and greatsword: width moves the two corners at the hilt, while the point
    /// stays put. At 5.5 the corners are (27.25, 63.25) and (36.75, 72.75); at 9 they are (25.5,
    /// 61.5) and (38.5, 74.5).
    /// </summary>
    private static void Sword(Canvas c, float width)
    {
        var h = width / 2;
        EdgedPolygon(c, [new(30 - h, 66 - h), new(76, 18), new(80, 14), new(78, 22), new(34 + h, 70 + h)], Blade);
        c.Line(34, 66, 74, 20, 0.8f, Palette.Fade(Color.White, 0.7f));
        Edged(c, 22, 62, 40, 80, 4.5f, Ink.Down(Palette.GoldLight, Palette.GoldDark, 60, 80));
        Edged(c, 30, 72, 20, 82, 4.5f, new Color(0x3a, 0x1e, 0x12));
        c.Ellipse(18, 84, 3.6f, 3.6f, Palette.GoldLight);
    }

    private static void Saber(Canvas c)
    {
        // The edge is this larger crescent showing round the next one, whose points lie up to two
        // units further in, so a change to one needs the same change to the other.
        Strokes.Crescent(c, new Vector2(28, 70), new Vector2(48, 20), new Vector2(54, 34), new Vector2(84, 14), Outline);
        Strokes.Crescent(c, new Vector2(30, 68), new Vector2(50, 22), new Vector2(54, 32), new Vector2(82, 16), Blade);
        Edged(c, 22, 62, 36, 76, 4.5f, Ink.Down(Palette.GoldLight, Palette.GoldDark, 60, 80));
        Edged(c, 28, 72, 18, 84, 5, new Color(0x3a, 0x1e, 0x12));
    }

    private static void Shaft(Canvas c) => Edged(c, 20, 86, 74, 24, 4, Ink.Across(Wood, WoodDark, 20, 74));

    private static void Glaive(Canvas c)
    {
        Shaft(c);
        Strokes.Crescent(c, new Vector2(64, 38), new Vector2(92, 28), new Vector2(78, 24), new Vector2(80, 6), Outline);
        Strokes.Crescent(c, new Vector2(66, 36), new Vector2(89, 27), new Vector2(78, 24), new Vector2(80, 9), Blade);
        Edged(c, 62, 36, 70, 42, 3.5f, Palette.Gold);
    }

    private static void Spear(Canvas c)
    {
        Shaft(c);
        EdgedPolygon(c, [new(70, 28), new(88, 8), new(78, 32)], Blade);
        Strokes.Blob(c, [new(66, 30), new(74, 34), new(70, 48), new(60, 40)], new Color(0xd0, 0x30, 0x20));
    }

    private static void Halberd(Canvas c)
    {
        Shaft(c);
        EdgedPolygon(c, [new(72, 26), new(86, 10), new(78, 30)], Blade);
        EdgedPolygon(c, [new(64, 34), new(74, 40), new(82, 54), new(66, 46)], Blade);
        EdgedPolygon(c, [new(70, 30), new(60, 22), new(64, 32)], Blade);
    }

    private static void Bow(Canvas c)
    {
        Strokes.Crescent(c, new Vector2(24, 84), new Vector2(96, 56), new Vector2(86, 54), new Vector2(30, 14), Outline);
        Strokes.Crescent(c, new Vector2(26, 82), new Vector2(92, 55), new Vector2(86, 54), new Vector2(31, 17), Ink.Down(new Color(0xb0, 0x6a, 0x30), new Color(0x5a, 0x2a, 0x10), 14, 84));
        c.Line(27, 16, 25, 82, 0.9f, new Color(0xf6, 0xf0, 0xe0));
        // The arrow comes after the bowstring so that it crosses over it; the head starts at x 76
        // to hide the shaft's end at 80.
        Edged(c, 18, 50, 80, 50, 1.6f, Wood);
        c.Polygon([new(84, 50), new(76, 46), new(76, 54)], Steel);
        c.Polygon([new(18, 50), new(12, 44), new(22, 48)], new Color(0xd0, 0x30, 0x20));
        c.Polygon([new(18, 50), new(12, 56), new(22, 52)], new Color(0xd0, 0x30, 0x20));
    }

    private static void Robe(Canvas c)
    {
        var cloth = Ink.Down(new Color(0xf0, 0xe4, 0xc8), new Color(0x9a, 0x8a, 0x6a), 18, 86);
        EdgedPolygon(c, [new(38, 18), new(62, 18), new(86, 34), new(80, 46), new(66, 40), new(68, 86), new(32, 86), new(34, 40), new(20, 46), new(14, 34)], cloth);
        c.Polygon([new(42, 18), new(50, 34), new(58, 18), new(54, 18), new(50, 26), new(46, 18)], new Color(0x2a, 0x48, 0x7c));
        c.Rect(33, 52, 35, 5, Palette.Gold);
        c.Line(50, 34, 50, 86, 1, Palette.Fade(new Color(0x6a, 0x5a, 0x40), 0.7f));
        foreach (var (x, y) in new[] { (42f, 68f), (58f, 72f) })
        {
            c.Ellipse(x, y, 4, 2.5f, Palette.Fade(new Color(0x4c, 0xa8, 0x8c), 0.6f));
        }
    }

    private static void Armour(Canvas c, int quality)
    {
        var metal = Color.Lerp(new Color(0x9a, 0x9a, 0xa0), SealLook.QualityRing(quality), 0.25f);
        EdgedPolygon(c, [new(30, 20), new(70, 20), new(84, 32), new(76, 50), new(72, 86), new(28, 86), new(24, 50), new(16, 32)], Ink.Down(Color.Lerp(metal, Color.White, 0.3f), Color.Lerp(metal, Color.Black, 0.5f), 20, 86));
        for (var row = 0; row < 6; row++)
        {
            // Odd rows start 4 units, half a step, further right, so the scales are staggered: row
            // 0 has x 32, 40, 48, 56, 64 and row 1 has 36 to 68.
            for (var x = 32 + ((row % 2) * 4); x < 70; x += 8)
            {
                c.Ellipse(x, 44 + (row * 7), 4, 3, Palette.Fade(Color.Black, 0.3f));
                c.Ellipse(x, 43 + (row * 7), 3.4f, 2, Palette.Fade(Color.White, 0.25f));
            }
        }
        c.Polygon([new(38, 20), new(50, 32), new(62, 20)], Outline);
        c.Ellipse(50, 40, 6, 6, Ink.Round(Palette.GoldLight, Palette.GoldDark, 48, 38, 6));
    }

    private static void Ring(Canvas c, int quality)
    {
        const int Steps = 36;
        // The whole dark band is laid before any gold. In a single loop each new outline segment
        // would paint over the end of the gold one before it.
        for (var i = 0; i < Steps; i++)
        {
            var a0 = i * MathF.PI * 2 / Steps;
            var a1 = (i + 1) * MathF.PI * 2 / Steps;
            c.Line(50 + (MathF.Cos(a0) * 24), 58 + (MathF.Sin(a0) * 18), 50 + (MathF.Cos(a1) * 24), 58 + (MathF.Sin(a1) * 18), 10, Outline);
        }
        for (var i = 0; i < Steps; i++)
        {
            var a0 = i * MathF.PI * 2 / Steps;
            var a1 = (i + 1) * MathF.PI * 2 / Steps;
            // The sine is -1 at the top of the band, as y grows downwards, which gives 0 and the
            // light gold; at the bottom it gives 1 and the dark gold.
            var shade = Color.Lerp(Palette.GoldLight, Palette.GoldDark, (MathF.Sin(a0) + 1) / 2);
            c.Line(50 + (MathF.Cos(a0) * 24), 58 + (MathF.Sin(a0) * 18), 50 + (MathF.Cos(a1) * 24), 58 + (MathF.Sin(a1) * 18), 7, shade);
        }
        var gem = SealLook.QualityRing(quality);
        // The gem is centred just above the band's top, y 40, and must come after the band to
        // cover it.
        c.Ellipse(50, 36, 12, 12, Outline);
        c.Ellipse(50, 36, 10, 10, Ink.Round(Color.Lerp(gem, Color.White, 0.5f), Color.Lerp(gem, Color.Black, 0.4f), 47, 33, 11));
        c.Ellipse(46, 32, 3, 2, Palette.Fade(Color.White, 0.8f));
    }

    private static void Boots(Canvas c)
    {
        var leather = Ink.Down(new Color(0x9a, 0x5a, 0x2a), new Color(0x4a, 0x24, 0x10), 18, 84);
        EdgedPolygon(c, [new(30, 18), new(56, 18), new(56, 62), new(84, 70), new(86, 84), new(28, 84)], leather);
        c.Rect(30, 18, 26, 8, Palette.Gold);
        c.Rect(28, 80, 58, 4, new Color(0x2a, 0x14, 0x08));
        c.Line(34, 40, 54, 40, 1.2f, Palette.Fade(Palette.GoldLight, 0.6f));
        c.Ellipse(60, 52, 10, 3, Palette.Fade(Color.White, 0.15f));
    }
}
