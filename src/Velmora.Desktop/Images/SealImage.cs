using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>"seal": a round portrait stamp (a field, a ring in the quality colour, a thin parchment line, the
/// character); its look comes from the widget's Data, see <see cref="SealLook"/>.</summary>
public static class SealImage
{
    // Parsed once per distinct data string, so drawing a seal each frame allocates nothing.
    private static readonly Dictionary<string, SealLook> Looks = new(StringComparer.Ordinal);

    public static void AddTo(ImageRegistry registry) => registry.Add("seal", Draw);

    public static SealLook LookOf(object? data)
    {
        if (data is not string s)
        {
            return SealLook.Default;
        }
        if (!Looks.TryGetValue(s, out var look))
        {
            look = SealLook.Parse(s);
            Looks[s] = look;
        }
        return look;
    }

    private static void Draw(Painter p, in ImageDraw d)
    {
        var look = LookOf(d.Data);
        var size = Math.Min(d.Box.Width, d.Box.Height);
        var square = Box.Centered(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2), size, size);
        var ringWidth = Math.Max(1.5f, size * 0.09f);
        p.Ellipse(square, d.Tinted(Lighter(look.Field)), d.Tinted(look.Field), false);
        p.Ellipse(square, d.Tinted(look.Ring), d.Tinted(look.Ring), false, ringWidth);
        var line = square.Inset(ringWidth + Math.Max(1, size * 0.04f));
        p.Ellipse(line, Palette.Fade(d.Tinted(Palette.ParchmentTop), 0.55f), Palette.Fade(d.Tinted(Palette.ParchmentTop), 0.55f), false, Math.Max(1, size * 0.02f));
        if (look.Character.Length == 0)
        {
            return;
        }
        var fontSize = MathF.Round(size * 0.52f);
        var width = p.Fonts.Glyphs.Measure(look.Character, fontSize);
        var height = p.Fonts.LineHeight(fontSize);
        var at = new Vector2(square.X + ((size - width) / 2), square.Y + ((size - height) / 2));
        p.TextLine(look.Character, at, fontSize, d.Tinted(Palette.ParchmentTop),
            new TextStyle(null, 0, Palette.Fade(Color.Black, 0.5f), new Vector2(0, Math.Max(1, size / 40)), false));
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.22f);
}
