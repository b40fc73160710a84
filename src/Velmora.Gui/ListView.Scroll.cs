namespace Velmora.Gui;

public sealed partial class ListView
{
    private float scrollPos, contentLength;
    private float dragStartPointer, dragStartScroll;

    /// <summary>Logical units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 40;

    public bool Scrollable { get; set; } = true;

    /// <summary>Raised after the scroll position changed.</summary>
    public event Action<ListView>? Scrolled;

    /// <summary>How far the content is scrolled along the flow, 0..<see cref="MaxScroll"/>.</summary>
    public float ScrollPos
    {
        get => scrollPos;
        set
        {
            var v = Math.Clamp(value, 0, MaxScroll);
            if (v != scrollPos)
            {
                scrollPos = v;
                Layout();
                Scrolled?.Invoke(this);
            }
        }
    }

    /// <summary>Length of all items along the flow, gaps included.</summary>
    public float ContentLength => contentLength;

    private float ViewLength => direction == FlowDirection.Vertical ? Height : Width;

    public float MaxScroll => Math.Max(0, contentLength - ViewLength);

    /// <summary>Scrolls the least amount that brings item <paramref name="index"/> wholly into view.</summary>
    public void ScrollToView(int index)
    {
        if (index < 0 || index >= NumItems)
        {
            return;
        }
        var vertical = direction == FlowDirection.Vertical;
        float start, length;
        if (IsVirtual)
        {
            start = index / columns * (rowAlong + lineGap);
            length = rowAlong;
        }
        else
        {
            var item = GetChildAt(index);
            start = (vertical ? item.Top : item.Left) + scrollPos;
            length = vertical ? item.Height * item.ScaleY : item.Width * item.ScaleX;
        }
        if (start < scrollPos)
        {
            ScrollPos = start;
        }
        else if (start + length > scrollPos + ViewLength)
        {
            ScrollPos = start + length - ViewLength;
        }
    }

    internal override bool HandleWheel(float delta)
    {
        if (!Scrollable || MaxScroll <= 0)
        {
            return false;
        }
        ScrollPos -= delta * WheelStep;
        return true;
    }

    internal override bool TryCaptureDrag(Stage stage, float stageX, float stageY)
    {
        if (!Scrollable || MaxScroll <= 0)
        {
            return false;
        }
        dragStartPointer = Along(stageX, stageY);
        dragStartScroll = scrollPos;
        return true;
    }

    internal override void CapturedMove(float stageX, float stageY)
    {
        var t = GlobalTransform;
        var scale = direction == FlowDirection.Vertical ? t.ScaleY : t.ScaleX;
        if (scale != 0)
        {
            // Whole units: the rows then land on whole pixels, and the renderer can copy them by the step.
            ScrollPos = MathF.Round(dragStartScroll - ((Along(stageX, stageY) - dragStartPointer) / scale));
        }
    }

    private float Along(float x, float y) => direction == FlowDirection.Vertical ? y : x;
}
