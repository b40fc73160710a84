using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A list scrolled by whole pixels is drawn by copying its rows by the scroll and repainting the damage; the pixels
/// must be those of drawing the frame whole. The frames are composited here on the CPU as the batch would draw them:
/// the copy, then each damaged piece cleared and drawn with the quads touching it.
/// The panel under the list is a vertical gradient, so a gap between rows copied from elsewhere would show.
/// </summary>
public sealed class ScrollCopyTests
{
    private const int Width = 240, Height = 200;
    private static readonly Rectangle Screen = new(0, 0, Width, Height), Clip = new(20, 30, 160, 120);
    private static readonly Vector2 Solid = new(0.5f, 0.5f), Glyph = new(0.25f, 0.75f);
    private static readonly object List = new();

    public enum Look
    {
        Plain,
        RowsVouched, // bodies drawn in three strips that only their painter knows to be opaque together
        Overlay,     // a mark drawn over the list after it, not moving with it
        Hover,       // the row under a resting pointer lightened, so it differs from the frame before
    }

    [Theory]
    [InlineData(Look.Plain)]
    [InlineData(Look.RowsVouched)]
    [InlineData(Look.Overlay)]
    [InlineData(Look.Hover)]
    public void AScrolledListCopiedAndRepairedShowsTheSameRowsAsOneDrawnWhole(Look look)
    {
        var scrolls = new float[] { 0, 40, 43, 43, 90, 82, 0, 12.5f, 20, 20 + 119, 300 };
        var shown = Composite(Frame(scrolls[0], look), Screen, new uint[Width * Height]);
        var before = Frame(scrolls[0], look);
        var copies = 0;
        for (var s = 1; s < scrolls.Length; s++)
        {
            var now = Frame(scrolls[s], look);
            var damage = new FrameDamage();
            damage.Find(before, now, copies: true);
            if (damage.Copy is var (from, to))
            {
                Move(shown, from, to);
                copies++;
                // The strip scrolled in, the gaps between rows and what differs or stays put (the rows lit before and
                // now, the bar where it is and where the copy takes its pixels); not the rows both frames show alike.
                var exposed = Clip.Width * (int)MathF.Abs(scrolls[s] - scrolls[s - 1]);
                var extra = look switch { Look.Hover => 2 * Clip.Width * 40, Look.Overlay => 2 * 12 * 50, _ => 0 };
                Assert.True(damage.Area < exposed + extra + (Clip.Width * Clip.Height / 3), $"scroll {scrolls[s - 1]} to {scrolls[s]}: {damage.Area} pixels repainted");
            }
            foreach (var piece in damage.Rectangles)
            {
                Composite(now, piece, shown);
            }
            var whole = Composite(now, Screen, new uint[Width * Height]);
            Assert.True(whole.AsSpan().SequenceEqual(shown), $"scroll {scrolls[s - 1]} to {scrolls[s]}: {Differing(whole, shown)}");
            before = now;
        }
        // 43 to 43 and the half-pixel steps copy nothing; a scroll past the view's height cannot.
        Assert.Equal(6, copies);
    }

