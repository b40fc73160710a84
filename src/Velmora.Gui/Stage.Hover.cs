namespace Velmora.Gui;

public sealed partial class Stage
{
    /// <summary>
    /// The control under a resting pointer: the nearest button above the widget hit, or a row of a list that reports
    /// clicks. Null while a press is held (the pressed look shows then) or over nothing clickable.
    /// </summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The hovered control when it has no "over" part of its own: the renderer lightens its box.</summary>
    public Widget? HoverHighlight => Hovered is Button { HasOverPart: true } ? null : Hovered;

    /// <summary>A row handed to another item stops being hovered; the next pointer move finds what is under it.</summary>
    internal void ForgetHover()
    {
        if (Hovered is Button old)
        {
            old.IsHovered = false;
        }
        Hovered = null;
        MarkDirty();
    }

    private void UpdateHover(float x, float y)
    {
        var next = pressed || DragDrop.Dragging ? null : HoverTargetOf(HitTest(x, y));
        if (next == Hovered)
        {
            return;
        }
        if (Hovered is Button old)
        {
            old.IsHovered = false;
        }
        Hovered = next;
        if (next is Button b)
        {
            b.IsHovered = true;
        }
        MarkDirty(); // one redraw for the change; a resting pointer costs nothing
    }

    private static Widget? HoverTargetOf(Widget? hit)
    {
        for (var w = hit; w is not null; w = w.Parent)
        {
            if (w is Button || w.Parent is ListView { ReportsClicks: true })
            {
                return w;
            }
        }
        return null;
    }
}
