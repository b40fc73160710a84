/*
 * Registers small emblem drawings by name and paints them from layered shapes. AddTo stores one
 * callback per name; when it runs, it builds a new Sketch for that draw, because a ref struct
 * cannot be captured or kept, and passes it to the drawing method. The blank badge and the faction
 * badges share Seal and differ only in character and field colour.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>The currency icons, the battle mark and the four faction seals of the lord's banner.</summary>
public static class EmblemImages
{
    private static readonly Color JadeLight = new(0xb8, 0xf0, 0xcc), Jade = new(0x4c, 0xb0, 0x7a), JadeDark = new(0x1e, 0x5a, 0x3a);
    private static readonly Color Steel = new(0xe4, 0xe6, 0xee), SteelDark = new(0x8a, 0x90, 0xa0);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("icon_gold", (Painter p, in ImageDraw d) => BuildingImages.Coin(new Sketch(p, d), 50, 50, 44));
        registry.Add("icon_jade", (Painter p, in ImageDraw d) => JadeDisc(new Sketch(p, d)));
        registry.Add("icon_battle", (Painter p, in ImageDraw d) => CrossedSwords(new Sketch(p, d)));
        registry.Add("icon_gear", (Painter p, in ImageDraw d) => Gear(new Sketch(p, d)));
        registry.Add("badge_blank", (Painter p, in ImageDraw d) => Seal(new Sketch(p, d), "", new Color(0x5c, 0x50, 0x46)));
        var factions = new[] { ("badge_wei", "魏", 1), ("badge_shu", "蜀", 2), ("badge_wu", "吴", 3), ("badge_qun", "群", 4) };
        foreach (var (name, character, faction) in factions)
        {
            // The colour is looked up once at registration, from a string such as "魏||1", and
            // captured by the callback below. Loop variables are new on each pass, so each badge
            // keeps its own character and field.
            var field = SealLook.Parse($"{character}||{faction}").Field;
            registry.Add(name, (Painter p, in ImageDraw d) => Seal(new Sketch(p, d), character, field));
        }
    }

    /// <summary>A bi disc of jade: a green ring with a bright rim and a sheen.</summary>
    private static void JadeDisc(in Sketch s)
    {
        s.Oval(50, 50, 44, 44, JadeLight, JadeDark);
        s.OvalRing(50, 50, 44, 44, 4, JadeDark);
        s.Oval(50, 50, 30, 30, Jade, JadeDark);
        // The hole is painted in a lacquer colour, not cut out, so what lies behind the icon does
        // not show through it.
        s.Oval(50, 50, 13, 13, Palette.LacquerBottom);
        s.OvalRing(50, 50, 13, 13, 3, JadeLight);
        s.Oval(34, 30, 10, 6, new Color(255, 255, 255, 110));
    }

    private static void CrossedSwords(in Sketch s)
    {
        // Both dark blades come before both light ones: 9 units under 5 leave a 2 unit edge on
        // each side, and the crossing stays bright.
        s.Line(16, 16, 80, 80, 9, SteelDark);
        s.Line(84, 16, 20, 80, 9, SteelDark);
        s.Line(16, 16, 80, 80, 5, Steel);
        s.Line(84, 16, 20, 80, 5, Steel);
        s.Line(62, 78, 80, 60, 7, Palette.GoldDark);
        s.Line(38, 78, 20, 60, 7, Palette.GoldDark);
        s.Oval(84, 84, 8, 8, Palette.Gold);
        s.Oval(16, 84, 8, 8, Palette.Gold);
    }

    /// <summary>The settings mark: a gilt gear of eight teeth round a lacquer hub.</summary>
    private static void Gear(in Sketch s)
    {
        // Teeth stand 45 degrees apart and start at radius 28, so the body of radius 35 drawn
        // afterwards hides their roots. The gold part ends at 42 and the dark one at 45, which
        // leaves a dark rim at the tip.
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            s.Line(50 + (dx * 28), 50 + (dy * 28), 50 + (dx * 45), 50 + (dy * 45), 15, Palette.GoldDark);
            s.Line(50 + (dx * 28), 50 + (dy * 28), 50 + (dx * 42), 50 + (dy * 42), 10, Palette.Gold);
        }
        s.Oval(50, 50, 35, 35, Palette.GoldLight, Palette.GoldDark);
        s.OvalRing(50, 50, 35, 35, 3, Palette.GoldDark);
        s.Oval(50, 50, 15, 15, Palette.LacquerBottom);
        s.OvalRing(50, 50, 15, 15, 3, Palette.GoldLight);
    }

    /// <summary>A square seal stamp: a gold-rimmed field in the faction's colour bearing its character.</summary>
    private static void Seal(in Sketch s, string character, Color field)
    {
        s.Round(2, 4, 96, 96, 14, new Color(0, 0, 0, 90));
        s.Round(0, 0, 96, 96, 14, Palette.GoldLight, Palette.GoldDark);
        s.Round(6, 6, 84, 84, 10, Color.Lerp(field, Color.White, 0.18f), Color.Lerp(field, Color.Black, 0.3f));
        s.Border(11, 11, 74, 74, 7, 2, Palette.Fade(Palette.ParchmentTop, 0.7f));
        // An empty character gives the blank badge. Text also draws nothing under 4 pixels, so
        // with 54 hundredths of the shorter side the character disappears on boxes smaller than
        // about 7.4 pixels.
        if (character.Length > 0)
        {
            s.Text(character, 48, 47, 54 * Math.Min(s.Ux, s.Uy), Palette.ParchmentTop);
        }
    }
}
