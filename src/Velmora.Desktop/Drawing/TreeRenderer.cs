using System.Runtime.CompilerServices;
using Velmora.Desktop.Images;
using Velmora.Gui;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws a Gui stage: each widget under its parent's transform and opacity, children first to last, containers that
/// clip narrowing the scissor for their subtree. The top layer is the stage's last child, so it and the drag agent
/// come last. Nothing here allocates per frame.
/// </summary>
public sealed class TreeRenderer(ImageRegistry images)
{
    // Outlines and shadows spill a little past a text's box; a leaf is skipped only when even that misses the clip.
    private const float Spill = 6;

    // A hovered control without an "over" part of its own gets this light wash over its box.
    private static readonly Microsoft.Xna.Framework.Color HoverWash = new(255, 240, 200, 38);

    // Per list, the count of rows it had filled when its rows out of view were last warmed.
    private readonly ConditionalWeakTable<ListView, StrongBox<int>> warmed = [];

    private readonly List<ListView> pending = [];
    private Widget? highlight;

    public ImageRegistry Images => images;

    public void Draw(Stage stage, Painter painter)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var screen = new RectF(0, 0, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        painter.Scissor = ClipMath.ToScissor(screen, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        highlight = stage.HoverHighlight;
        Draw(stage, Transform2D.Identity, 1, screen, painter);
        highlight = null;
        painter.Alpha = 1;
        painter.Scissor = ClipMath.ToScissor(screen, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(Widget w, in Transform2D parent, float parentAlpha, in RectF clip, Painter painter)
    {
        if (!w.Visible)
        {
            return;
        }
        var t = parent.ForChild(w);
        var alpha = parentAlpha * w.Alpha;
        DrawWidget(w, t, alpha, clip, painter);
        if (w == highlight && alpha > 0.001f)
        {
            var box = RectF.FromTransform(t, w.Width, w.Height);
            painter.Alpha = alpha;
            painter.RoundRect(ToBox(box), MathF.Min(8, MathF.Min(box.Width, box.Height) / 2), HoverWash);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawWidget(Widget w, in Transform2D t, float alpha, in RectF clip, Painter painter)
    {
        if (alpha <= 0.001f || clip.Width <= 0 || clip.Height <= 0)
        {
            return;
        }
        var box = RectF.FromTransform(t, w.Width, w.Height);
        switch (w)
        {
            case Container { Cached: true } c when c.ScaleX != 0 && c.ScaleY != 0 && painter.BeginPicture(c) is { } picture:
                DrawPicture(c, picture, t, alpha, painter);
                return;
            case Container c:
                DrawChildren(c, t, alpha, box, clip, painter);
                return;
            case DragGhost ghost:
                DrawWidget(ghost.Source, t, alpha, clip, painter);
                return;
        }
        if (!ClipMath.Overlaps(ClipMath.Grow(box, Spill), clip))
        {
            return;
        }
        painter.Alpha = alpha;
        switch (w)
        {
            case Image image:
                DrawImage(image, t, box, painter);
                break;
            case TextField text:
                TextDrawing.Draw(text, t, painter);
                break;
            case MovieClip clip1:
                images.TryDraw(painter, clip1.Source, Request(clip1, t, box, clip1.Color, clip1.Frame, clip1.FrameCount));
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawChildren(Container c, in Transform2D t, float alpha, in RectF box, in RectF clip, Painter painter)
    {
        if (c.Overlay)
        {
            painter.BeginOverlay();
        }
        var inner = clip;
        if (c.ClipChildren)
        {
            inner = clip.Intersect(box);
            if (inner.Width <= 0 || inner.Height <= 0)
            {
                return;
            }
            painter.Scissor = ClipMath.ToScissor(inner, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        }
        var list = c.ClipChildren ? c as ListView : null;
        if (list is not null)
        {
            // The rows move by the scroll position: told so, the batch can copy them on a scroll step.
            var vertical = list.Direction == FlowDirection.Vertical;
            painter.BeginLayer(list, vertical ? 0 : -list.ScrollPos * t.ScaleX, vertical ? -list.ScrollPos * t.ScaleY : 0);
        }
        var children = c.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], t, alpha, inner, painter);
        }
        if (list is not null)
        {
            painter.EndLayer();
        }
        if (c is ListView { IsVirtual: true } rows && !pending.Contains(rows) && Unwarmed(rows))
        {
            pending.Add(rows);
        }
        if (c.ClipChildren)
        {
            painter.Scissor = ClipMath.ToScissor(clip, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        }
    }

    /// <summary>Records the group's children at its parent's scale, unfaded, into its picture, and draws the picture
    /// where the group stands now, at its own scale and opacity: its glyphs are those of its resting size whatever
    /// it swells or shrinks to.</summary>
    private void DrawPicture(Container c, GroupPicture picture, in Transform2D t, float alpha, Painter painter)
    {
        var own = new Transform2D(GroupPicture.Origin, GroupPicture.Origin, t.ScaleX / c.ScaleX, t.ScaleY / c.ScaleY);
        var everywhere = new RectF(0, 0, 4096, 4096);
        DrawChildren(c, own, 1, RectF.FromTransform(own, c.Width, c.Height), everywhere, painter);
        painter.Alpha = alpha;
        painter.EndPicture(picture, new Microsoft.Xna.Framework.Vector2(t.OffsetX, t.OffsetY), new Microsoft.Xna.Framework.Vector2(c.ScaleX, c.ScaleY), c.Floats);
    }

    /// <summary>Draws, muted, the rows that lists drawn since the last call keep just out of view and filled anew:
    /// their glyphs and pictures are made on a tick that draws nothing, and the scroll step that brings them in finds
    /// them ready instead of making them mid-frame.</summary>
    public void WarmRows(Painter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (pending.Count == 0)
        {
            return;
        }
        painter.Muted = true;
        foreach (var list in pending)
        {
            if (!list.IsShown)
            {
                continue;
            }
            warmed.TryGetValue(list, out var seen);
            seen!.Value = list.RowsFilled;
            var t = list.GlobalTransform;
            var view = RectF.FromTransform(t, list.Width, list.Height);
            var children = list.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var row = children[i];
                var box = RectF.FromTransform(t.ForChild(row), row.Width, row.Height);
                if (!ClipMath.Overlaps(box, view))
                {
                    Draw(row, t, 1, ClipMath.Grow(box, Spill), painter);
                }
            }
        }
        pending.Clear();
        painter.Muted = false;
        painter.Alpha = 1;
    }

    private bool Unwarmed(ListView list)
    {
        if (!warmed.TryGetValue(list, out var seen))
        {
            warmed.Add(list, seen = new StrongBox<int>(-1));
        }
        return seen.Value != list.RowsFilled;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawImage(Image image, in Transform2D t, in RectF box, Painter painter)
    {
        if (images.TryDraw(painter, image.Source, Request(image, t, box, image.Color, 0, 1)))
        {
            return;
        }
        if (image.Fill is { } fill)
        {
            ShapeDrawing.Draw(fill, image.Color, ToBox(box), MathF.Min(MathF.Abs(t.ScaleX), MathF.Abs(t.ScaleY)), painter);
        }
    }

    private static ImageDraw Request(Widget w, in Transform2D t, in RectF box, Color4 tint, int frame, int frames)
        => new(ToBox(box), tint.ToXna(), MathF.Min(MathF.Abs(t.ScaleX), MathF.Abs(t.ScaleY)), t.ScaleX < 0, t.ScaleY < 0, w.Data, frame, frames);

    private static Box ToBox(in RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
