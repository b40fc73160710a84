namespace Velmora.Gui;

/// <summary>A container that places its visible children one after another, down or across, with a gap;
/// every child sits on the stack's start edge across the flow.</summary>
public sealed class Stack : Container
{
    private FlowDirection direction;
    private float gap;

    public Stack()
    {
        Opaque = false;
    }

    public FlowDirection Direction { get => direction; set { direction = value; Layout(); } }
    public float Gap { get => gap; set { gap = value; Layout(); } }

    protected override void OnChildrenChanged() => Layout();

    protected internal override void OnChildGeometryChanged(Widget child) => Layout();

    private void Layout()
    {
        var at = 0f;
        var all = Children;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.Visible)
            {
                continue;
            }
            if (direction == FlowDirection.Vertical)
            {
                c.SetTopLeft(0, at);
                at += c.Height * Math.Abs(c.ScaleY) + gap;
            }
            else
            {
                c.SetTopLeft(at, 0);
                at += c.Width * Math.Abs(c.ScaleX) + gap;
            }
        }
    }
}
