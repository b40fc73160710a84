using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>Dragging a text under the finger (the line-up screen drags heroes by name). The drop goes to the nearest
/// widget under the release, or its ancestor, that listens to <see cref="Widget.Dropped"/> (the "onDrop" event).</summary>
public sealed class DragDropManagerEx
{
    public const string AgentView = "text_drag";
    private const float BelowFinger = 22;

    private static DragDropManagerEx? _inst;

    private readonly Container _agent;
    private readonly TextField label;
    private object? _sourceData;
    private Widget? _source;

    private DragDropManagerEx()
    {
        GameUi.AddPackage(GameUi.MainPackage);
        _agent = GameUi.CreateView(AgentView);
        _agent.Touchable = false;
        _agent.SortingOrder = int.MaxValue;
        label = _agent.Get<TextField>("title");
    }

    public static DragDropManagerEx inst => _inst ??= new DragDropManagerEx();

    /// <summary>True while the agent is on the stage.</summary>
    public bool dragging => _agent.Parent is not null;

    /// <summary>The data of the drag in progress, or null.</summary>
    public object? sourceData => dragging ? _sourceData : null;

    /// <summary>The widget the drag in progress started from, or null.</summary>
    public Widget? source => dragging ? _source : null;

    public Container agent => _agent;

    /// <summary>Shows <paramref name="text"/> just below the finger and drags it; ignored while a drag runs.
    /// The toolkit follows one pointer, so <paramref name="touchPointID"/> only names it.</summary>
    public void StartDrag(Widget source, string text, object? sourceData, int touchPointID = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (dragging)
        {
            return;
        }
        _sourceData = sourceData;
        _source = source;
        label.Text = text;
        GameUi.Stage.DragDrop.StartDrag(source, sourceData, _agent, 0, BelowFinger);
    }

    public void Cancel()
    {
        if (dragging)
        {
            GameUi.Stage.DragDrop.Cancel();
        }
        _sourceData = null;
        _source = null;
    }

    /// <summary>A new stage makes a new agent.</summary>
    internal static void Forget() => _inst = null;
}
