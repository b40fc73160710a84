using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>"seal_square": a square vermilion seal stamp with its character cut in relief (the first character of the
/// widget's Data), a little uneven at the rim as a stamp on paper is.</summary>
public static class StampImages
{
    public static void AddTo(ImageRegistry registry)
    {
        registry.Add("seal_square", Stamp);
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
        var width = p.Fonts.Glyphs.Measure(character, fontSize);
        var height = p.Fonts.LineHeight(fontSize);
        var at = new Vector2(square.X + ((size - width) / 2), square.Y + ((size - height) / 2));
        p.TextLine(character, at, fontSize, d.Tinted(Palette.ParchmentTop),
            new TextStyle(Palette.Fade(d.Tinted(Palette.ParchmentTop), 0.6f), Math.Max(0.5f, size / 90), null, Vector2.Zero, true));
    }

}
