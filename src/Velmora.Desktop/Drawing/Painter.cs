using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The procedural look's drawing calls, in logical coordinates: rectangles, rounded rectangles with fill,
/// vertical gradient and border, discs and rings, lines and text. Colours are ordinary (not premultiplied);
/// <see cref="Alpha"/> fades everything drawn while it is set, as a widget's alpha would.
/// </summary>
public sealed partial class Painter(QuadBatch batch, ShapeAtlas atlas, FontBook fonts)
{
    // How far inside a rounded body's straight edge its pixels are solid: a ring's outermost texel is partly covered,
    // the next ones wholly, and an edge pixel samples 1.5 texels in at most 1.25 texels a pixel (radius 2).
    private const float OpaqueEdge = 2.5f;

    private readonly float[] xs = new float[4], ys = new float[4], us = new float[4], vs = new float[4];
    private readonly GlyphStore glyphs = InAtlas(fonts.Glyphs, atlas);

    public float Alpha { get; set; } = 1f;

    public FontBook Fonts => fonts;

    public GraphicsDevice Device => batch.GraphicsDevice;

    /// <summary>While set, nothing reaches the screen; see <see cref="QuadBatch.Muted"/>.</summary>
    public bool Muted { get => batch.Muted; set => batch.Muted = value; }

    /// <summary>Where drawing may land, in render-target pixels; see <see cref="QuadBatch.Scissor"/>.</summary>
    public Rectangle Scissor { get => batch.Scissor; set => batch.Scissor = value; }

    /// <summary>What is drawn until <see cref="EndLayer"/> is a list's content, scrolled by the given target pixels
    /// under the current scissor; see <see cref="QuadBatch.BeginLayer"/>.</summary>
    public void BeginLayer(object key, float offsetX, float offsetY) => batch.BeginLayer(key, offsetX, offsetY);

    public void EndLayer() => batch.EndLayer();

    /// <summary>What is drawn from here on in this frame goes over a kept picture of what was drawn before; see
    /// <see cref="QuadBatch.BeginOverlay"/>.</summary>
    public void BeginOverlay() => batch.BeginOverlay();

    /// <summary>What is drawn until <see cref="EndPicture"/> is a group's, recorded into its own picture; see
    /// <see cref="QuadBatch.BeginPicture"/>.</summary>
    public GroupPicture? BeginPicture(object key) => batch.BeginPicture(key);

    /// <summary>The group's picture as one quad; see <see cref="QuadBatch.EndPicture"/>.</summary>
    public void EndPicture(GroupPicture picture, Vector2 offset, Vector2 scale, bool floats) => batch.EndPicture(picture, offset, scale, Alpha, floats);

    public void Rect(Box box, Color color) => Rect(box, color, color);

    public void Rect(Box box, Color top, Color bottom)
    {
        var uv = atlas.WhiteUv;
        Quad(atlas.Texture, box.X, box.Y, box.Right, box.Bottom, uv, uv, Premultiply(top), Premultiply(top), Premultiply(bottom), Premultiply(bottom));
    }

    public void RoundRect(Box box, float radius, Color fill) => RoundRect(box, radius, fill, fill);

    public void RoundRect(Box box, float radius, Color top, Color bottom) => NineSlice(box, radius, int.MaxValue, top, bottom, false);

    /// <summary>A rounded rectangle whose gradient runs from <paramref name="from"/> to <paramref name="to"/>, left to right when horizontal.</summary>
    public void RoundRect(Box box, float radius, Color from, Color to, bool horizontal) => NineSlice(box, radius, int.MaxValue, from, to, horizontal);

    public void RoundRectBorder(Box box, float radius, float thickness, Color color) => NineSlice(box, radius, thickness, color, color, false);

    /// <summary>A framed panel: a gradient body inside a border of <paramref name="borderWidth"/>.</summary>
    public void Panel(Box box, float radius, Color top, Color bottom, Color border, float borderWidth)
    {
        var inset = borderWidth * 0.5f;
        RoundRect(box.Inset(inset), Math.Max(0, radius - inset), top, bottom);
        RoundRectBorder(box, radius, borderWidth, border);
    }

