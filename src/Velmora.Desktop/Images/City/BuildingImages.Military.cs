/*
 * Draws six of the city's buildings, which AddTo in the same class registers by name; Shadow and
 * the canvas and fire colours also come from there. Each method places shapes on a grid about 100
 * units across, with y growing downwards. Later shapes cover earlier ones, so the order of calls
 * is the depth order.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Images.City;

public static partial class BuildingImages
{
    private static readonly Color Rock = new(0x6e, 0x76, 0x6a), RockDark = new(0x3a, 0x42, 0x3a);
    private static readonly Color Snow = new(0xf6, 0xf0, 0xe0);

    private static void Barracks(in Sketch s)
    {
        Shadow(s, 50, 94, 46);
        Tent(s, 32, 30, 44, 52);
        Tent(s, 68, 38, 40, 44);
        s.Banner(88, 6, 80, 10, 18, Palette.VermilionTop, "兵");
        // Eleven stakes 7.6 apart start at x 3 and end at 79 + 5 = 84, inside the rails' span of 2
        // to 86. The fence follows the tents so that it stands in front of them.
        for (var i = 0; i < 11; i++)
        {
            var x = 3 + (i * 7.6f);
            s.Rect(x, 68, 5, 24, Sketch.Wood, Sketch.WoodDark);
            // The tip is centred on the stake, 2.5 being half its width, and ends at y 68 where
            // the stake begins.
            s.Trapezoid(x + 2.5f, 64, 0.5f, 5, 4, Sketch.Wood, Sketch.Wood);
        }
        s.Rect(2, 74, 84, 2.5f, Sketch.WoodDark);
        s.Rect(2, 84, 84, 2.5f, Sketch.WoodDark);
    }

    private static void Tent(in Sketch s, float cx, float top, float w, float h)
    {
        s.Trapezoid(cx, top, 2, w, h, Canvas, CanvasDark);
        // The shares 0.35 and 0.65 add up to the whole height, so the opening ends at the tent's
        // foot: with top 30 and h 52 it runs from 48.2 to 82.
        s.Trapezoid(cx, top + (h * 0.35f), 1, w * 0.3f, h * 0.65f, Palette.LacquerTop, Palette.LacquerBottom);
        // The pole reaches one unit below the peak, which leaves no gap.
        s.Line(cx, top - 6, cx, top + 1, 1, Palette.Ink);
        s.Rect(cx, top - 6, 6, 4, Palette.VermilionTop);
        s.Rect(cx - (w / 2), top + (h * 0.55f), w, 1.5f, Palette.VermilionBottom);
    }

    private static void Smithy(in Sketch s)
    {
        Shadow(s, 50, 94, 44);
        s.Rect(66, 8, 12, 40, Sketch.StoneDark, RockDark);
        s.Rect(64, 6, 16, 4, Sketch.Stone);
        for (var i = 0; i < 3; i++)
        {
            // Each puff is further right, higher and wider than the last, with alpha falling from
            // 0xa0 through 0x78 to 0x50. A fifth puff would have alpha 0.
            s.Oval(72 + (i * 4), 2 - (i * 1), 4 + (i * 1.5f), 3, new Color(0x9a, 0x92, 0x8a, 0xa0 - (i * 0x28)));
        }
        // Walls and roof come after the chimney so that they cover its lower end, which reaches y
        // 48.
        s.Rect(14, 46, 64, 44, new Color(0x9a, 0x82, 0x62), new Color(0x62, 0x4e, 0x36));
        s.Roof(46, 30, 76, 18, Sketch.InkRoof, Sketch.InkRoofDark);
        s.Round(36, 58, 22, 32, 8, Ember, Palette.Track);
        s.Oval(47, 82, 9, 6, Fire, Ember);
        s.Oval(47, 84, 4, 2.5f, new Color(0xff, 0xe8, 0x90));
        s.Rect(74, 74, 20, 6, Palette.Ink, Palette.Track);
        s.Rect(79, 80, 10, 6, Palette.Track);
        s.Rect(76, 86, 16, 4, Palette.Ink);
        s.Line(86, 70, 94, 62, 1.6f, Sketch.Wood);
        s.Rect(90, 58, 7, 5, RockDark);
        s.Oval(16, 88, 4, 2, Fire);
        s.Oval(24, 90, 3, 1.5f, Fire);
    }

    private static void GeneralsHall(in Sketch s)
    {
        Shadow(s, 50, 94, 44);
        s.Platform(12, 84, 76, 10, 2);
        s.Hall(20, 50, 60, 34, Sketch.Plaster, 4);
        s.Roof(50, 32, 76, 20, Palette.LacquerTop, Palette.LacquerBottom);
        s.Banner(8, 10, 80, 14, 26, Palette.VermilionTop, "将");
        s.Line(86, 30, 96, 92, 1.4f, Sketch.WoodDark);
        s.Line(96, 30, 86, 92, 1.4f, Sketch.WoodDark);
        // The heads span y 24 to 31 and so lap the shafts, which start at 30, by one unit.
        s.Trapezoid(86, 24, 0.5f, 4, 7, Palette.ParchmentTop, Sketch.Stone);
        s.Trapezoid(96, 24, 0.5f, 4, 7, Palette.ParchmentTop, Sketch.Stone);
    }

    private static void RecruitBoard(in Sketch s)
    {
        Shadow(s, 50, 94, 42);
        s.Rect(18, 28, 4, 64, Sketch.Wood, Sketch.WoodDark);
        s.Rect(78, 28, 4, 64, Sketch.Wood, Sketch.WoodDark);
        s.Roof(50, 16, 76, 14, Sketch.InkRoof, Sketch.InkRoofDark);
        s.Rect(14, 30, 72, 44, Sketch.Wood, Sketch.WoodDark);
        s.Rect(20, 34, 60, 36, Palette.ParchmentTop, Palette.ParchmentBottom);
        s.Rect(20, 34, 60, 3, Palette.VermilionTop);
        s.Text("募", 50, 53, 22 * s.Uy, Palette.VermilionBottom);
        s.Rect(26, 64, 12, 1, Palette.Ink);
        s.Rect(62, 64, 12, 1, Palette.Ink);
        // The seal comes last because it lies over the right end of the short line at y 64; its
        // alpha of 0xb0 lets the paper show through.
        s.Oval(72, 62, 5, 5, new Color(0xc8, 0x44, 0x2c, 0xb0));
    }

    private static void MountainPass(in Sketch s)
    {
        s.Trapezoid(30, 14, 2, 56, 60, Rock, RockDark);
        // The cap is fitted to the slope: the peak widens from 2 to 56 over 60 units, so 14 units
        // down it is about 14.6 wide, just over the cap's 14. Refit the cap if the peak changes.
        s.Trapezoid(30, 14, 2, 14, 14, Snow, Snow);
        s.Trapezoid(68, 24, 2, 58, 50, new Color(0x5a, 0x66, 0x58), RockDark);
        s.Trapezoid(68, 24, 2, 14, 12, Snow, Snow);
        s.Trapezoid(50, 70, 8, 50, 26, new Color(0xd8, 0xc4, 0x98), new Color(0xb8, 0xa0, 0x78));
        s.Banner(20, 34, 58, 20, 24, Palette.VermilionTop, "征");
        s.Line(54, 56, 84, 90, 2.4f, new Color(0xd8, 0xd8, 0xe0));
        s.Line(84, 56, 54, 90, 2.4f, new Color(0xd8, 0xd8, 0xe0));
        s.Line(56, 84, 62, 78, 3, Palette.GoldDark);
        s.Line(82, 84, 76, 78, 3, Palette.GoldDark);
    }

    private static void SiegeGate(in Sketch s)
    {
        Shadow(s, 50, 94, 46);
        s.Rect(6, 44, 88, 48, Sketch.Stone, Sketch.StoneDark);
        for (var i = 0; i < 7; i++)
        {
            // Each merlon runs from y 38 to 45, one unit into the wall that starts at 44, so no
            // seam shows.
            s.Rect(6 + (i * 13.5f), 38, 8, 7, Sketch.Stone, Sketch.StoneDark);
        }
        for (var row = 0; row < 4; row++)
        {
            s.Rect(6, 54 + (row * 10), 88, 0.6f, Sketch.StoneDark);
        }
        // The gateway is painted after the stone courses, which would otherwise run across it.
        s.Round(38, 62, 24, 30, 12, Palette.Track, Palette.Ink);
        s.Hall(30, 24, 40, 14, Sketch.Plaster, 3);
        s.Roof(50, 10, 52, 16, Palette.LacquerTop, Palette.LacquerBottom);
        s.Banner(84, 4, 36, -12, 16, Palette.VermilionTop, "攻");
        s.Line(10, 94, 26, 40, 2, Sketch.Wood);
        s.Line(18, 94, 34, 40, 2, Sketch.Wood);
        for (var i = 1; i < 6; i++)
        {
            // t is the rung's share of the way up rails that go 16 across and 54 up. At i = 3 it
            // is 0.5, giving a rung from (18, 67) to (26, 67); 1 to 5 leaves the rail ends free.
            var t = i / 6f;
            s.Line(10 + (16 * t), 94 - (54 * t), 18 + (16 * t), 94 - (54 * t), 1.2f, Sketch.WoodDark);
        }
    }
}
