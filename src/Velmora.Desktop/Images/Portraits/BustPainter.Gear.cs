using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Portraits;

public static partial class BustPainter
{
    private static readonly Color Steel = new(0xc8, 0xcc, 0xd0), SteelDark = new(0x5a, 0x60, 0x68);
    private static readonly Color Shaft = new(0x6a, 0x42, 0x20), Tassel = new(0xc8, 0x2c, 0x1c);
    private static readonly Color Cloth = new(0xe8, 0xdc, 0xbc);

    /// <summary>The troop's weapon, behind the right shoulder.</summary>
    private static void Weapon(Canvas c, in BustSubject subject, in Look look)
    {
        var blade = Ink.Across(Color.White, SteelDark, 70, 96);
        switch (subject.Troop)
        {
            case 2:
                // A spear: a long shaft, a leaf blade and a red tassel.
                c.Line(64, 100, 88, 8, 2.6f, Shaft);
                c.Polygon([new(86.5f, 14), new(92, -4), new(90.5f, 16)], blade);
                Strokes.Blob(c, [new(85, 15), new(91, 17), new(93, 24), new(84, 22)], Tassel);
                break;
            case 3:
                // A glaive: a shaft with a broad curved blade and a gold collar.
                c.Line(60, 100, 84, 18, 3, Shaft);
                Strokes.Crescent(c, new Vector2(81, 24), new Vector2(98, 10), new Vector2(88, 13), new Vector2(89, -2), blade);
                c.Line(80, 22, 86, 25, 2.4f, Palette.Gold);
                break;
            case 4:
                // A bow over the shoulder, its string taut, and an arrow's fletching.
                Strokes.Crescent(c, new Vector2(70, 98), new Vector2(104, 44), new Vector2(100, 44), new Vector2(72, 4), Ink.Down(new Color(0x8a, 0x4a, 0x22), new Color(0x4a, 0x22, 0x10), 0, 100));
                c.Line(71, 4, 71, 98, 0.6f, new Color(0xf0, 0xe8, 0xd0));
                c.Line(20, 100, 30, 56, 1.4f, Shaft);
                c.Polygon([new(29, 60), new(33, 52), new(31, 62)], look.Accent);
                c.Polygon([new(29, 60), new(25, 53), new(29, 55)], look.Accent);
                break;
            default:
                // A straight sword: blade, guard and a wrapped hilt.
                c.Polygon([new(74, 72), new(86, 8), new(88, 2), new(89, 9), new(79, 73)], blade);
                c.Line(70, 73, 84, 76, 2.6f, Palette.GoldDark);
                c.Line(75, 76, 73, 88, 2.8f, new Color(0x3a, 0x1e, 0x12));
                break;
        }
    }

    /// <summary>The helmet or headdress: an iron helmet with a crest for infantry, a helmet with a red plume for
    /// spearmen, pheasant feathers for cavalry, a cloth cap for archers; enemies of a dungeon wear a yellow turban.</summary>
    private static void Headgear(Canvas c, in BustSubject subject, in Look look)
    {
        var cx = 50 + (look.Lean * 0.6f);
        var top = HeadY - (look.FaceHeight * 0.7f);
        var w = look.FaceWidth + 2;
        if (subject.Enemy && subject.Kind != 2)
        {
            Turban(c, cx, top, w);
            return;
        }
        if (subject.Heroine)
        {
            HairBun(c, cx, top, look);
            return;
        }
        var shine = look.Metal == default ? Steel : look.Metal;
        var metal = Ink.Down(Color.Lerp(shine, look.Armour, 0.2f), Color.Lerp(Color.Lerp(shine, Color.Black, 0.55f), look.Armour, 0.2f), top - 14, top + 8);
        if (look.Helm == 2 && subject.Troop != 4)
        {
            // A commander's gold crown over a topknot, with the troop's plume or feathers above it.
            Hair(c, look with { HairStyle = 3 }, cx);
            c.Polygon([new(cx - 7, top - 2), new(cx - 8, top - 10), new(cx - 3, top - 7), new(cx, top - 13), new(cx + 3, top - 7), new(cx + 8, top - 10), new(cx + 7, top - 2)],
                Ink.Down(Palette.GoldLight, Palette.GoldDark, top - 13, top - 2));
            c.Line(cx - 12, top - 6, cx + 12, top - 8, 1.2f, Palette.GoldLight);
            c.Ellipse(cx, top - 5, 1.8f, 1.8f, look.Accent);
            Crest(c, subject.Troop, cx, top - 6, look);
            return;
        }
        switch (subject.Troop)
        {
            case 4:
                // A scholar-archer's cloth cap with a jade bead and streamers.
                Strokes.Crescent(c, new Vector2(cx - w, top + 5), new Vector2(cx, top - 16), new Vector2(cx, top + 1), new Vector2(cx + w, top + 5), Ink.Down(Cloth, Color.Lerp(Cloth, look.Armour, 0.4f), top - 12, top + 4));
                c.Rect(cx - w, top + 1, 2 * w, 4, look.Accent);
                c.Ellipse(cx, top + 3, 2.2f, 2.2f, new Color(0x4c, 0xa8, 0x8c));
                c.Line(cx + w - 1, top + 4, cx + w + 6, top + 20, 1.6f, look.Accent);
                break;
            default:
                if (look.Helm == 1)
                {
                    // A neck guard of lamellae hanging from the helmet down to the shoulders.
                    c.Polygon([new(cx - w - 3, top + 4), new(cx + w + 3, top + 4), new(cx + w + 6, HeadY + 16), new(cx + w - 1, HeadY + 18), new(cx + w - 2, top + 10),
                        new(cx - w + 2, top + 10), new(cx - w + 1, HeadY + 18), new(cx - w - 6, HeadY + 16)], Ink.Down(look.Accent, Color.Lerp(look.Accent, Color.Black, 0.5f), top, HeadY + 18));
                }
                Helmet(c, cx, top, w, metal, look);
                Crest(c, subject.Troop, cx, top - 12, look);
                break;
        }
    }