    public void Circle(Vector2 centre, float radius, Color color) => Ring(centre, radius, float.MaxValue, color);

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        var r = (int)MathF.Round(radius);
        if (atlas.Ring(r, (int)MathF.Round(Math.Min(thickness, r))) is not AtlasArea place)
        {
            return;
        }
        var area = place.Area;
        var half = radius + (radius / r);
        var c = Premultiply(color);
        var t = place.Texel;
        Quad(place.Texture, centre.X - half, centre.Y - half, centre.X + half, centre.Y + half,
            new Vector2(area.X * t.X, area.Y * t.Y), new Vector2(area.Right * t.X, area.Bottom * t.Y), c, c, c, c);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }
        var normal = new Vector2(-along.Y, along.X);
        normal.Normalize();
        normal *= thickness / 2;
        var c = Premultiply(color);
        var uv = atlas.WhiteUv;
        var a = Vertex(from + normal, uv, c);
        var b = Vertex(to + normal, uv, c);
        var d = Vertex(from - normal, uv, c);
        var e = Vertex(to - normal, uv, c);
        batch.DrawQuad(atlas.Texture, ref a, ref b, ref d, ref e);
    }

    /// <summary>Draws one line of text with its top at <paramref name="at"/>.Y; X is its left, centre or right edge.</summary>
    public void Text(string text, Vector2 at, float size, Color color, TextOptions options = default)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        if (options.Align != TextAlign.Left)
        {
            var width = glyphs.Measure(text, size);
            at.X -= options.Align == TextAlign.Center ? width / 2 : width;
        }
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (options.Shadow is Color shadow)
        {
            var offset = options.ShadowOffset == default ? new Vector2(0, MathF.Max(1, size / 16)) : options.ShadowOffset;
            glyphs.Draw(batch, text, at + offset, size, 0, Premultiply(shadow));
        }
        if (options.Outline is Color outline && options.OutlineWidth > 0)
        {
            glyphs.Draw(batch, text, at, size, FontBook.WidthKey(options.OutlineWidth), Premultiply(outline));
        }
        glyphs.Draw(batch, text, at, size, 0, Premultiply(color));
    }

    private void NineSlice(Box box, float radius, float thickness, Color top, Color bottom, bool horizontal)
    {
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        var r = (int)MathF.Round(radius);
        if (r < 1 || atlas.Ring(r, (int)Math.Min(MathF.Round(thickness), r)) is not AtlasArea place)
        {
            if (thickness >= radius || r < 1)
            {
                GradientRect(box, top, bottom, horizontal);
            }
            else
            {
                FrameRect(box, thickness, top);
            }
            return;
        }
        var area = place.Area;
        var t = place.Texel;
        var first = batch.Recorded;
        var centre = area.X + r + 1;
        (xs[0], xs[1], xs[2], xs[3]) = (box.X, box.X + radius, box.Right - radius, box.Right);
        (ys[0], ys[1], ys[2], ys[3]) = (box.Y, box.Y + radius, box.Bottom - radius, box.Bottom);
        (us[0], us[1], us[2], us[3]) = ((area.X + 1) * t.X, centre * t.X, centre * t.X, (area.Right - 1) * t.X);
        centre = area.Y + r + 1;
        (vs[0], vs[1], vs[2], vs[3]) = ((area.Y + 1) * t.Y, centre * t.Y, centre * t.Y, (area.Bottom - 1) * t.Y);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && thickness < radius)
                {
                    continue;
                }
                Color c00, c10, c01, c11;
                if (horizontal)
                {
                    c00 = c01 = Premultiply(Color.Lerp(top, bottom, (xs[col] - box.X) / box.Width));
                    c10 = c11 = Premultiply(Color.Lerp(top, bottom, (xs[col + 1] - box.X) / box.Width));
                }
                else
                {
                    c00 = c10 = Premultiply(Color.Lerp(top, bottom, (ys[row] - box.Y) / box.Height));
                    c01 = c11 = Premultiply(Color.Lerp(top, bottom, (ys[row + 1] - box.Y) / box.Height));
                }
                // A disc's centre texels are pure white from radius 2 on: the body samples the white patch instead,
                // the same pixels, and an opaque body then hides what lies under it.
                var body = row == 1 && col == 1 && r >= 2;
                Quad(body ? atlas.Texture : place.Texture, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    body ? atlas.WhiteUv : new Vector2(us[col], vs[row]), body ? atlas.WhiteUv : new Vector2(us[col + 1], vs[row + 1]), c00, c10, c01, c11);
            }
        }
        if (thickness >= radius && r >= 2 && Alpha >= 1 && top.A == 255 && bottom.A == 255)
        {
            // An opaque body hides what is under it beyond its corners: its straight edges sample the disc's middle
            // row and column, whose texels are solid from the second in (OpaqueEdge leaves room for linear sampling).
            batch.Cover(first, ClipMath.Inside(box.X + OpaqueEdge, ys[1], box.Right - OpaqueEdge, ys[2]));
            batch.Cover(first, ClipMath.Inside(xs[1], box.Y + OpaqueEdge, xs[2], box.Bottom - OpaqueEdge));
        }
    }

    private void Quad(Texture2D texture, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1,
        Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        var a = Vertex(new Vector2(x0, y0), uv0, topLeft);
        var b = Vertex(new Vector2(x1, y0), new Vector2(uv1.X, uv0.Y), topRight);
        var c = Vertex(new Vector2(x0, y1), new Vector2(uv0.X, uv1.Y), bottomLeft);
        var d = Vertex(new Vector2(x1, y1), uv1, bottomRight);
        batch.DrawQuad(texture, ref a, ref b, ref c, ref d);
    }

    // The font's glyphs are rasterised into the atlas the painter draws from.
    private static GlyphStore InAtlas(GlyphStore glyphs, ShapeAtlas atlas)
    {
        glyphs.Place = atlas.PlaceGlyph;
        return glyphs;
    }

    private static VertexPositionColorTexture Vertex(Vector2 at, Vector2 uv, Color color) => new(new Vector3(at, 0), color, uv);

    private Color Premultiply(Color color)
    {
        var a = color.A / 255f * Math.Clamp(Alpha, 0, 1);
        return new Color((byte)(color.R * a), (byte)(color.G * a), (byte)(color.B * a), (byte)(color.A * Math.Clamp(Alpha, 0, 1)));
    }
}
