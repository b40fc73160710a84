/*
 * Registers one image and paints it back to front on a grid about 100 units across: disc, ring,
 * shafts, blades, then the banner over the crossing.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>"bing_camp": the barracks emblem, a war banner over two crossed spears on a vermilion disc.</summary>
public static class BarracksImages
{
    private static readonly Color Shaft = new(0x6a, 0x42, 0x22), Blade = new(0xe4, 0xe6, 0xee);
    private static readonly Color Disc = new(0xb2, 0x3a, 0x24), DiscDark = new(0x6c, 0x1a, 0x0e), Gold = new(0xe8, 0xc8, 0x78);

    public static void AddTo(ImageRegistry registry) =>
        registry.Add("bing_camp", (Painter p, in ImageDraw d) => Camp(new Sketch(p, d)));

    private static void Camp(in Sketch s)
    {
        s.Oval(50, 50, 47, 47, Disc, DiscDark);
        s.OvalRing(50, 50, 47, 47, 4, Gold);
        s.Line(22, 84, 78, 20, 5, Shaft);
        s.Line(78, 84, 22, 20, 5, Shaft);
        // Each blade starts at its shaft's upper end, (78, 20) or (22, 20), so move the two
        // together.
        s.Line(78, 20, 86, 11, 6, Blade);
        s.Line(22, 20, 14, 11, 6, Blade);
        s.Banner(46, 18, 62, 30, 26, new Color(0x3a, 0x1e, 0x16), "兵");
    }
}
