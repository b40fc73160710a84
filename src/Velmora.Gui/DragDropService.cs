namespace Velmora.Gui;

/// <summary>
/// One drag and drop at a time: an agent floats under the pointer on the top layer and, on release,
/// the nearest widget under the pointer (or its ancestor) with a <see cref="Widget.Dropped"/> listener gets the data.
/// </summary>
public sealed class DragDropService
{
    private readonly Stage stage;
    private float offsetX, offsetY;

    internal DragDropService(Stage stage)
    {
        this.stage = stage;
    }

    public bool Dragging => Agent?.Parent is not null;
    public Widget? Agent { get; private set; }
    public Widget? Source { get; private set; }
    public object? Data { get; private set; }

    /// <summary>
    /// Starts a drag from <paramref name="source"/> carrying <paramref name="data"/>. Without an agent a
    /// <see cref="DragGhost"/> copy of the source is shown where the source is and moves with the pointer;
    /// a given agent is placed with its pivot at the pointer plus the offset. False (and nothing changes) while a drag runs.
    /// </summary>
    public bool StartDrag(Widget source, object? data, Widget? agent = null, float offsetX = 0, float offsetY = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (Dragging)
        {
            return false;
        }
        Source = source;
        Data = data;
        if (agent is null)
        {
            var t = source.GlobalTransform;
            agent = new DragGhost(source);
            agent.SetScale(t.ScaleX, t.ScaleY);
            // Measured from where the press began, so the copy keeps the grab point under the finger.
            var (px, py) = stage.IsPressed ? (stage.PressX, stage.PressY) : (stage.PointerX, stage.PointerY);
            this.offsetX = t.OffsetX - px;
            this.offsetY = t.OffsetY - py;
        }
        else
        {
            this.offsetX = offsetX;
            this.offsetY = offsetY;
        }
        agent.Touchable = false;
        agent.SortingOrder = int.MaxValue;
        Agent = agent;
        stage.TopLayer.AddChild(agent);
        Follow(stage.PointerX, stage.PointerY);
        return true;
    }

    /// <summary>Abandons the drag in progress; nothing is dropped.</summary>
    public void Cancel()
    {
        Agent?.RemoveFromParent();
        Source = null;
        Data = null;
    }

    internal void Follow(float x, float y) => Agent?.SetPosition(x + offsetX, y + offsetY);

    internal void Release(Widget? hit, float x, float y)
    {
        var data = Data;
        var source = Source;
        Cancel();
        for (var w = hit; w is not null; w = w.Parent)
        {
            if (w.HasDropListener)
            {
                w.HandleEvent(new UiEvent(UiEventType.Drop, hit!, x, y) { Data = data, Initiator = source }, null);
                return;
            }
        }
    }
}
