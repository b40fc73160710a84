namespace Velmora.Gui;

public partial class Widget
{
    /// <summary>A press and release on this widget or anything below it (clicks bubble up).</summary>
    public event Action<UiEvent>? Clicked;
    public event Action<UiEvent>? Pressed;
    public event Action<UiEvent>? Released;

    /// <summary>A press on this widget (or below) moved past the drag threshold; the handler usually starts a drag and drop.</summary>
    public event Action<UiEvent>? DragStarted;

    /// <summary>A drag and drop was released over this widget or below it. <see cref="UiEvent.Data"/> is the dragged data.</summary>
    public event Action<UiEvent>? Dropped;

    public bool HasDropListener => Dropped is not null;
    public bool HasDragStartListener => DragStarted is not null;

    /// <summary>Runs this widget's part of a bubbling event; <paramref name="fromChild"/> is the child it came through.</summary>
    internal virtual void HandleEvent(UiEvent e, Widget? fromChild)
    {
        e.Sender = this;
        var handler = e.Type switch
        {
            UiEventType.Click => Clicked,
            UiEventType.PointerDown => Pressed,
            UiEventType.PointerUp => Released,
            UiEventType.DragStart => DragStarted,
            _ => Dropped,
        };
        handler?.Invoke(e);
    }

    /// <summary>Sends <paramref name="e"/> from its target up to the root, unless a handler stops it.</summary>
    internal static void Bubble(UiEvent e)
    {
        Widget? from = null;
        for (Widget? w = e.Target; w is not null && !e.Stopped; from = w, w = w.Parent)
        {
            w.HandleEvent(e, from);
        }
    }

    /// <summary>Whether a press held on this widget may be taken over for dragging (a list scrolling, a slider grip).</summary>
    internal virtual bool TryCaptureDrag(Stage stage, float stageX, float stageY) => false;

    /// <summary>A press that landed on this widget or below; true when this widget takes the pointer (a slider).</summary>
    internal virtual bool TryCapturePress(Stage stage, float stageX, float stageY) => false;

    internal virtual void CapturedMove(float stageX, float stageY)
    {
    }

    internal virtual void CapturedRelease(float stageX, float stageY)
    {
    }

    /// <summary>A wheel turn over this widget or below; true when it was used (a list scrolling).</summary>
    internal virtual bool HandleWheel(float delta) => false;

    /// <summary>The deepest visible, touchable widget under a stage point, or null.</summary>
    internal virtual Widget? HitTest(float stageX, float stageY, in Transform2D parent)
    {
        if (!Visible || !Touchable)
        {
            return null;
        }
        var t = parent.ForChild(this);
        return t.TryInverse(stageX, stageY, out var lx, out var ly) && lx >= 0 && ly >= 0 && lx < Width && ly < Height
            ? this
            : null;
    }
}
