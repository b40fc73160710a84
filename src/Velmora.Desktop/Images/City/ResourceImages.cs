/*
 * Paints the four material icons, each as a few shapes on a shared round token. AddTo registers a
 * callback per name that builds a Sketch for the current box and calls one drawing method. Each of
 * those methods calls Token first, since the token is opaque in the middle and would cover
 * anything drawn before it.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>The four building materials of the city's ledger: a bundle of logs, an iron ingot, a sack of grain and
/// a pile of cut stone, each on a round token so they read at small sizes.</summary>
public static class ResourceImages
{
    private static readonly Color Bark = new(0x8a, 0x5a, 0x32), BarkDark = new(0x4e, 0x30, 0x1a), Ring = new(0xe0, 0xb8, 0x80);
    private static readonly Color Iron = new(0xb4, 0xba, 0xc8), IronDark = new(0x4a, 0x50, 0x60);
    private static readonly Color Sack = new(0xe0, 0xc8, 0x8a), SackDark = new(0x9a, 0x7a, 0x3a), Grain = new(0xf4, 0xd0, 0x5a);
    private static readonly Color Stone = new(0xc8, 0xba, 0x9c), StoneDark = new(0x7c, 0x6e, 0x58);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("icon_mucai", (Painter p, in ImageDraw d) => Logs(new Sketch(p, d)));
        registry.Add("icon_bintie", (Painter p, in ImageDraw d) => Ingot(new Sketch(p, d)));
        registry.Add("icon_liangcao", (Painter p, in ImageDraw d) => GrainSack(new Sketch(p, d)));
        registry.Add("icon_shiliao", (Painter p, in ImageDraw d) => Blocks(new Sketch(p, d)));
    }

    /// <summary>
    /// The shadow is the same circle moved down 2 units, so only a thin crescent of it shows below
    /// the token.
    /// </summary>
    private static void Token(in Sketch s)
    {
        s.Oval(50, 52, 46, 46, new Color(0, 0, 0, 80));
        s.Oval(50, 50, 46, 46, Palette.LacquerTop, Palette.LacquerBottom);
        s.OvalRing(50, 50, 46, 46, 4, Palette.Gold);
    }

    private static void Logs(in Sketch s)
    {
        Token(s);
        // The top log comes last in the list because it overlaps the lower two: the centres are
        // about 26 units apart and the radii add up to 30.
        foreach (var (x, y) in new[] { (36f, 60f), (64f, 60f), (50f, 38f) })
        {
            s.Oval(x, y, 15, 15, Bark, BarkDark);
            s.Oval(x, y, 10, 10, Ring);
            s.OvalRing(x, y, 5, 5, 2, Bark);
        }
    }

    private static void Ingot(in Sketch s)
    {
        Token(s);
        s.Trapezoid(50, 34, 40, 64, 30, Iron, IronDark);
        // The base spans x = 18 to 82, the same 64 units as the trapezoid's bottom edge, and
        // overlaps its last 2 units so that no seam shows.
        s.Rect(18, 62, 64, 8, IronDark);
        s.Line(36, 40, 62, 40, 3, new Color(255, 255, 255, 140));
    }

    private static void GrainSack(in Sketch s)
    {
        Token(s);
        s.Oval(50, 60, 28, 24, Sack, SackDark);
        // The neck widens from 14 to 26 units between y = 26 and 40, where the tie is drawn across
        // its join with the body.
        s.Trapezoid(50, 26, 14, 26, 14, Sack, SackDark);
        s.Line(38, 40, 62, 40, 4, SackDark);
        foreach (var x in new[] { 40f, 50f, 60f })
        {
            s.Oval(x, 22, 4, 7, Grain);
        }
    }

    private static void Blocks(in Sketch s)
    {
        Token(s);
        s.Round(20, 54, 30, 22, 3, Stone, StoneDark);
        s.Round(50, 54, 30, 22, 3, Stone, StoneDark);
        // The upper block is centred on x = 50, over the joint of the lower two.
        s.Round(34, 30, 32, 22, 3, Stone, StoneDark);
        s.Line(22, 56, 48, 56, 2, new Color(255, 255, 255, 110));
    }
}
