namespace Velmora.Gui;

/// <summary>A see-through copy of another widget while it is dragged: the renderer draws the source's subtree here.</summary>
public sealed class DragGhost : Widget
{
    public DragGhost(Widget source)
    {
        Source = source;
        Name = "dragGhost";
        SetSize(source.Width, source.Height);
        Alpha = 0.7f;
        Touchable = false;
    }

    public Widget Source { get; }
}
