using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Drawing;

public sealed partial class Painter
{
    /// <summary>A rectangle with a gradient from <paramref name="from"/> to <paramref name="to"/>, left to right when horizontal.</summary>
    public void GradientRect(Box box, Color from, Color to, bool horizontal)
    {
        var uv = atlas.WhiteUv;
        Color a = Premultiply(from), b = Premultiply(to);
        if (horizontal)
        {
            Quad(atlas.Texture, box.X, box.Y, box.Right, box.Bottom, uv, uv, a, b, a, b);
        }
        else
        {
            Quad(atlas.Texture, box.X, box.Y, box.Right, box.Bottom, uv, uv, a, a, b, b);
        }
    }

    /// <summary>A square frame of <paramref name="thickness"/> just inside the box's edge.</summary>
    public void FrameRect(Box box, float thickness, Color color)
    {
        var t = Math.Min(thickness, Math.Min(box.Width, box.Height) / 2);
        Rect(new Box(box.X, box.Y, box.Width, t), color);
        Rect(new Box(box.X, box.Bottom - t, box.Width, t), color);
        Rect(new Box(box.X, box.Y + t, t, box.Height - (2 * t)), color);
        Rect(new Box(box.Right - t, box.Y + t, t, box.Height - (2 * t)), color);
    }

    /// <summary>An ellipse filling the box, flat or with a gradient; with a thickness below the smaller half-axis, a ring.</summary>
    public void Ellipse(Box box, Color from, Color to, bool horizontal, float thickness = float.MaxValue)
    {
        var half = Math.Max(box.Width, box.Height) / 2;
        if (half <= 0)
        {
            return;
        }
        var r = Math.Clamp((int)MathF.Round(half), 1, ShapeAtlas.MaxRadius);
        // The ring's texels are stretched to the box; its thickness is kept along the shorter axis.
        var shortHalf = Math.Max(Math.Min(box.Width, box.Height) / 2, 0.5f);
        var texels = thickness >= shortHalf ? r : Math.Max(1, (int)MathF.Round(thickness * r / shortHalf));
        if (atlas.Ring(r, texels) is not AtlasArea place)
        {
            GradientRect(box, from, to, horizontal);
            return;
        }
        var area = place.Area;
        float marginX = box.Width / 2 / r, marginY = box.Height / 2 / r;
        var t = place.Texel;
        Color a = Premultiply(from), b = Premultiply(to);
        var (tl, tr, bl, br) = horizontal ? (a, b, a, b) : (a, a, b, b);
        Quad(place.Texture, box.X - marginX, box.Y - marginY, box.Right + marginX, box.Bottom + marginY,
            new Vector2(area.X * t.X, area.Y * t.Y), new Vector2(area.Right * t.X, area.Bottom * t.Y), tl, tr, bl, br);
    }

    /// <summary>A whole texture stretched over the box, flipped on either axis for mirrored widgets.</summary>
    public void Texture(Texture2D texture, Box box, Color tint, bool flipX, bool flipY)
    {
        var c = Premultiply(tint);
        var uv0 = new Vector2(flipX ? 1 : 0, flipY ? 1 : 0);
        var uv1 = new Vector2(flipX ? 0 : 1, flipY ? 0 : 1);
        var a = Vertex(new Vector2(box.X, box.Y), uv0, c);
        var b = Vertex(new Vector2(box.Right, box.Y), new Vector2(uv1.X, uv0.Y), c);
        var d = Vertex(new Vector2(box.X, box.Bottom), new Vector2(uv0.X, uv1.Y), c);
        var e = Vertex(new Vector2(box.Right, box.Bottom), uv1, c);
        batch.DrawQuad(texture, ref a, ref b, ref d, ref e);
    }

    /// <summary>A picture painted once into the atlas (see <see cref="ShapeAtlas.Picture"/>) stretched over the box;
    /// false when the atlas had no room for it.</summary>
    public bool Picture(string name, string? data, int width, int height, PicturePainter paint, Box box, Color tint, bool flipX = false, bool flipY = false)
    {
        if (atlas.Picture(name, data, width, height, paint) is not AtlasArea place)
        {
            return false;
        }
        var area = place.Area;
        var t = place.Texel;
        float u0 = area.X * t.X, v0 = area.Y * t.Y, u1 = area.Right * t.X, v1 = area.Bottom * t.Y;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }
        var c = Premultiply(tint);
        Quad(place.Texture, box.X, box.Y, box.Right, box.Bottom, new Vector2(u0, v0), new Vector2(u1, v1), c, c, c, c);
        return true;
    }

    /// <summary>One laid-out line with its top-left at <paramref name="at"/>: shadow first, then outline, then the text;
    /// bold is a second pass a fraction of a pixel to the right.</summary>
    public void TextLine(ReadOnlySpan<char> text, Vector2 at, float size, Color color, in TextStyle style)
    {
        if (text.IsEmpty || size < 1)
        {
            return;
        }
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (style.Shadow is Color shadow)
        {
            glyphs.Draw(batch, text, at + style.ShadowOffset, size, 0, Premultiply(shadow));
        }
        if (style.Outline is Color outline && style.OutlineWidth > 0)
        {
            glyphs.Draw(batch, text, at, size, FontBook.WidthKey(style.OutlineWidth), Premultiply(outline));
        }
        var c = Premultiply(color);
        glyphs.Draw(batch, text, at, size, 0, c);
        if (style.Bold)
        {
            glyphs.Draw(batch, text, at + new Vector2(MathF.Max(0.6f, size / 40), 0), size, 0, c);
        }
    }
}
