using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>The battle view's art around the painted field: the two banners, card frames of each side, star badges, the
/// faction and troop tags and the burst behind a critical hit.</summary>
public static class FightImages
{
    private static readonly Color Jade = new(0x4c, 0xa8, 0x8c);

    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("card_frame_l", (Painter p, in ImageDraw d) => Card(p, d, d.Tinted(Jade)));
        registry.Add("card_frame_r", (Painter p, in ImageDraw d) => Card(p, d, d.Tinted(Palette.VermilionTop)));
        registry.Add("banner_left", SideBanner);
        registry.Add("slot_plate", SlotPlate);
        registry.Add("result_banner", ResultBanner);
        registry.Add("name_plate", NamePlate);
        registry.Add("banner_right", (Painter p, in ImageDraw d) => Banner(p, d, Palette.VermilionTop, Palette.VermilionBottom));
        registry.Add("tag_faction", (Painter p, in ImageDraw d) => Banner(p, d, new Color(0x3a, 0x2c, 0x5c), new Color(0x1c, 0x14, 0x30)));
        registry.Add("tag_bing", (Painter p, in ImageDraw d) => Banner(p, d, new Color(0x6a, 0x44, 0x22), new Color(0x34, 0x1e, 0x0e)));
        registry.Add("icon_star", StarBadge);
        registry.Add("burst_crit", Burst);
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

    /// <summary>The player's side plaque in the faction's colour (Data: the faction 1..4).</summary>
    private static void SideBanner(Painter p, in ImageDraw d)
    {
        var faction = d.Data is string s && s.Length == 1 && char.IsAsciiDigit(s[0]) ? s[0] - '0' : 1;
        var field = SealLook.FactionField(faction);
        Banner(p, d, Color.Lerp(field, Color.White, 0.12f), Color.Lerp(field, Color.Black, 0.45f));
    }

    /// <summary>A place of the formation marked on the ground: a trodden patch with gold corner marks, seen when no
    /// card stands on it and as a shadow under one that does.</summary>
    private static void SlotPlate(Painter p, in ImageDraw d)
    {
        var s = d.Scale;
        var b = d.Box;
        p.Ellipse(new Box(b.X + (b.Width * 0.06f), b.Bottom - (b.Height * 0.14f), b.Width * 0.88f, b.Height * 0.14f),
            Palette.Fade(d.Tinted(Color.Black), 0.32f), Palette.Fade(d.Tinted(Color.Black), 0.32f), false);
        p.RoundRect(b.Inset(6 * s), 10 * s, Palette.Fade(d.Tinted(new Color(0x1a, 0x10, 0x0a)), 0.28f));
        var mark = Palette.Fade(d.Tinted(Palette.GoldLight), 0.45f);
        var len = 16 * s;
        var t = Math.Max(1, 1.6f * s);
        var inner = b.Inset(8 * s);
        for (var corner = 0; corner < 4; corner++)
        {
            var (dx, dy) = (corner % 2 == 0 ? 1 : -1, corner < 2 ? 1 : -1);
            var x = dx > 0 ? inner.X : inner.Right;
            var y = dy > 0 ? inner.Y : inner.Bottom;
            p.Line(new Vector2(x, y), new Vector2(x + (dx * len), y), t, mark);
            p.Line(new Vector2(x, y), new Vector2(x, y + (dy * len)), t, mark);
        }
    }

    /// <summary>The result banner: a lacquer board with a gold frame and, behind the title, a ribbon with swallow
    /// tails, vermilion for a win (Data "1") and ink for a loss.</summary>
    private static void ResultBanner(Painter p, in ImageDraw d)
    {
        var s = d.Scale;
        var b = d.Box;
        var win = d.Data as string != "0";
        p.RoundRect(new Box(b.X + (6 * s), b.Y + (10 * s), b.Width, b.Height), 14 * s, Palette.Fade(Color.Black, 0.35f));
        p.Panel(b, 14 * s, d.Tinted(new Color(0x40, 0x22, 0x18)), d.Tinted(new Color(0x16, 0x0b, 0x08)), d.Tinted(Palette.Gold), Math.Max(1, 2.5f * s));
        p.RoundRectBorder(b.Inset(7 * s), 9 * s, Math.Max(1, s), Palette.Fade(d.Tinted(Palette.GoldLight), 0.5f));
        var (top, bottom) = win ? (Palette.VermilionTop, Palette.VermilionBottom) : (new Color(0x4a, 0x44, 0x44), new Color(0x1e, 0x1a, 0x1a));
        var ribbon = new Box(b.X + (b.Width * 0.2f), b.Y + (10 * s), b.Width * 0.6f, 50 * s);
        for (var side = -1f; side <= 1f; side += 2)
        {
            var x = side < 0 ? ribbon.X : ribbon.Right;
            var tail = x + (side * 44 * s);
            var y0 = ribbon.Y + (8 * s);
            var y1 = ribbon.Bottom + (8 * s);
            var dark = d.Tinted(Color.Lerp(bottom, Color.Black, 0.3f));
            p.Triangle(new Vector2(x, y0), new Vector2(tail, y0), new Vector2(x, y1), dark);
            p.Triangle(new Vector2(x, y1), new Vector2(tail, y0), new Vector2(tail - (side * 14 * s), (y0 + y1) / 2), dark);
            p.Triangle(new Vector2(x, y1), new Vector2(tail - (side * 14 * s), (y0 + y1) / 2), new Vector2(tail, y1), dark);
        }
        p.Rect(ribbon, d.Tinted(top), d.Tinted(bottom));
        p.Rect(new Box(ribbon.X, ribbon.Y + (3 * s), ribbon.Width, Math.Max(1, 1.5f * s)), d.Tinted(Palette.GoldLight));
        p.Rect(new Box(ribbon.X, ribbon.Bottom - (4.5f * s), ribbon.Width, Math.Max(1, 1.5f * s)), d.Tinted(Palette.GoldLight));
        var line = Palette.Fade(d.Tinted(Palette.Gold), 0.4f);
        p.Rect(new Box(b.X + (40 * s), b.Y + (122 * s), b.Width - (80 * s), Math.Max(1, s)), line);
    }

    /// <summary>The strip a card's name sits on: dark lacquer with a gold hairline above and below.</summary>
    private static void NamePlate(Painter p, in ImageDraw d)
    {
        var s = d.Scale;
        var r = Math.Min(6 * s, d.Box.Height / 2);
        p.RoundRect(d.Box, r, Palette.Fade(d.Tinted(new Color(0x0e, 0x08, 0x06)), 0.85f), Palette.Fade(d.Tinted(new Color(0x24, 0x14, 0x0e)), 0.85f));
        var line = Palette.Fade(d.Tinted(Palette.Gold), 0.5f);
        p.Rect(new Box(d.Box.X + r, d.Box.Y, d.Box.Width - (2 * r), Math.Max(1, s)), line);
        p.Rect(new Box(d.Box.X + r, d.Box.Bottom - Math.Max(1, s), d.Box.Width - (2 * r), Math.Max(1, s)), line);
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
