namespace Velmora.Gui;

public enum UiEventType
{
    PointerDown,
    PointerUp,
    Click,
    DragStart,
    Drop,
}

/// <summary>
/// An input event on its way up the tree: <see cref="Target"/> is where it began (the touch target),
/// <see cref="Sender"/> the widget whose handlers are running now.
/// </summary>
public sealed class UiEvent
{
    public UiEvent(UiEventType type, Widget target, float stageX, float stageY)
    {
        Type = type;
        Target = target;
        Sender = target;
        StageX = stageX;
        StageY = stageY;
    }

    public UiEventType Type { get; }
    public Widget Target { get; }
    public Widget Sender { get; internal set; }
    public float StageX { get; }
    public float StageY { get; }

    /// <summary>For a list's item click, the item; for a drop, the dragged data.</summary>
    public object? Data { get; init; }

    /// <summary>For a drop, the widget the drag started from.</summary>
    public Widget? Initiator { get; init; }

    public bool Stopped { get; private set; }

    /// <summary>Handlers further up the tree do not see this event.</summary>
    public void StopPropagation() => Stopped = true;
}
