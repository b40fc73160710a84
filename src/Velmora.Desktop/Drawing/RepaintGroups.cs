using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The damaged pieces of a frame joined into groups, each drawn under one scissor, the bounds of its pieces: a group
/// costs a few draw calls whatever its pieces, and the pixels between them only a depth test each. Pieces near each
/// other share a group; groups whose bounds overlap always do, since the depth one group leaves in its pieces would
/// let the other's quads draw there a second time.
/// </summary>
public sealed class RepaintGroups(bool joinNear = true)
{
    // Two groups join when their bounds hold at most this many pixels, or half as many as theirs, beyond their own;
    // without joinNear, only groups whose bounds overlap join.
    private const int Slack = 8192;

    // Sized for the most pieces a frame's damage leaves, so no frame grows them.
    private readonly List<Rectangle> pieces = new(FrameDamage.MaxRectangles);
    private readonly List<int> groupOf = new(FrameDamage.MaxRectangles);
    private readonly List<Rectangle> bounds = new(FrameDamage.MaxRectangles);

    public IReadOnlyList<Rectangle> Pieces => pieces;

    /// <summary>Group slots, some of them empty (joined into another).</summary>
    public int Count => bounds.Count;

    /// <summary>The scissor of group <paramref name="group"/>; empty for a slot whose pieces joined another group.</summary>
    public Rectangle Bounds(int group) => bounds[group];

    public bool InGroup(int piece, int group) => groupOf[piece] == group;

    /// <summary>Groups that are still their own.</summary>
    public int Groups
    {
        get
        {
            var n = 0;
            foreach (var b in bounds)
            {
                n += b.IsEmpty ? 0 : 1;
            }
            return n;
        }
    }

    public void Make(IReadOnlyList<Rectangle> damaged)
    {
        ArgumentNullException.ThrowIfNull(damaged);
        pieces.Clear();
        groupOf.Clear();
        bounds.Clear();
        for (var p = 0; p < damaged.Count; p++)
        {
            pieces.Add(damaged[p]);
            groupOf.Add(p);
            bounds.Add(damaged[p]);
        }
        for (var joined = true; joined;)
        {
            joined = false;
            for (var a = 0; a < bounds.Count; a++)
            {
                for (var b = a + 1; b < bounds.Count && !bounds[a].IsEmpty; b++)
                {
                    if (!bounds[b].IsEmpty && Joins(bounds[a], bounds[b]))
                    {
                        Join(a, b);
                        joined = true;
                    }
                }
            }
        }
    }

    private bool Joins(Rectangle a, Rectangle b)
    {
        if (a.Intersects(b))
        {
            return true;
        }
        if (!joinNear)
        {
            return false;
        }
        var apart = Area(a) + Area(b);
        return Area(Rectangle.Union(a, b)) - apart <= Math.Max(Slack, apart / 2);
    }

    private void Join(int a, int b)
    {
        bounds[a] = Rectangle.Union(bounds[a], bounds[b]);
        bounds[b] = Rectangle.Empty;
        for (var p = 0; p < groupOf.Count; p++)
        {
            if (groupOf[p] == b)
            {
                groupOf[p] = a;
            }
        }
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
