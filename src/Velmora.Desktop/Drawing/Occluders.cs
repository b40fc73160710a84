using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The opaque solid rectangles of a frame (a panel's body, a shade at full opacity), and where they let a repaint
/// skip what lies under them: inside such a quad, everything drawn before it is overwritten, so a piece of the screen
/// it covers is drawn from that quad on, with no clear. A popup over a busy screen then repaints the popup alone.
/// </summary>
public sealed class Occluders
{
    // A piece is split around a hider only when the hider covers at least half of it; the rest is drawn whole.
    private const int MaxSplits = 3;

    // Pixel centres closer than this to a quad's edge are not counted as covered: the rasteriser snaps corners to
    // its own sub-pixel grid.
    private const float EdgeMargin = 1 / 64f;

    private readonly List<(int Quad, Rectangle Cover)> hiders = [];

    /// <summary>The quads that hide what lies under them, in the order they are drawn, each with the pixels it hides.</summary>
    public IReadOnlyList<(int Quad, Rectangle Cover)> Hiders => hiders;

    /// <summary>Finds the quads drawn from <paramref name="uv"/> of <paramref name="texture"/> (a texel known to be
    /// opaque white) at full opacity on all corners, axis-aligned, with the pixels whose centres they cover; and takes
    /// the covers the frame's painters vouched for (<see cref="QuadStream.Covers"/>).</summary>
    public void Find(QuadStream frame, Texture2D? texture, Vector2 uv)
    {
        ArgumentNullException.ThrowIfNull(frame);
        hiders.Clear();
        var runs = frame.Runs;
        var v = frame.Buffer;
        var covers = frame.Covers;
        var c = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            if (runs[r].Texture != texture)
            {
                continue;
            }
            var end = r + 1 < runs.Count ? runs[r + 1].Start : frame.Count;
            for (var q = runs[r].Start; q < end; q++)
            {
                if (Cover(v, q * 4, uv, runs[r].Scissor) is { Width: > 0, Height: > 0 } cover)
                {
                    for (; c < covers.Count && covers[c].From <= q; c++)
                    {
                        hiders.Add(covers[c]);
                    }
                    hiders.Add((q, cover));
                }
            }
        }
        for (; c < covers.Count; c++)
        {
            hiders.Add(covers[c]);
        }
    }

    /// <summary>Cuts <paramref name="piece"/> into rectangles to repaint, each with the first quad it needs drawn
    /// (-1: cleared first and drawn from the first quad).</summary>
    public void Plan(Rectangle piece, List<(Rectangle Area, int From)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        Plan(piece, into, 0);
    }

    private void Plan(Rectangle piece, List<(Rectangle Area, int From)> into, int depth)
    {
        if (piece.Width <= 0 || piece.Height <= 0)
        {
            return;
        }
        var whole = (long)piece.Width * piece.Height;
        for (var h = hiders.Count - 1; h >= 0 && depth < MaxSplits; h--)
        {
            var inner = Rectangle.Intersect(hiders[h].Cover, piece);
            if ((long)inner.Width * inner.Height * 2 < whole)
            {
                continue;
            }
            into.Add((inner, hiders[h].Quad));
            Plan(new Rectangle(piece.X, piece.Y, piece.Width, inner.Y - piece.Y), into, depth + 1);
            Plan(new Rectangle(piece.X, inner.Bottom, piece.Width, piece.Bottom - inner.Bottom), into, depth + 1);
            Plan(new Rectangle(piece.X, inner.Y, inner.X - piece.X, inner.Height), into, depth + 1);
            Plan(new Rectangle(inner.Right, inner.Y, piece.Right - inner.Right, inner.Height), into, depth + 1);
            return;
        }
        into.Add((piece, -1));
    }

    /// <summary>The pixels whose centres lie inside, clear of its edges, of the box from (<paramref name="x0"/>,
    /// <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public static Rectangle Inside(float x0, float y0, float x1, float y1)
    {
        var left = (int)MathF.Ceiling(x0 + EdgeMargin - 0.5f);
        var top = (int)MathF.Ceiling(y0 + EdgeMargin - 0.5f);
        var right = (int)MathF.Floor(x1 - EdgeMargin - 0.5f) + 1;
        var bottom = (int)MathF.Floor(y1 - EdgeMargin - 0.5f) + 1;
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    private static Rectangle? Cover(VertexPositionColorTexture[] v, int at, Vector2 uv, Rectangle scissor)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var c = ref v[at + 2];
        ref readonly var d = ref v[at + 3];
        if ((a.Color.A & b.Color.A & c.Color.A & d.Color.A) != 255
            || a.TextureCoordinate != uv || b.TextureCoordinate != uv || c.TextureCoordinate != uv || d.TextureCoordinate != uv
            || a.Position.Y != b.Position.Y || c.Position.Y != d.Position.Y || a.Position.X != c.Position.X || b.Position.X != d.Position.X)
        {
            return null;
        }
        float x0 = MathF.Min(a.Position.X, b.Position.X), x1 = MathF.Max(a.Position.X, b.Position.X);
        float y0 = MathF.Min(a.Position.Y, c.Position.Y), y1 = MathF.Max(a.Position.Y, c.Position.Y);
        // Pixel i is covered when its centre i + 0.5 lies inside, clear of the edges.
        return Rectangle.Intersect(Inside(x0, y0, x1, y1), scissor);
    }
}
