using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Where two frames' pixels can differ. The quads both frames draw in the same order are paired off; every other
/// quad, of either frame, damages the pixels it covers. A pixel outside the damage is covered by paired quads only,
/// in the same order, so it comes out the same: whatever the painters draw, repainting the damage is exact.
/// <para>A list scrolled by whole pixels since the frame before (a layer of both frames whose offset alone changed)
/// is paired moved: its rows both frames draw are copied by the scroll (<see cref="Copy"/>) instead of drawn again.
/// A copied pixel is right when the same quads, moved, make it in both frames from an opaque cover of the list's on;
/// so what the list's covers leave open (the gaps between rows, where the unmoving panel shows), what is drawn over
/// the list after it, the quads of either frame's list that found no partner and the strip scrolled into view are
/// damaged.</para>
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

    // Pairing a scrolled layer: the old layer's quads by hash, and each new quad's partner there (-1: none).
    private int[] heads = new int[1024], next = new int[512], partner = new int[512];
    private bool[] paired = new bool[512];
    private readonly List<Rectangle> covers = [];
    private readonly List<(int Quad, Rectangle Cover)> oldCovers = [], newCovers = [];
    private readonly List<int> edges = [];
    private readonly List<(int Left, int Right)> spans = [];

    /// <summary>Disjoint enough pieces of the target to repaint; empty when the frames draw the same.</summary>
    public IReadOnlyList<Rectangle> Rectangles => rectangles;

    /// <summary>Set when a list scrolled: the target's pixels of <c>Source</c> are to be copied to <c>Destination</c>
    /// (the same size) before the damage is repainted.</summary>
    public (Rectangle Source, Rectangle Destination)? Copy { get; private set; }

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

    /// <summary>Finds the damage between two frames; with <paramref name="copies"/>, a list scrolled by whole pixels
    /// is to be copied (<see cref="Copy"/>) rather than damaged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Find(QuadStream before, QuadStream now, bool copies = false)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(now);
        rectangles.Clear();
        Copy = null;
        if (copies && Scrolled(before, now) is var (old, layer))
        {
            FindScrolled(before, now, old, layer);
        }
        else
        {
            Pair(before, 0, before.Count, now, 0, now.Count);
        }
        Settle();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pair(QuadStream before, int i, int n, QuadStream now, int j, int m)
    {
        // The quads both draw last, in the same order, pair off first: a clip or a number that came or went earlier
        // leaves what is drawn after it (a screen's bars over the battle) alone, however many quads it had.
        while (n > i && m > j && now.Same(m - 1, before, n - 1))
        {
            n--;
            m--;
        }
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
    }

    /// <summary>The first layer of <paramref name="now"/> that is a layer of <paramref name="before"/> scrolled along
    /// one axis by whole pixels, less than its clip's length, with every quad of both under the layer's clip.</summary>
    private static (QuadLayer Old, QuadLayer Now)? Scrolled(QuadStream before, QuadStream now)
    {
        for (var l = 0; l < now.Layers.Count; l++)
        {
            var layer = now.Layers[l];
            for (var o = 0; o < before.Layers.Count; o++)
            {
                var old = before.Layers[o];
                if (!ReferenceEquals(old.Key, layer.Key) || old.Scissor != layer.Scissor)
                {
                    continue;
                }
                float dx = layer.OffsetX - old.OffsetX, dy = layer.OffsetY - old.OffsetY;
                var s = layer.Scissor;
                if ((dx == 0) == (dy == 0) || dx != MathF.Round(dx) || dy != MathF.Round(dy)
                    || MathF.Abs(dx) >= s.Width || MathF.Abs(dy) >= s.Height
                    || !AllUnder(before, old) || !AllUnder(now, layer))
                {
                    break;
                }
                return (old, layer);
            }
        }
        return null;
    }

    private static bool AllUnder(QuadStream stream, in QuadLayer layer)
    {
        var runs = stream.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].Start : stream.Count;
            if (end > layer.Start && runs[r].Start < layer.End && runs[r].Scissor != layer.Scissor)
            {
                return false;
            }
        }
        return true;
    }

    private void FindScrolled(QuadStream before, QuadStream now, in QuadLayer old, in QuadLayer layer)
    {
        var dx = (int)(layer.OffsetX - old.OffsetX);
        var dy = (int)(layer.OffsetY - old.OffsetY);
        var clip = layer.Scissor;
        var kept = Rectangle.Intersect(clip, Moved(clip, dx, dy));
        Pair(before, 0, old.Start, now, 0, layer.Start);
        PairMoved(before, old, now, layer, dx, dy, kept);
        Pair(before, old.End, before.Count, now, layer.End, now.Count);
        // What is drawn over the list after it stays where it is while the copy moves its pixels.
        for (var q = layer.End; q < now.Count; q++)
        {
            Add(Rectangle.Intersect(now.Bounds(q), kept));
        }
        for (var q = old.End; q < before.Count; q++)
        {
            Add(Rectangle.Intersect(Moved(before.Bounds(q), dx, dy), kept));
        }
        // The strip scrolled into view.
        Add(dy < 0 ? new Rectangle(clip.X, kept.Bottom, clip.Width, clip.Bottom - kept.Bottom)
            : dy > 0 ? new Rectangle(clip.X, clip.Y, clip.Width, kept.Y - clip.Y)
            : dx < 0 ? new Rectangle(kept.Right, clip.Y, clip.Right - kept.Right, clip.Height)
            : new Rectangle(clip.X, clip.Y, kept.X - clip.X, clip.Height));
        Uncovered(kept, before, old, now, layer, dx, dy);
        Copy = (Moved(kept, -dx, -dy), kept);
    }

    /// <summary>Pairs the quads of the list in both frames, the old ones moved by the scroll, in order: each new
    /// quad with the first old one after the last paired that matches it. The unpaired damage where they land.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PairMoved(QuadStream before, in QuadLayer old, QuadStream now, in QuadLayer layer, int dx, int dy, Rectangle kept)
    {
        int n = old.End - old.Start, m = layer.End - layer.Start;
        var size = 1024;
        while (size < 2 * n)
        {
            size *= 2;
        }
        if (heads.Length < size)
        {
            heads = new int[size];
        }
        if (next.Length < n)
        {
            next = new int[Math.Max(n, 2 * next.Length)];
            paired = new bool[next.Length];
        }
        if (partner.Length < m)
        {
            partner = new int[Math.Max(m, 2 * partner.Length)];
        }
        var mask = size - 1;
        Array.Fill(heads, -1, 0, size);
        // Put in from the last, so each chain runs in drawing order.
        for (var i = n - 1; i >= 0; i--)
        {
            var slot = before.LayerHash(old.Start + i, old.OffsetX, old.OffsetY) & mask;
            next[i] = heads[slot];
            heads[slot] = i;
            paired[i] = false;
        }
        var last = -1;
        for (var j = 0; j < m; j++)
        {
            partner[j] = -1;
            var q = layer.Start + j;
            for (var i = heads[now.LayerHash(q, layer.OffsetX, layer.OffsetY) & mask]; i >= 0; i = next[i])
            {
                if (i > last && now.SameMoved(q, before, old.Start + i, dx, dy))
                {
                    partner[j] = old.Start + i;
                    paired[i] = true;
                    last = i;
                    break;
                }
            }
            if (partner[j] < 0)
            {
                Add(now.Bounds(q));
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (!paired[i])
            {
                Add(Rectangle.Intersect(Moved(before.Bounds(old.Start + i), dx, dy), kept));
            }
        }
    }

    /// <summary>Damages what of <paramref name="kept"/> no paired cover of the list holds in both frames: there the
    /// pixels depend on what lies under the list, which does not move with it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Uncovered(Rectangle kept, QuadStream before, in QuadLayer old, QuadStream now, in QuadLayer layer, int dx, int dy)
    {
        Covers(before, old, oldCovers);
        Covers(now, layer, newCovers);
        covers.Clear();
        foreach (var (quad, cover) in newCovers)
        {
            var from = partner[quad - layer.Start];
            if (from < 0)
            {
                continue;
            }
            // Both lists run in drawing order, so the partner's covers are found by halving.
            int lo = 0, hi = oldCovers.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                (lo, hi) = oldCovers[mid].Quad < from ? (mid + 1, hi) : (lo, mid);
            }
            for (var o = lo; o < oldCovers.Count && oldCovers[o].Quad == from; o++)
            {
                var both = Rectangle.Intersect(Rectangle.Intersect(cover, Moved(oldCovers[o].Cover, dx, dy)), kept);
                if (both.Width > 0 && both.Height > 0)
                {
                    covers.Add(both);
                }
            }
        }
        // Bands between the covers' top and bottom edges; in each, what the covers spanning it leave open.
        edges.Clear();
        edges.Add(kept.Top);
        edges.Add(kept.Bottom);
        foreach (var c in covers)
        {
            edges.Add(c.Top);
            edges.Add(c.Bottom);
        }
        edges.Sort();
        for (var e = 0; e + 1 < edges.Count; e++)
        {
            int top = edges[e], bottom = edges[e + 1];
            if (bottom == top)
            {
                continue;
            }
            spans.Clear();
            foreach (var c in covers)
            {
                if (c.Top <= top && c.Bottom >= bottom)
                {
                    spans.Add((c.Left, c.Right));
                }
            }
            spans.Sort();
            var x = kept.Left;
            foreach (var (left, right) in spans)
            {
                if (left > x)
                {
                    Add(new Rectangle(x, top, left - x, bottom - top));
                }
                x = Math.Max(x, right);
            }
            if (x < kept.Right)
            {
                Add(new Rectangle(x, top, kept.Right - x, bottom - top));
            }
        }
    }

    /// <summary>The opaque covers of a layer's quads, each with the quad it starts from, in drawing order: the pixels
    /// under each quad that hides what is under it, and what the painters vouched for (<see cref="QuadStream.Covers"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Covers(QuadStream stream, in QuadLayer layer, List<(int Quad, Rectangle Cover)> into)
    {
        into.Clear();
        var vouched = stream.Covers;
        var c = 0;
        while (c < vouched.Count && vouched[c].From < layer.Start)
        {
            c++;
        }
        var v = stream.Buffer;
        for (var q = layer.Start; q < layer.End; q++)
        {
            for (; c < vouched.Count && vouched[c].From <= q; c++)
            {
                into.Add(vouched[c]);
            }
            ref readonly var a = ref v[q * 4];
            ref readonly var b = ref v[(q * 4) + 1];
            ref readonly var e = ref v[(q * 4) + 2];
            ref readonly var d = ref v[(q * 4) + 3];
            // Axis-aligned, so its box is what it covers.
            if (stream.Hides(q) && a.Position.Y == b.Position.Y && e.Position.Y == d.Position.Y && a.Position.X == e.Position.X && b.Position.X == d.Position.X)
            {
                var cover = Rectangle.Intersect(ClipMath.Inside(MathF.Min(a.Position.X, d.Position.X), MathF.Min(a.Position.Y, d.Position.Y),
                    MathF.Max(a.Position.X, d.Position.X), MathF.Max(a.Position.Y, d.Position.Y)), stream.ScissorOf(q));
                if (cover.Width > 0 && cover.Height > 0)
                {
                    into.Add((q, cover));
                }
            }
        }
    }

    private static Rectangle Moved(Rectangle r, int dx, int dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private void AddQuads(QuadStream stream, int from, int to)
    {
        for (var q = from; q < to; q++)
        {
            Add(stream.Bounds(q));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
