using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images.City;

/// <summary>
/// Draws in a 100 × 100 grid laid over an image's box, so a building is designed once and stretches to any
/// button. Colours are the design's; the widget's tint is applied here.
/// </summary>
public readonly ref struct Sketch(Painter p, in ImageDraw d)
{
    private readonly Box box = d.Box;
    private readonly ImageDraw draw = d;

    public float Ux => box.Width / 100f;

    public float Uy => box.Height / 100f;

    public Painter Painter => p;

    public Box At(float x, float y, float w, float h) => new(box.X + (x * Ux), box.Y + (y * Uy), w * Ux, h * Uy);

    public Vector2 Point(float x, float y) => new(box.X + (x * Ux), box.Y + (y * Uy));

    public Color C(Color c) => draw.Tinted(c);

    public void Rect(float x, float y, float w, float h, Color top, Color? bottom = null) =>
        p.Rect(At(x, y, w, h), C(top), C(bottom ?? top));

    public void Round(float x, float y, float w, float h, float r, Color top, Color? bottom = null) =>
        p.RoundRect(At(x, y, w, h), r * Math.Min(Ux, Uy), C(top), C(bottom ?? top));

    public void Border(float x, float y, float w, float h, float r, float thick, Color c) =>
        p.RoundRectBorder(At(x, y, w, h), r * Math.Min(Ux, Uy), Math.Max(1, thick * Math.Min(Ux, Uy)), C(c));

    public void Oval(float cx, float cy, float rx, float ry, Color top, Color? bottom = null) =>
        p.Ellipse(At(cx - rx, cy - ry, 2 * rx, 2 * ry), C(top), C(bottom ?? top), false);

    public void OvalRing(float cx, float cy, float rx, float ry, float thick, Color c) =>
        p.Ellipse(At(cx - rx, cy - ry, 2 * rx, 2 * ry), C(c), C(c), false, Math.Max(1, thick * Math.Min(Ux, Uy)));

    public void Line(float x1, float y1, float x2, float y2, float thick, Color c) =>
        p.Line(Point(x1, y1), Point(x2, y2), Math.Max(1, thick * Math.Min(Ux, Uy)), C(c));

    /// <summary>A shape whose left and right edges run straight from the top width to the bottom width, in strips.</summary>
    public void Trapezoid(float cx, float top, float topWidth, float bottomWidth, float h, Color from, Color to)
    {
        var strips = Math.Clamp((int)(h * Uy / 1.5f), 3, 60);
        for (var i = 0; i < strips; i++)
        {
            var t = (i + 0.5f) / strips;
            var w = topWidth + ((bottomWidth - topWidth) * t);
            var c = Color.Lerp(from, to, t);
            Rect(cx - (w / 2), top + (h * i / strips), w, (h / strips) + 0.2f, c);
        }
    }

    /// <summary>A hipped roof with upturned eaves and a gold ridge.</summary>
    public void Roof(float cx, float top, float w, float h, Color tile, Color eave)
    {
        Trapezoid(cx, top + (h * 0.18f), w * 0.56f, w, h * 0.7f, tile, eave);
        Rect(cx - (w / 2) - 1, top + (h * 0.86f), w + 2, h * 0.14f, eave);
        var lift = h * 0.45f;
        Line(cx - (w / 2) - 1, top + h, cx - (w / 2) - 4, top + h - lift, h * 0.16f, eave);
        Line(cx + (w / 2) + 1, top + h, cx + (w / 2) + 4, top + h - lift, h * 0.16f, eave);
        Rect(cx - (w * 0.3f), top, w * 0.6f, h * 0.2f, Palette.GoldLight, Palette.GoldDark);
        Oval(cx - (w * 0.3f), top + (h * 0.06f), h * 0.14f, h * 0.16f, Palette.GoldLight);
        Oval(cx + (w * 0.3f), top + (h * 0.06f), h * 0.14f, h * 0.16f, Palette.GoldLight);
    }

    /// <summary>A hall's front: wall, lacquered columns and a door with gold studs.</summary>
    public void Hall(float x, float y, float w, float h, Color wall, int columns)
    {
        Rect(x, y, w, h, wall, Color.Lerp(wall, Color.Black, 0.25f));
        for (var i = 0; i < columns; i++)
        {
            var cx = x + (w * (i + 0.5f) / columns);
            Rect(cx - 1.2f, y, 2.4f, h, Palette.VermilionTop, Palette.VermilionBottom);
        }
        var dw = w * 0.22f;
        Rect(x + ((w - dw) / 2), y + (h * 0.3f), dw, h * 0.7f, Palette.Ink, Palette.Track);
        Rect(x + (w / 2) - 0.3f, y + (h * 0.3f), 0.6f, h * 0.7f, Palette.GoldDark);
    }

    /// <summary>Stone steps the width of the building.</summary>
    public void Platform(float x, float y, float w, float h, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var inset = (steps - 1 - i) * 3f;
            var sh = h / steps;
            Rect(x + inset, y + (i * sh), w - (2 * inset), sh + 0.2f, Stone, StoneDark);
        }
    }

    /// <summary>A pole with a banner that bears one character; a negative banner width flies it to the left.</summary>
    public void Banner(float x, float top, float h, float bw, float bh, Color cloth, string character)
    {
        Line(x, top, x, top + h, 1.6f, Palette.Ink);
        Oval(x, top, 1.4f, 1.4f, Palette.GoldLight);
        var w = Math.Abs(bw);
        var left = bw < 0 ? x - 0.8f - w : x + 0.8f;
        Rect(left, top + 3, w, bh, cloth, Color.Lerp(cloth, Color.Black, 0.35f));
        Rect(left, top + 3 + bh - 2, w, 2, Palette.Gold);
        if (character.Length > 0)
        {
            Text(character, left + (w / 2), top + 3 + (bh / 2) - 1, Math.Min(w * Ux, bh * Uy) * 0.72f, Palette.ParchmentTop);
        }
    }

    /// <summary>One line of text centred on a point, with a dark outline so it reads on any colour.</summary>
    public void Text(string text, float cx, float cy, float pixels, Color c)
    {
        if (pixels < 4)
        {
            return;
        }
        var size = MathF.Round(pixels);
        var width = p.Fonts.Glyphs.Measure(text, size);
        var height = p.Fonts.LineHeight(size);
        var at = Point(cx, cy) - new Vector2(width / 2, height / 2);
        p.TextLine(text, at, size, C(c), new TextStyle(C(Palette.Track), Math.Max(1, size / 16), null, default, false));
    }

    public static readonly Color Stone = new(0xc8, 0xba, 0x9c), StoneDark = new(0x8c, 0x7c, 0x62);
    public static readonly Color Wood = new(0x8a, 0x5a, 0x32), WoodDark = new(0x4e, 0x30, 0x1a);
    public static readonly Color InkRoof = new(0x3a, 0x40, 0x4c), InkRoofDark = new(0x1c, 0x20, 0x28);
    public static readonly Color Plaster = new(0xee, 0xe0, 0xc0);
}
