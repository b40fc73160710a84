using Microsoft.Xna.Framework;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>Clip rectangles: stage rectangles narrowed by each clipping ancestor, and the scissor pixels they cover.</summary>
public static class ClipMath
{
    /// <summary>The render-target pixels a stage rectangle touches (a partly covered pixel is kept, so clipped
    /// anti-aliased edges are not cut), bounded by the target.</summary>
    public static Rectangle ToScissor(in RectF clip, int targetWidth, int targetHeight)
    {
        var left = Math.Clamp((int)MathF.Floor(clip.X + 0.001f), 0, targetWidth);
        var top = Math.Clamp((int)MathF.Floor(clip.Y + 0.001f), 0, targetHeight);
        var right = Math.Clamp((int)MathF.Ceiling(clip.Right - 0.001f), left, targetWidth);
        var bottom = Math.Clamp((int)MathF.Ceiling(clip.Bottom - 0.001f), top, targetHeight);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    // Pixel centres closer than this to an edge are not counted as inside: the rasteriser snaps corners to its own
    // sub-pixel grid.
    private const float EdgeMargin = 1 / 64f;

    /// <summary>The pixels whose centres lie inside the box from (<paramref name="x0"/>, <paramref name="y0"/>) to
    /// (<paramref name="x1"/>, <paramref name="y1"/>), clear of its edges: those a quad of that box surely draws.</summary>
    public static Rectangle Inside(float x0, float y0, float x1, float y1)
    {
        var left = (int)MathF.Ceiling(x0 + EdgeMargin - 0.5f);
        var top = (int)MathF.Ceiling(y0 + EdgeMargin - 0.5f);
        var right = (int)MathF.Floor(x1 - EdgeMargin - 0.5f) + 1;
        var bottom = (int)MathF.Floor(y1 - EdgeMargin - 0.5f) + 1;
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    /// <summary>True when two rectangles share some area.</summary>
    public static bool Overlaps(in RectF a, in RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>A rectangle grown on every side, for drawing that spills past a box (outlines, shadows).</summary>
    public static RectF Grow(in RectF r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}