    /// <summary>What rises from the helmet: a red plume for spearmen, pheasant feathers for cavalry, a gold spike otherwise.</summary>
    private static void Crest(Canvas c, int troop, float cx, float y, in Look look)
    {
        if (troop == 2)
        {
            c.Line(cx, y, cx, y - 6, 1.4f, Palette.GoldDark);
            Strokes.Blob(c, [new(cx - 2, y - 5), new(cx + 2, y - 5), new(cx + 6 + look.Ornament, y + 6), new(cx + 1, y + 2)], Tassel);
        }
        else if (troop == 3)
        {
            var feather = Ink.Down(new Color(0xe8, 0xa0, 0x40), new Color(0x6a, 0x3a, 0x12), y - 18, y + 12);
            Strokes.Crescent(c, new Vector2(cx - 3, y + 2), new Vector2(cx - 22, y - 18), new Vector2(cx - 20, y - 14), new Vector2(cx - 30, y + 4), feather);
            Strokes.Crescent(c, new Vector2(cx + 3, y + 2), new Vector2(cx + 22, y - 18), new Vector2(cx + 20, y - 14), new Vector2(cx + 30, y + 4), feather);
        }
        else
        {
            c.Polygon([new(cx - 2, y), new(cx, y - 8 - (look.Ornament * 2)), new(cx + 2, y)], Palette.GoldLight);
        }
    }

    private static void Helmet(Canvas c, float cx, float top, float w, in Ink metal, in Look look)
    {
        // Dome, brim band, cheek guards and a brow plate in the trim colour.
        Strokes.Crescent(c, new Vector2(cx - w - 1, top + 7), new Vector2(cx, top - 22), new Vector2(cx, top + 2), new Vector2(cx + w + 1, top + 7), metal);
        c.Rect(cx - w - 1, top + 2, (2 * w) + 2, 4, Ink.Down(look.Trim, Color.Lerp(look.Trim, Color.Black, 0.4f), top + 2, top + 6));
        c.Polygon([new(cx - w - 1, top + 5), new(cx - w + 4, top + 5), new(cx - w + 3, HeadY + 8), new(cx - w - 2, HeadY + 6)], metal);
        c.Polygon([new(cx + w + 1, top + 5), new(cx + w - 4, top + 5), new(cx + w - 3, HeadY + 8), new(cx + w + 2, HeadY + 6)], metal);
        c.Polygon([new(cx - 4, top + 2), new(cx, top - 4), new(cx + 4, top + 2), new(cx, top + 6)], Palette.GoldLight);
        c.Line(cx, top - 11, cx, top + 1, 1, Palette.Fade(Color.White, 0.4f));
    }

    /// <summary>A heroine's hair dressed high: a bun, gold pins with pendants and a flower in the accent colour.</summary>
    private static void HairBun(Canvas c, float cx, float top, in Look look)
    {
        var hair = Ink.Down(Color.Lerp(look.Hair, Color.White, 0.18f), look.Hair, top - 18, top);
        c.Ellipse(cx, top - 8, 10, 8, hair);
        c.Ellipse(cx - 7, top - 4, 6, 5, hair);
        c.Ellipse(cx + 7, top - 4, 6, 5, hair);
        c.Line(cx - 14, top - 12, cx + 10, top - 6, 1.4f, Palette.GoldLight);
        c.Line(cx + 10, top - 6, cx + 12, top + 4, 0.7f, Palette.Gold);
        c.Ellipse(cx + 12, top + 5, 1.4f, 1.8f, new Color(0x4c, 0xa8, 0x8c));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            c.Ellipse(cx - 10 + (MathF.Cos(a) * 2.6f), top - 10 + (MathF.Sin(a) * 2.6f), 2.4f, 2.4f, look.Accent);
        }
        c.Ellipse(cx - 10, top - 10, 1.4f, 1.4f, Palette.GoldLight);
    }

    private static void Turban(Canvas c, float cx, float top, float w)
    {
        var yellow = Ink.Down(new Color(0xf0, 0xcc, 0x50), new Color(0xa8, 0x7c, 0x1c), top - 12, top + 6);
        Strokes.Crescent(c, new Vector2(cx - w - 1, top + 6), new Vector2(cx, top - 20), new Vector2(cx, top + 2), new Vector2(cx + w + 1, top + 6), yellow);
        c.Rect(cx - w - 1, top + 1, (2 * w) + 2, 5, yellow);
        c.Line(cx + w, top + 4, cx + w + 6, top + 16, 2.4f, new Color(0xd8, 0xb0, 0x3c));
        c.Line(cx + w + 1, top + 5, cx + w + 3, top + 18, 2, new Color(0xc0, 0x98, 0x30));
    }
}
