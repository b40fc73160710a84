/*
 * Checks how clip rectangles become pixel scissors on a 1136 by 640 target, how clips intersect
 * and when two of them overlap. The cases are plain numbers except the last, which takes its
 * rectangle from the transform of a mirrored container on a stage.
 */
using Microsoft.Xna.Framework;
using Velmora.Clock;
using Velmora.Desktop.Drawing;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

public sealed class ClipMathTests
{
    /// <summary>
    /// Edges are rounded outwards and then cut to the target. In the second row the right edge 10.5
    /// + 100 = 110.5 becomes 111, and 111 - 10 gives the width 101; in the fifth, 1136 - 1100
    /// leaves 36.
    /// </summary>
    public static TheoryData<RectF, Rectangle> Scissors => new()
    {
        { new RectF(10, 20, 100, 50), new Rectangle(10, 20, 100, 50) },
        // A partly covered pixel stays inside, so an anti-aliased edge at a fractional position is not cut off.
        { new RectF(10.5f, 20.25f, 100, 50), new Rectangle(10, 20, 101, 51) },
        // Float noise from scaled transforms does not widen a whole-pixel clip.
        { new RectF(9.9999f, 20.0001f, 100.0002f, 49.9998f), new Rectangle(10, 20, 100, 50) },
        { new RectF(-40, -10, 100, 50), new Rectangle(0, 0, 60, 40) },
        { new RectF(1100, 600, 100, 100), new Rectangle(1100, 600, 36, 40) },
        { new RectF(2000, 700, 10, 10), new Rectangle(1136, 640, 0, 0) },
        { new RectF(50, 50, 0, 0), new Rectangle(50, 50, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Scissors))]
    public void AClipBecomesTheTargetPixelsItTouches(RectF clip, Rectangle pixels)
        => Assert.Equal(pixels, ClipMath.ToScissor(clip, 1136, 640));

    [Fact]
    public void NestedClipsIntersectAndDisjointOnesLeaveNothing()
    {
        var list = new RectF(100, 100, 300, 200);
        var inner = new RectF(250, 50, 300, 100);
        Assert.Equal(new RectF(250, 100, 150, 50), list.Intersect(inner));
        // This clip starts at 500, past the list's right edge at 400; the width must be 0, not
        // -100.
        var empty = list.Intersect(new RectF(500, 100, 10, 10));
        Assert.Equal(0, empty.Width);
        Assert.Equal(0, ClipMath.ToScissor(empty, 1136, 640).Width);
    }

    /// <summary>
    /// Boxes that only touch, at x = 10 or at -5 + 5 = 0, do not overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, true)]
    [InlineData(10, 0, 10, 10, false)]
    [InlineData(9.5f, 9.5f, 1, 1, true)]
    [InlineData(-5, -5, 5, 5, false)]
    public void OverlapNeedsSharedArea(float x, float y, float w, float h, bool overlaps)
        => Assert.Equal(overlaps, ClipMath.Overlaps(new RectF(0, 0, 10, 10), new RectF(x, y, w, h)));

    [Fact]
    public void AMirroredWidgetClipsToTheSameBox()
    {
        var stage = new Stage(new TimerService());
        var list = stage.AddChild(new Container { ClipChildren = true, X = 300, Y = 40, ScaleX = -1, PivotX = 0.5f });
        list.SetSize(200, 100);
        // X places the pivot, the middle of the 200 wide list, so the box runs from 300 - 100 to
        // 300 + 100, and its width stays positive despite the negative scale.
        Assert.Equal(new RectF(200, 40, 200, 100), RectF.FromTransform(list.GlobalTransform, list.Width, list.Height));
    }
}