    /// <summary>A panel with a gradient body, a list of rows (a body with a darker glyph on it) scrolled under its
    /// clip, and what the look adds.</summary>
    private static QuadStream Frame(float scroll, Look look)
    {
        var frame = new QuadStream();
        Quad(frame, Screen, 0, 0, Width, Height, new Color(20, 10, 5), new Color(20, 10, 5), Solid);
        Quad(frame, Screen, 10, 10, 220, 180, new Color(90, 40, 30), new Color(10, 60, 120), Solid);
        frame.BeginLayer(List, Clip, 0, -scroll);
        for (var row = 0; row < 12; row++)
        {
            var y = Clip.Y + (row * 44) - scroll;
            if (y + 40 < Clip.Y - 10 || y > Clip.Bottom + 10)
            {
                continue;
            }
            var body = new Color(60 + (row * 10), 120, 200 - (row * 10));
            if (look == Look.RowsVouched)
            {
                // Strips from a texel not known to be opaque: only the cover said for them lets a repaint skip the panel.
                var first = frame.Count;
                Quad(frame, Clip, Clip.X + 4, y, Clip.Width - 8, 10, body, body, Glyph);
                Quad(frame, Clip, Clip.X + 4, y + 10, Clip.Width - 8, 20, body, body, Glyph);
                Quad(frame, Clip, Clip.X + 4, y + 30, Clip.Width - 8, 10, body, body, Glyph);
                frame.Cover(first, Rectangle.Intersect(ClipMath.Inside(Clip.X + 4, y, Clip.Right - 4, y + 40), Clip));
            }
            else
            {
                Quad(frame, Clip, Clip.X + 4, y, Clip.Width - 8, 40, body, body, Solid);
            }
            Quad(frame, Clip, Clip.X + 10 + (row * 3), y + 12, 40, 16, new Color(0, 0, 0, 128), new Color(0, 0, 0, 128), Glyph);
            if (look == Look.Hover && row == (int)((60 + scroll) / 44))
            {
                Quad(frame, Clip, Clip.X + 4, y, Clip.Width - 8, 40, new Color(40, 38, 30, 40), new Color(40, 38, 30, 40), Solid);
            }
        }
        frame.EndLayer();
        if (look == Look.Overlay)
        {
            Quad(frame, Screen, Clip.X + 70, Clip.Y + 20, 12, 50, new Color(100, 100, 100, 160), new Color(100, 100, 100, 160), Solid);
        }
        return frame;
    }

    private static void Quad(QuadStream stream, Rectangle scissor, float x, float y, float w, float h, Color top, Color bottom, Vector2 uv)
    {
        VertexPositionColorTexture V(float dx, float dy, Color c) => new(new Vector3(x + dx, y + dy, 0), c, uv);
        // As the batch says of a quad from the opaque white texel at full opacity.
        var hides = uv == Solid && top.A == 255 && bottom.A == 255;
        stream.Add(null!, scissor, V(0, 0, top), V(w, 0, top), V(0, h, bottom), V(w, h, bottom), hides);
    }

    /// <summary>Clears <paramref name="piece"/> and draws every quad within it: a pixel is a quad's when its centre
    /// lies inside and within the quad's scissor; colours are premultiplied, blended over, and a gradient takes its
    /// colour at the pixel's centre.</summary>
    private static uint[] Composite(QuadStream frame, Rectangle piece, uint[] pixels)
    {
        var v = frame.Buffer;
        for (var py = piece.Top; py < piece.Bottom; py++)
        {
            for (var px = piece.Left; px < piece.Right; px++)
            {
                int r = 0, g = 0, b = 0, a = 255;
                for (var q = 0; q < frame.Count; q++)
                {
                    ref readonly var tl = ref v[q * 4];
                    ref readonly var br = ref v[(q * 4) + 3];
                    float cx = px + 0.5f, cy = py + 0.5f;
                    if (!frame.ScissorOf(q).Contains(px, py) || cx < tl.Position.X || cx >= br.Position.X || cy < tl.Position.Y || cy >= br.Position.Y)
                    {
                        continue;
                    }
                    var t = (cy - tl.Position.Y) / (br.Position.Y - tl.Position.Y);
                    var c = Color.Lerp(tl.Color, br.Color, t);
                    var keep = 255 - c.A;
                    r = c.R + ((r * keep) + 127) / 255;
                    g = c.G + ((g * keep) + 127) / 255;
                    b = c.B + ((b * keep) + 127) / 255;
                }
                pixels[(py * Width) + px] = (uint)((a << 24) | (Math.Min(r, 255) << 16) | (Math.Min(g, 255) << 8) | Math.Min(b, 255));
            }
        }
        return pixels;
    }

    private static void Move(uint[] pixels, Rectangle from, Rectangle to)
    {
        var copy = (uint[])pixels.Clone();
        for (var y = 0; y < from.Height; y++)
        {
            Array.Copy(copy, ((from.Y + y) * Width) + from.X, pixels, ((to.Y + y) * Width) + to.X, from.Width);
        }
    }

    private static string Differing(uint[] whole, uint[] shown)
    {
        var first = -1;
        var count = 0;
        for (var i = 0; i < whole.Length; i++)
        {
            if (whole[i] != shown[i])
            {
                first = first < 0 ? i : first;
                count++;
            }
        }
        return $"{count} pixels differ, the first at ({first % Width}, {first / Width})";
    }
}
