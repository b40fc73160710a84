using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>The battle view's art: the field, the two banners, card frames of each side, star badges, the
/// faction and troop tags and the burst behind a critical hit.</summary>
public static class FightImages
{
    private static readonly Color Jade = new(0x4c, 0xa8, 0x8c);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("fight_field", Field);
        registry.Add("card_frame_l", (Painter p, in ImageDraw d) => Card(p, d, d.Tinted(Jade)));
        registry.Add("card_frame_r", (Painter p, in ImageDraw d) => Card(p, d, d.Tinted(Palette.VermilionTop)));
        registry.Add("banner_left", (Painter p, in ImageDraw d) => Banner(p, d, new Color(0x2a, 0x48, 0x7c), new Color(0x14, 0x22, 0x40)));
        registry.Add("banner_right", (Painter p, in ImageDraw d) => Banner(p, d, Palette.VermilionTop, Palette.VermilionBottom));
        registry.Add("tag_faction", (Painter p, in ImageDraw d) => Banner(p, d, new Color(0x3a, 0x2c, 0x5c), new Color(0x1c, 0x14, 0x30)));
        registry.Add("tag_bing", (Painter p, in ImageDraw d) => Banner(p, d, new Color(0x6a, 0x44, 0x22), new Color(0x34, 0x1e, 0x0e)));
        registry.Add("icon_star", StarBadge);
        registry.Add("burst_crit", Burst);
    }

    /// <summary>Dusk ground: a lacquer sky fading into earth, faint ink hills and a gold line between the armies.</summary>
    private static void Field(Painter p, in ImageDraw d)
    {
        var b = d.Box;
        var s = d.Scale;
        p.RoundRect(b, 16 * s, d.Tinted(new Color(0x2c, 0x1c, 0x16)), d.Tinted(new Color(0x10, 0x0a, 0x08)));
        var horizon = b.Y + (b.Height * 0.46f);
        var hill = Palette.Fade(d.Tinted(new Color(0x48, 0x2c, 0x20)), 0.45f);
        for (var i = 0; i < 7; i++)
        {
            var cx = b.X + (b.Width * (0.14f + (i * 0.12f)));
            var half = b.Width * (0.07f + (0.02f * (i % 3)));
            var peak = b.Height * (0.1f + (0.06f * ((i * 5) % 3)));
            p.Triangle(new Vector2(cx - half, horizon), new Vector2(cx, horizon - peak), new Vector2(cx + half, horizon), hill);
        }
        p.GradientRect(new Box(b.X + (8 * s), horizon, b.Width - (16 * s), b.Bottom - horizon - (8 * s)),
            d.Tinted(new Color(0x30, 0x1e, 0x14)), d.Tinted(new Color(0x16, 0x0d, 0x09)), false);
        var mid = b.X + (b.Width / 2);
        p.Line(new Vector2(mid, b.Y + (70 * s)), new Vector2(mid, b.Bottom - (20 * s)), Math.Max(1, s), Palette.Fade(d.Tinted(Palette.Gold), 0.22f));
        p.RoundRectBorder(b, 16 * s, Math.Max(1, 2 * s), d.Tinted(Palette.GoldDark));
    }

    /// <summary>A lacquer plaque with a side-coloured edge and a gold hairline inside it.</summary>
    private static void Card(Painter p, in ImageDraw d, Color edge)
    {
        var s = d.Scale;
        var r = Math.Min(10 * s, d.Box.Height / 2);
        p.Panel(d.Box, r, d.Tinted(new Color(0x3c, 0x22, 0x18)), d.Tinted(new Color(0x16, 0x0c, 0x08)), edge, Math.Max(1, 2.5f * s));
        var inner = d.Box.Inset(5 * s);
        p.RoundRectBorder(inner, Math.Max(0, r - (5 * s)), Math.Max(1, s), Palette.Fade(d.Tinted(Palette.Gold), 0.45f));
        var top = inner with { Height = inner.Height * 0.4f };
        p.RoundRect(top, Math.Max(0, r - (5 * s)), new Color(255, 240, 200, 22), new Color(255, 240, 200, 0));
    }

    private static void Banner(Painter p, in ImageDraw d, Color top, Color bottom)
    {
        var s = d.Scale;
        var r = Math.Min(6 * s, d.Box.Height / 2);
        p.Panel(d.Box, r, d.Tinted(top), d.Tinted(bottom), d.Tinted(Palette.Gold), Math.Max(1, s));
    }

    private static void StarBadge(Painter p, in ImageDraw d)
    {
        var c = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        var r = Math.Min(d.Box.Width, d.Box.Height) / 2;
        var up = -MathF.PI / 2;
        p.Star(c, r, r * 0.45f, 5, up, d.Tinted(Palette.GoldDark));
        p.Star(c, r * 0.78f, r * 0.36f, 5, up, d.Tinted(Palette.GoldLight));
    }

    /// <summary>A spiked sun behind a critical hit's number.</summary>
    private static void Burst(Painter p, in ImageDraw d)
    {
        var c = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        var r = Math.Min(d.Box.Width, d.Box.Height) / 2;
        p.Star(c, r * 1.1f, r * 0.55f, 10, 0, Palette.Fade(d.Tinted(Palette.VermilionTop), 0.85f));
        p.Star(c, r * 0.8f, r * 0.45f, 10, 0.3f, d.Tinted(Palette.GoldLight));
    }
}
