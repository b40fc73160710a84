using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Where two frames' pixels can differ. The quads both frames draw in the same order are paired off; every other
/// quad, of either frame, damages the pixels it covers. A pixel outside the damage is covered by paired quads only,
/// in the same order, so it comes out the same: whatever the painters draw, repainting the damage is exact.
/// </summary>
public sealed class FrameDamage
{
    // How far ahead a quad that went missing or was added is looked for before two quads count as replaced.
    private const int Lookahead = 24;

    /// <summary>The pieces are few; past this many the two that waste least are joined.</summary>
    public const int MaxRectangles = 12;

    // Two pieces are joined when their union repaints at most this many pixels more than they do apart.
    private const int JoinSlack = 2048;

    // A busy frame holds many pieces before they are joined: room for them from the start, so a frame does not
    // grow the list.
    private readonly List<Rectangle> rectangles = new(512);

    /// <summary>Disjoint enough pieces of the target to repaint; empty when the frames draw the same.</summary>
    public IReadOnlyList<Rectangle> Rectangles => rectangles;

    /// <summary>The pixels of all pieces together (counted once each only when the pieces do not overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in rectangles)
            {
                area += (long)r.Width * r.Height;
            }
            return area;
        }
    }

    public void Find(QuadStream before, QuadStream now)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(now);
        rectangles.Clear();
        int i = 0, j = 0, n = before.Count, m = now.Count;
        while (i < n && j < m)
        {
            if (now.Same(j, before, i))
            {
                i++;
                j++;
                continue;
            }
            var resynced = false;
            for (var k = 1; k <= Lookahead && !resynced; k++)
            {
                if (i + k < n && now.Same(j, before, i + k))
                {
                    AddQuads(before, i, i + k);
                    i += k;
                    resynced = true;
                }
                else if (j + k < m && now.Same(j + k, before, i))
                {
                    AddQuads(now, j, j + k);
                    j += k;
                    resynced = true;
                }
            }
            if (!resynced)
            {
                Add(before.Bounds(i++));
                Add(now.Bounds(j++));
            }
        }
        AddQuads(before, i, n);
        AddQuads(now, j, m);
        Settle();
    }

    private void AddQuads(QuadStream stream, int from, int to)
    {
        for (var q = from; q < to; q++)
        {
            Add(stream.Bounds(q));
        }
    }

    private void Add(Rectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        for (var k = 0; k < rectangles.Count; k++)
        {
            if (Waste(rectangles[k], r) <= JoinSlack)
            {
                rectangles[k] = Rectangle.Union(rectangles[k], r);
                return;
            }
        }
        rectangles.Add(r);
    }

    /// <summary>Joins pieces that grew into each other, then the least wasteful pairs until few are left, then trims
    /// what pieces still share.</summary>
    private void Settle()
    {
        while (rectangles.Count > 1)
        {
            long best = long.MaxValue;
            int a = 0, b = 0;
            for (var x = 0; x < rectangles.Count; x++)
            {
                for (var y = x + 1; y < rectangles.Count; y++)
                {
                    var waste = Waste(rectangles[x], rectangles[y]);
                    if (waste < best)
                    {
                        (best, a, b) = (waste, x, y);
                    }
                }
            }
            if (best > JoinSlack && rectangles.Count <= MaxRectangles)
            {
                break;
            }
            rectangles[a] = Rectangle.Union(rectangles[a], rectangles[b]);
            rectangles.RemoveAt(b);
        }
        TrimOverlaps();
    }

    /// <summary>A piece that overlaps a larger one loses the part they share when what is left is one rectangle,
    /// so the pixels both hold are repainted once.</summary>
    private void TrimOverlaps()
    {
        for (var x = 0; x < rectangles.Count; x++)
        {
            for (var y = 0; y < rectangles.Count; y++)
            {
                var (small, large) = (rectangles[x], rectangles[y]);
                if (x == y || !small.Intersects(large) || (long)small.Width * small.Height > (long)large.Width * large.Height)
                {
                    continue;
                }
                if (Minus(small, large) is { } rest)
                {
                    rectangles[x] = rest;
                }
            }
        }
        rectangles.RemoveAll(r => r.Width <= 0 || r.Height <= 0);
    }

    /// <summary><paramref name="a"/> without <paramref name="b"/>, when that is one rectangle (maybe empty).</summary>
    private static Rectangle? Minus(Rectangle a, Rectangle b)
    {
        var acrossRows = b.Top <= a.Top && b.Bottom >= a.Bottom;
        var acrossColumns = b.Left <= a.Left && b.Right >= a.Right;
        if (acrossRows && acrossColumns)
        {
            return Rectangle.Empty;
        }
        if (acrossRows && b.Left <= a.Left)
        {
            return new Rectangle(b.Right, a.Top, a.Right - b.Right, a.Height);
        }
        if (acrossRows && b.Right >= a.Right)
        {
            return new Rectangle(a.Left, a.Top, b.Left - a.Left, a.Height);
        }
        if (acrossColumns && b.Top <= a.Top)
        {
            return new Rectangle(a.Left, b.Bottom, a.Width, a.Bottom - b.Bottom);
        }
        if (acrossColumns && b.Bottom >= a.Bottom)
        {
            return new Rectangle(a.Left, a.Top, a.Width, b.Top - a.Top);
        }
        return null;
    }

    /// <summary>Pixels the union of two pieces repaints beyond the two themselves (overlap counted once).</summary>
    private static long Waste(Rectangle a, Rectangle b)
    {
        var union = Rectangle.Union(a, b);
        var overlap = Rectangle.Intersect(a, b);
        return ((long)union.Width * union.Height) - ((long)a.Width * a.Height) - ((long)b.Width * b.Height) + ((long)overlap.Width * overlap.Height);
    }
}
