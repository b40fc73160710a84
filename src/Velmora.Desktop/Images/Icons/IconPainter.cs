using System.Globalization;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Icons;

/// <summary>
/// Item icons on a 100 × 100 grid from the data "SHAPE|QUALITY": a tile in the quality colour with a gold
/// hairline, a soft shadow, and the object of the shape (weapons by template, armour, rings, boots, materials,
/// pills, recruit orders, sand and stones). An unknown shape paints a plain stone.
/// </summary>
public static partial class IconPainter
{
    private static readonly Color Steel = new(0xe8, 0xec, 0xf0), SteelDark = new(0x6a, 0x72, 0x7c);
    private static readonly Color Wood = new(0x8a, 0x56, 0x2a), WoodDark = new(0x4a, 0x2a, 0x12);
    private static readonly Color Outline = new(0x14, 0x0a, 0x06);

    public static void Paint(Canvas c, string? data)
    {
        var (shape, quality) = Parse(data);
        Tile(c, quality);
        c.Ellipse(50, 84, 30, 6, Palette.Fade(Color.Black, 0.35f));
        switch (shape)
        {
            case "sword": Sword(c, 5.5f); break;
            case "greatsword": Sword(c, 9); break;
            case "saber": Saber(c); break;
            case "glaive": Glaive(c); break;
            case "spear": Spear(c); break;
            case "halberd": Halberd(c); break;
            case "bow": Bow(c); break;
            case "robe": Robe(c); break;
            case "armour": Armour(c, quality); break;
            case "ring": Ring(c, quality); break;
            case "boots": Boots(c); break;
            case "ore": Ore(c, quality); break;
            case "hide": Hide(c); break;
            case "scale": Scales(c); break;
            case "feather": Feather(c); break;
            case "spiritstone": Crystal(c, quality); break;
            case "cinnabar": Pile(c, new Color(0xd8, 0x30, 0x20), new Color(0x7a, 0x10, 0x08)); break;
            case "sand": Pile(c, new Color(0xf0, 0xd8, 0x90), new Color(0x9a, 0x70, 0x30)); break;
            case "lingzhi": Lingzhi(c); break;
            case "root": Root(c, false); break;
            case "ginseng": Root(c, true); break;
            case "herb": Herb(c); break;
            case "pill": Pill(c, quality); break;
            case "order": Order(c); break;
            default: Stone(c, quality); break;
        }
    }

    public static (string Shape, int Quality) Parse(string? data)
    {
        var parts = (data ?? "").Split('|');
        var quality = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var q) ? q : 1;
        return (parts[0], quality);
    }

    private static void Tile(Canvas c, int quality)
    {
        var ring = SealLook.QualityRing(quality);
        Strokes.RoundRect(c, 0, 0, 100, 100, 14, Ink.Down(Color.Lerp(ring, Color.White, 0.2f), Color.Lerp(ring, Color.Black, 0.35f), 0, 100));
        Strokes.RoundRect(c, 5, 5, 90, 90, 10, Ink.Round(Color.Lerp(ring, new Color(0x2a, 0x18, 0x10), 0.55f), Color.Lerp(ring, Color.Black, 0.82f), 50, 42, 62));
        // A faint cloud scroll in the corners, the lacquer's ornament.
        foreach (var (x, y) in new[] { (16f, 16f), (84f, 84f) })
        {
            c.Line(x - 6, y, x + 6, y, 1.2f, Palette.Fade(ring, 0.35f));
            c.Ellipse(x - 6, y - 2.5f, 2.5f, 2.5f, Palette.Fade(ring, 0.3f));
        }
        Strokes.RoundRect(c, 7, 7, 86, 1, 0.5f, Palette.Fade(Palette.GoldLight, 0.35f));
    }

    /// <summary>A stroke with a dark edge under it, so light shapes stand off the tile.</summary>
    private static void Edged(Canvas c, float xa, float ya, float xb, float yb, float width, in Ink ink)
    {
        c.Line(xa, ya, xb, yb, width + 2.4f, Outline);
        c.Line(xa, ya, xb, yb, width, ink);
    }

    private static void EdgedPolygon(Canvas c, ReadOnlySpan<Vector2> points, in Ink ink)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            c.Line(a.X, a.Y, b.X, b.Y, 2.4f, Outline);
        }
        c.Polygon(points, ink);
    }
}
