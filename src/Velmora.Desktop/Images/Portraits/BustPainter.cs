/*
 * Paints a portrait bust onto a canvas in layers, where each layer blends over the pixels already
 * there, so the order of calls in Paint is the depth order. One dice sequence, started from the
 * subject's seed, is spent on a single Look before anything is drawn, and the layers that vary
 * read their features from it. Positions are in units of a 100 by 100 grid whatever the pixel
 * size. The look's lean shifts the figure sideways, while the frame stays put and goes on last,
 * covering whatever reaches the edge.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Images.Portraits;

/// <summary>
/// A parametric bust on a 100 × 100 grid: a field in the faction's colour, the weapon of the troop type behind
/// the shoulder, armour in the faction's colour, the face (shape, skin, brows, eyes, beard and hair chosen by the
/// seed), the helmet or headdress of the troop type, and a frame in the quality colour. The same subject always
/// paints the same pixels.
/// </summary>
public static partial class BustPainter
{
    private static readonly Color Ink1 = new(0x1c, 0x10, 0x0a);
    /// <summary>
    /// Roll reads the length, so entries can be added freely, but a new length or order gives
    /// existing seeds a different skin.
    /// </summary>
    private static readonly Color[] Skins =
    [
        new(0xf0, 0xc8, 0x9c), new(0xe0, 0xb0, 0x80), new(0xc8, 0x94, 0x66), new(0xf4, 0xd4, 0xb0), new(0xb0, 0x7c, 0x54),
    ];

    /// <summary>
    /// The order matters: Roll treats the first three as the common shades and the last two as the
    /// rarer ones, by fixed index.
    /// </summary>
    private static readonly Color[] HairColours =
    [
        new(0x14, 0x0e, 0x0c), new(0x2a, 0x1a, 0x10), new(0x4a, 0x2c, 0x18), new(0x8a, 0x84, 0x7c), new(0xd8, 0xd4, 0xcc),
    ];

    private static readonly Color[] Metals = [new(0xc8, 0xcc, 0xd0), new(0xc8, 0x9a, 0x50), new(0x4a, 0x4a, 0x52), new(0xe0, 0xc0, 0x70)];

    public static void Paint(Canvas c, in BustSubject subject)
    {
        var dice = new Dice((subject.Seed * 7919) + 17);
        var look = Look.Roll(ref dice, subject);
        Field(c, subject, look);
        Weapon(c, subject, look);
        Body(c, subject, look);
        Head(c, subject, look);
        Headgear(c, subject, look);
        Frame(c, subject);
    }

    /// <summary>The rolled features of one bust.</summary>
    private readonly record struct Look(
        Color Skin, Color Hair, Color Armour, Color Trim, float FaceWidth, float FaceHeight, float BrowTilt, float EyeGap,
        int Beard, int HairStyle, int Ornament, float Lean, bool Scar, Color Accent, int Helm = 0, Color Metal = default)
    {
        /// <summary>
        /// Each draw takes the next number of the sequence, so adding, removing or reordering one
        /// changes every feature rolled after it for existing seeds.
        /// </summary>
        public static Look Roll(ref Dice d, in BustSubject subject)
        {
            var faction = SealLook.FactionField(subject.Faction);
            var skin = Skins[d.Pick(Skins.Length)];
            // Seven times in ten this picks among entries 0 to 2, otherwise 3 or 4. Draws of 0.5
            // and then 0.9 give entry 2, since 0.9 × 3 truncates to 2.
            var hair = HairColours[d.Next() < 0.7f ? d.Pick(3) : 3 + d.Pick(2)];
            var armour = Color.Lerp(faction, new Color(0x70, 0x70, 0x78), d.Range(0.05f, 0.3f));
            var trim = d.Next() < 0.5f ? Palette.Gold : new Color(0xc8, 0xc0, 0xb0);
            var accent = Color.Lerp(subject.Enemy ? Palette.VermilionTop : faction, Color.White, d.Range(0.05f, 0.3f));
            // Arguments are evaluated left to right, so their order here is the order of the
            // draws. An enemy spends no draw on the helm, so its metal uses the number that a
            // hero's helm would take.
            var look = new Look(skin, hair, armour, trim, d.Range(14.5f, 18.5f), d.Range(18, 22.5f), d.Range(-4, 5), d.Range(6, 8),
                subject.Enemy ? d.Pick(3) : d.Pick(7), d.Pick(4), d.Pick(3), d.Range(-2.5f, 2.5f), d.Next() < 0.12f, accent,
                subject.Enemy ? 0 : d.Pick(3), Metals[d.Pick(Metals.Length)]);
            // The overrides come after the full roll, so the hair redraw disturbs no other
            // feature. The face ends up 13 to 17 wide and 17 to 21.5 high.
            return subject.Heroine
                ? look with { Skin = Color.Lerp(skin, Color.White, 0.25f), Hair = HairColours[d.Pick(3)], Beard = 0, Scar = false, FaceWidth = look.FaceWidth - 1.5f, FaceHeight = look.FaceHeight - 1, BrowTilt = -1 }
                : look;
        }
    }

    private static void Field(Canvas c, in BustSubject subject, in Look look)
    {
        var faction = SealLook.FactionField(subject.Faction);
        var light = Color.Lerp(faction, Palette.ParchmentTop, 0.35f);
        var dark = Color.Lerp(faction, Color.Black, 0.55f);
        Strokes.RoundRect(c, 0, 0, 100, 100, 12, Ink.Round(light, dark, 50 + look.Lean, 40, 70));
        // Faint rays of the faction's light behind the head, and a gold halo ring.
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30° apart, turned by 0 to 0.4 radians. Seed 13 gives 3 × 0.1 =
            // 0.3, about 17°.
            var a = (i * MathF.PI / 6) + (subject.Seed % 5 * 0.1f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 5;
            var centre = new Vector2(50, 42);
            c.Polygon([centre, centre + (dir * 75) + side, centre + (dir * 75) - side], Palette.Fade(Palette.ParchmentTop, 0.07f));
        }
        // The darker disc drawn next is 2 units smaller, which leaves this one showing at full
        // strength only as a thin ring.
        c.Ellipse(50, 42, 31, 31, Palette.Fade(Palette.GoldLight, 0.16f));
        c.Ellipse(50, 42, 29, 29, Palette.Fade(dark, 0.2f));
    }

    private static void Body(Canvas c, in BustSubject subject, in Look look)
    {
        var lean = look.Lean;
        var metal = Ink.Down(Color.Lerp(look.Armour, Color.White, 0.25f), Color.Lerp(look.Armour, Color.Black, 0.45f), 66, 100);
        // Neck and collar.
        c.Rect(43 + lean, 62, 14, 12, Ink.Down(look.Skin, Color.Lerp(look.Skin, Color.Black, 0.35f), 62, 74));
        // The curve passes through the midpoints between these points, not the points themselves.
        // At the throat it dips to y = 73, just above the neck's end at 74, so no gap shows.
        Strokes.Blob(c, [new(8 + lean, 100), new(12 + lean, 78), new(30 + lean, 70), new(50 + lean, 74), new(70 + lean, 70), new(88 + lean, 78), new(92 + lean, 100)], metal);
        // Scale rows across the chest.
        for (var row = 0; row < 4; row++)
        {
            var y = 80 + (row * 5.5f);
            // Odd rows start 3 units later, half the step of 6, so their scales sit between those
            // of the row above.
            for (var x = 22 + ((row % 2) * 3); x < 80; x += 6)
            {
                c.Ellipse(x + lean, y, 3, 2.2f, Palette.Fade(Color.Lerp(look.Armour, Color.Black, 0.5f), 0.55f));
                // Smaller and raised by 0.6, this leaves 1.2 units of the dark ellipse visible
                // below and none at the top, which reads as a shadow under each scale.
                c.Ellipse(x + lean, y - 0.6f, 2.6f, 1.6f, Palette.Fade(Color.Lerp(look.Armour, Color.White, 0.35f), 0.45f));
            }
        }
        // Shoulder guards and the chest mirror.
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = 50 + lean + (side * 30);
            c.Ellipse(cx, 80, 14, 9, Ink.Down(Color.Lerp(look.Armour, Color.White, 0.3f), Color.Lerp(look.Armour, Color.Black, 0.5f), 71, 89));
            c.Line(cx - 12, 84, cx + 12, 84, 1.3f, look.Trim);
        }
        c.Polygon([new(38 + lean, 70), new(50 + lean, 79), new(62 + lean, 70), new(60 + lean, 74), new(50 + lean, 82), new(40 + lean, 74)], look.Trim);
        if (!subject.Enemy)
        {
            // The gradient's centre lies up and to the left of the disc's own, so the highlight
            // seems lit from that side.
            c.Ellipse(50 + lean, 90, 6, 6, Ink.Round(Palette.GoldLight, Palette.GoldDark, 49 + lean, 88, 6));
            c.Ellipse(50 + lean, 90, 3, 3, look.Accent);
        }
        else
        {
            c.Line(30 + lean, 76, 70 + lean, 98, 3, Palette.Fade(new Color(0x3a, 0x26, 0x16), 0.9f));
        }
    }

    private static void Frame(Canvas c, in BustSubject subject)
    {
        var ring = SealLook.QualityRing(subject.Quality);
        // Four bands from the outside in: ink, the quality colour, a light edge, ink again.
        FrameBand(c, 0, 4.5f, Color.Lerp(ring, Color.Black, 0.25f), Color.Lerp(ring, Color.White, 0.25f));
        FrameBand(c, 4.5f, 1.2f, Palette.Fade(Palette.ParchmentTop, 0.7f), Palette.Fade(Palette.ParchmentTop, 0.7f));
        FrameBand(c, 5.7f, 1, Palette.Fade(Ink1, 0.6f), Palette.Fade(Ink1, 0.6f));
        foreach (var (x, y) in new[] { (6f, 6f), (94f, 6f), (6f, 94f), (94f, 94f) })
        {
            c.Ellipse(x, y, 3.2f, 3.2f, Ink.Round(Palette.GoldLight, Palette.GoldDark, x - 1, y - 1, 3.5f));
        }
    }

    /// <summary>A band <paramref name="width"/> units wide just inside <paramref name="inset"/> from the edge.</summary>
    private static void FrameBand(Canvas c, float inset, float width, Color top, Color bottom)
    {
        var ink = Ink.Down(top, bottom, 0, 100);
        // Shrinking the radius by the inset keeps the corner centres 12 units in from both edges,
        // so the arcs of successive bands are concentric and touch. The width must stay below this
        // radius, or the inner arc turns inside out.
        var r = Math.Max(2, 12 - inset);
        // The straight strips stop where the corner arcs begin; overlapping them would show as
        // darker patches in the translucent inks.
        c.Rect(inset + r, inset, 100 - (2 * (inset + r)), width, ink);
        c.Rect(inset + r, 100 - inset - width, 100 - (2 * (inset + r)), width, ink);
        c.Rect(inset, inset + r, width, 100 - (2 * (inset + r)), ink);
        c.Rect(100 - inset - width, inset + r, width, 100 - (2 * (inset + r)), ink);
        Span<Vector2> arc = stackalloc Vector2[18];
        // With y pointing down, angles grow clockwise on screen. The top left arc starts at π, its
        // leftmost point, and ends a quarter turn later at its top.
        foreach (var (cx, cy, a0) in new[] { (inset + r, inset + r, MathF.PI), (100 - inset - r, inset + r, 1.5f * MathF.PI), (100 - inset - r, 100 - inset - r, 0f), (inset + r, 100 - inset - r, 0.5f * MathF.PI) })
        {
            for (var i = 0; i < 9; i++)
            {
                var a = a0 + (i / 8f * MathF.PI / 2);
                arc[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
                // The inner arc is stored backwards from the end, so the 18 points trace one
                // closed outline instead of crossing over themselves.
                arc[17 - i] = new Vector2(cx + (MathF.Cos(a) * (r - width)), cy + (MathF.Sin(a) * (r - width)));
            }
            c.Polygon(arc, ink);
        }
    }
}
