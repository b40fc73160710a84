/*
 * Registers twelve building images and holds the drawing code for six of them, along with the
 * shadow and colours that the military buildings also use. For each draw a lambda wraps the
 * painter and its request in a new Sketch and hands that to one method. The methods place shapes
 * on a grid about 100 units across, y growing downwards, and paint from back to front, so moving a
 * call changes what covers what.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>The city's buildings, one named image each ("bld_..."), drawn from roofs, halls, banners and props.</summary>
public static partial class BuildingImages
{
    private static readonly Color GoldTile = new(0xe8, 0xb8, 0x48), GoldTileDark = new(0x9a, 0x6a, 0x1c);
    /// <summary>
    /// Shared by the market's awning, the storehouse's sack and the barracks' tents, so a change
    /// shows in all three.
    /// </summary>
    private static readonly Color Canvas = new(0xf0, 0xe2, 0xc2), CanvasDark = new(0xb8, 0xa0, 0x78);
    private static readonly Color Fire = new(0xff, 0xa8, 0x3a), Ember = new(0xe0, 0x4a, 0x20);
    private static readonly Color Bronze = new(0x7a, 0x5a, 0x2a), BronzeDark = new(0x3e, 0x2a, 0x12);

    public static void AddTo(ImageRegistry registry)
    {
        // The string is the key the image is registered under, and it need not resemble the
        // method's name ("bld_pack" draws Storehouse). Renaming a method is harmless, but a
        // changed key must change wherever the image is asked for.
        registry.Add("bld_zhucheng", (Painter p, in ImageDraw d) => Palace(new Sketch(p, d)));
        registry.Add("bld_shanghu", (Painter p, in ImageDraw d) => Merchant(new Sketch(p, d)));
        registry.Add("bld_shop", (Painter p, in ImageDraw d) => Market(new Sketch(p, d)));
        registry.Add("bld_pack", (Painter p, in ImageDraw d) => Storehouse(new Sketch(p, d)));
        registry.Add("bld_libao", (Painter p, in ImageDraw d) => GiftChest(new Sketch(p, d)));
        registry.Add("bld_jitan", (Painter p, in ImageDraw d) => Altar(new Sketch(p, d)));
        registry.Add("bld_binying", (Painter p, in ImageDraw d) => Barracks(new Sketch(p, d)));
        registry.Add("bld_tiejiang", (Painter p, in ImageDraw d) => Smithy(new Sketch(p, d)));
        registry.Add("bld_hero", (Painter p, in ImageDraw d) => GeneralsHall(new Sketch(p, d)));
        registry.Add("bld_zhaomu", (Painter p, in ImageDraw d) => RecruitBoard(new Sketch(p, d)));
        registry.Add("bld_fuben", (Painter p, in ImageDraw d) => MountainPass(new Sketch(p, d)));
        registry.Add("bld_gongcheng", (Painter p, in ImageDraw d) => SiegeGate(new Sketch(p, d)));
    }

    /// <summary>
    /// Must be called before the building's own shapes, or it would darken their foot. Only the
    /// width varies, the vertical radius being fixed at 4, and the alpha of 0x50 lets the ground
    /// show through.
    /// </summary>
    private static void Shadow(in Sketch s, float cx, float cy, float rx) => s.Oval(cx, cy, rx, 4, new Color(0x2e, 0x18, 0x0e, 0x50));

    private static void Palace(in Sketch s)
    {
        Shadow(s, 50, 95, 46);
        s.Banner(5, 30, 64, 8, 22, Palette.VermilionTop, "");
        s.Banner(95, 30, 64, -8, 22, Palette.VermilionTop, "");
        s.Platform(8, 80, 84, 15, 3);
        s.Hall(18, 55, 64, 25, Sketch.Plaster, 6);
        // The storeys are stacked upwards with small overlaps that hide the seams: this roof spans
        // y 40 to 57 over a hall starting at 55, the upper hall ends at 41, and the upper roof
        // ends at 28 over a hall starting at 27. Keep the overlaps when moving a storey.
        s.Roof(50, 40, 84, 17, GoldTile, GoldTileDark);
        s.Hall(31, 27, 38, 14, Sketch.Plaster, 4);
        s.Roof(50, 11, 58, 17, GoldTile, GoldTileDark);
        s.Rect(42, 29, 16, 6, Palette.Ink);
        s.Border(42, 29, 16, 6, 0.5f, 0.6f, Palette.Gold);
        // Positions are plain grid units, but the text size has to be multiplied by Uy here. At
        // 5.5 units it fits the plaque, which is 6 high and centred on y 32.
        s.Text("府", 50, 32, 5.5f * s.Uy, Palette.GoldLight);
    }

    private static void Merchant(in Sketch s)
    {
        Shadow(s, 50, 94, 42);
        s.Platform(10, 86, 80, 8, 1);
        s.Hall(16, 50, 68, 36, Sketch.Plaster, 4);
        s.Rect(16, 62, 68, 3, Sketch.WoodDark);
        s.Roof(50, 30, 84, 22, Sketch.InkRoof, Sketch.InkRoofDark);
        foreach (var x in new[] { 22f, 78f })
        {
            s.Line(x, 52, x, 57, 0.8f, Palette.Ink);
            // The lantern spans y 56.5 to 69.5, so the cord ending at 57 reaches into it and the
            // two gold caps, drawn afterwards, cover its ends.
            s.Oval(x, 63, 5, 6.5f, Palette.VermilionTop, Palette.VermilionBottom);
            s.Rect(x - 3, 56, 6, 1.5f, Palette.Gold);
            s.Rect(x - 3, 69, 6, 1.5f, Palette.Gold);
        }
        // With centre 18 and radius 11 the coin ends at y 29, just above the roof's top at 30.
        Coin(s, 50, 18, 11);
    }

    /// <summary>A round coin with a square hole, the merchant's sign.</summary>
    internal static void Coin(in Sketch s, float cx, float cy, float r)
    {
        s.Oval(cx, cy, r, r, Palette.GoldLight, Palette.GoldDark);
        s.OvalRing(cx, cy, r, r, r * 0.14f, Palette.GoldDark);
        s.OvalRing(cx, cy, r * 0.72f, r * 0.72f, r * 0.07f, new Color(0xa8, 0x7c, 0x2a));
        // The hole is a painted square, not a cut-out, so what lies behind the coin does not show.
        // It is centred because 0.28 is half of 0.56; for r = 11 its side is about 6.2.
        s.Rect(cx - (r * 0.28f), cy - (r * 0.28f), r * 0.56f, r * 0.56f, Palette.LacquerBottom);
    }

    private static void Market(in Sketch s)
    {
        Shadow(s, 50, 94, 44);
        s.Rect(12, 40, 2.5f, 50, Sketch.Wood, Sketch.WoodDark);
        s.Rect(85.5f, 40, 2.5f, 50, Sketch.Wood, Sketch.WoodDark);
        s.Rect(10, 66, 80, 24, Sketch.Wood, Sketch.WoodDark);
        s.Rect(10, 66, 80, 3, Palette.Gold);
        for (var i = 0; i < 8; i++)
        {
            // Stripes are 10 apart but 11 wide at the foot, so neighbours overlap there by one
            // unit. Even ones are red, odd ones canvas.
            s.Trapezoid(14 + (i * 10) + 5, 22, 9, 11, 20, i % 2 == 0 ? Palette.VermilionTop : Canvas, i % 2 == 0 ? Palette.VermilionBottom : CanvasDark);
        }
        // A second pass, so that no stripe covers its neighbour's scallop. Centres and colour
        // parity must match the loop above; y 42 is the stripes' foot, 22 + 20.
        for (var i = 0; i < 8; i++)
        {
            s.Oval(14 + (i * 10) + 5, 42, 5, 3, i % 2 == 0 ? Palette.VermilionBottom : CanvasDark);
        }
        // The wares follow the counter because they reach down to y 66 or 67, onto its top edge at
        // 66.
        s.Oval(26, 60, 7, 7, new Color(0x5a, 0x8a, 0x6a), new Color(0x2a, 0x4a, 0x3a));
        s.Oval(44, 61, 6, 6, new Color(0xc8, 0x8a, 0x4a), new Color(0x7a, 0x4a, 0x22));
        s.Rect(56, 54, 12, 12, Palette.VermilionTop, Palette.VermilionBottom);
        s.Rect(61, 54, 2, 12, Palette.Gold);
        s.Oval(78, 61, 6, 6, new Color(0x6a, 0x7a, 0xb8), new Color(0x32, 0x3a, 0x6a));
        s.Banner(50, 2, 20, 12, 14, Palette.LacquerTop, "市");
    }

    private static void Storehouse(in Sketch s)
    {
        Shadow(s, 50, 94, 44);
        s.Hall(20, 44, 60, 46, new Color(0xd8, 0xc4, 0x98), 3);
        s.Roof(50, 26, 74, 20, Sketch.InkRoof, Sketch.InkRoofDark);
        Crate(s, 6, 70, 20);
        Crate(s, 10, 52, 16);
        Barrel(s, 84, 80, 10);
        Barrel(s, 92, 82, 7);
        s.Oval(70, 86, 8, 7, Canvas, CanvasDark);
        // The tie starts at y 78 and laps the sack's top at 86 - 7 = 79, so it is drawn after the
        // sack.
        s.Rect(68, 78, 4, 3, Sketch.WoodDark);
    }

    private static void Crate(in Sketch s, float x, float y, float w)
    {
        s.Rect(x, y, w, w, Sketch.Wood, Sketch.WoodDark);
        s.Border(x, y, w, w, 0, 1, Sketch.WoodDark);
        // Width doubles as height, so the braces run exactly from corner to corner.
        s.Line(x, y, x + w, y + w, 1, Sketch.WoodDark);
        s.Line(x + w, y, x, y + w, 1, Sketch.WoodDark);
    }

    private static void Barrel(in Sketch s, float cx, float bottom, float r)
    {
        // Measured up from the bottom, all in shares of r: for r = 10 and bottom 80 the body
        // starts at y 58 and the hoops at 63 and 74.
        s.Round(cx - r, bottom - (r * 2.2f), r * 2, r * 2.2f, r * 0.6f, Sketch.Wood, Sketch.WoodDark);
        s.Rect(cx - r, bottom - (r * 1.7f), r * 2, 1.2f, Palette.Ink);
        s.Rect(cx - r, bottom - (r * 0.6f), r * 2, 1.2f, Palette.Ink);
    }

    private static void GiftChest(in Sketch s)
    {
        Shadow(s, 50, 94, 40);
        foreach (var (x, y, r) in new[] { (14f, 22f, 3f), (86f, 30f, 2.5f), (24f, 54f, 2f), (80f, 60f, 2f) })
        {
            s.Line(x - r, y, x + r, y, 0.8f, Palette.GoldLight);
            s.Line(x, y - r, x, y + r, 0.8f, Palette.GoldLight);
        }
        s.Round(18, 50, 64, 42, 3, Palette.VermilionTop, Palette.VermilionBottom);
        // The lid overhangs the box by 4 on each side and covers its top 4 units, so it must come
        // second; the ribbons then cross both.
        s.Round(14, 38, 72, 16, 3, new Color(0xd8, 0x54, 0x3a), Palette.VermilionBottom);
        s.Rect(45, 38, 10, 54, Palette.GoldLight, Palette.GoldDark);
        s.Rect(14, 44, 72, 4, Palette.GoldLight, Palette.Gold);
        s.Oval(40, 32, 10, 7, Palette.GoldLight, Palette.GoldDark);
        s.Oval(60, 32, 10, 7, Palette.GoldLight, Palette.GoldDark);
        s.Oval(40, 32, 4, 3, Palette.GoldDark);
        s.Oval(60, 32, 4, 3, Palette.GoldDark);
        // The knot hides the point at x 50 where the two loops meet, 40 + 10 and 60 - 10.
        s.Oval(50, 35, 5, 5, Palette.GoldLight, Palette.Gold);
        s.Text("礼", 50, 70, 14 * s.Uy, Palette.GoldLight);
    }

    private static void Altar(in Sketch s)
    {
        Shadow(s, 50, 94, 46);
        // Each tier is a drum made of a lower oval, a straight side and a paler top oval, all
        // equally wide: radius 46 about x 50 gives 4 to 96, as the rectangle does. The top goes
        // last to hide the side's flat upper edge. The second tier repeats this with radius 34.
        s.Oval(50, 86, 46, 9, Sketch.Stone, Sketch.StoneDark);
        s.Rect(4, 80, 92, 6, Sketch.Stone, Sketch.StoneDark);
        s.Oval(50, 80, 46, 9, Sketch.Plaster, Sketch.Stone);
        s.Oval(50, 74, 34, 7, Sketch.Stone, Sketch.StoneDark);
        s.Rect(16, 68, 68, 6, Sketch.Stone, Sketch.StoneDark);
        s.Oval(50, 68, 34, 7, Sketch.Plaster, Sketch.Stone);
        s.Rect(36, 62, 3, 6, BronzeDark);
        s.Rect(61, 62, 3, 6, BronzeDark);
        s.Round(32, 42, 36, 22, 6, Bronze, BronzeDark);
        s.Rect(30, 40, 40, 4, Palette.Gold, Palette.GoldDark);
        s.Line(33, 41, 30, 32, 2, Bronze);
        s.Line(67, 41, 70, 32, 2, Bronze);
        // Drawn after the rim so that the flames lap over it, from y 33 to 43 against a rim
        // starting at 40.
        s.Oval(50, 38, 14, 5, Fire, Ember);
        s.Oval(50, 36, 7, 3, new Color(0xff, 0xe0, 0x80));
        for (var i = 0; i < 3; i++)
        {
            // The smoke sways as it rises: x goes 50, 53, 44 while y goes 26, 17, 8. The puffs
            // grow by one unit each, and alpha falls from 0x90 through 0x68 to 0x40.
            s.Oval(50 + ((i % 2 == 0 ? -1 : 1) * i * 3), 26 - (i * 9), 5 + i, 4 + i, new Color(0xf6, 0xeb, 0xcc, 0x90 - (i * 0x28)));
        }
    }
}
