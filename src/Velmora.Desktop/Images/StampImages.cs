using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>"seal_square": a square vermilion seal stamp with its character cut in relief (the first character of the
/// widget's Data), a little uneven at the rim as a stamp on paper is; "icon_jade": a jade bi disc with a gold rim.</summary>
public static class StampImages
{
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("seal_square", Stamp);
        registry.Add("icon_jade", Jade);
    }

    private static void Stamp(Painter p, in ImageDraw d)
    {
        var size = Math.Min(d.Box.Width, d.Box.Height);
        var square = Box.Centered(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2), size, size);
        var r = size * 0.1f;
        p.RoundRect(new Box(square.X + (size * 0.04f), square.Y + (size * 0.05f), size, size), r, Palette.Fade(Color.Black, 0.25f));
        p.RoundRect(square, r, d.Tinted(Palette.VermilionTop), d.Tinted(Palette.VermilionBottom));
        var rim = square.Inset(size * 0.08f);
        p.RoundRectBorder(rim, r * 0.6f, Math.Max(1.5f, size * 0.045f), Palette.Fade(d.Tinted(Palette.ParchmentTop), 0.9f));
        // Worn corners where the ink did not take.
        p.Circle(new Vector2(rim.Right - (size * 0.02f), rim.Y + (size * 0.1f)), size * 0.035f, d.Tinted(Palette.VermilionTop));
        p.Circle(new Vector2(rim.X + (size * 0.12f), rim.Bottom), size * 0.03f, d.Tinted(Palette.VermilionBottom));
        if (d.Data is not string text || text.Length == 0)
        {
            return;
        }
        var character = char.IsHighSurrogate(text[0]) && text.Length > 1 ? text[..2] : text[..1];
        var fontSize = MathF.Round(size * 0.56f);
        var width = p.Fonts.Measure(character, fontSize).X;
        var height = p.Fonts.Get(fontSize).LineHeight;
        var at = new Vector2(square.X + ((size - width) / 2), square.Y + ((size - height) / 2));
        p.TextLine(character, at, fontSize, d.Tinted(Palette.ParchmentTop),
            new TextStyle(Palette.Fade(d.Tinted(Palette.ParchmentTop), 0.6f), Math.Max(0.5f, size / 90), null, Vector2.Zero, true));
    }

    private static void Jade(Painter p, in ImageDraw d)
    {
        var size = Math.Min(d.Box.Width, d.Box.Height);
        var disc = Box.Centered(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2), size, size);
        p.Ellipse(disc, d.Tinted(new Color(0x9a, 0xe0, 0xb8)), d.Tinted(new Color(0x1e, 0x6a, 0x48)), false);
        p.Ellipse(disc, d.Tinted(Palette.Gold), d.Tinted(Palette.GoldDark), false, Math.Max(1.5f, size * 0.08f));
        var centre = new Vector2(disc.X + (size / 2), disc.Y + (size / 2));
        p.Circle(centre, size * 0.16f, d.Tinted(new Color(0x12, 0x3a, 0x28)));
        p.Ring(centre, size * 0.16f, Math.Max(1, size * 0.04f), d.Tinted(Palette.GoldLight));
        p.Ellipse(new Box(disc.X + (size * 0.22f), disc.Y + (size * 0.14f), size * 0.3f, size * 0.16f), new Color(255, 255, 255, 110), new Color(255, 255, 255, 10), false);
    }
}
