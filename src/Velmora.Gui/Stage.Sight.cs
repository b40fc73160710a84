namespace Velmora.Gui;

public sealed partial class Stage
{
    /// <summary>
    /// True when <paramref name="w"/> can show on the screen: it and its ancestors are visible and not fully
    /// transparent, and no stage child above its own covers the whole stage. A change to a widget nobody can see
    /// asks for no redraw, and its animations do not keep the screen drawing.
    /// </summary>
    public bool Sees(Widget w)
    {
        ArgumentNullException.ThrowIfNull(w);
        for (Widget? v = w; v is not null; v = v.Parent)
        {
            if (v == this)
            {
                return true;
            }
            if (!v.Visible || v.Alpha <= 0)
            {
                return false;
            }
            if (v.Parent == this)
            {
                return !CoveredAbove(v);
            }
        }
        return false;
    }

    private bool CoveredAbove(Widget top)
    {
        var children = Children;
        for (var i = children.Count - 1; i >= 0 && children[i] != top; i--)
        {
            if (Covers(children[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A shown stage child at full opacity holding an image whose fill is an opaque rectangle over the whole
    /// stage (a screen's backdrop): nothing drawn before it shows.</summary>
    private bool Covers(Widget child)
    {
        if (child is not Container c || !c.Visible || c.Alpha < 1)
        {
            return false;
        }
        // By index: a foreach over the list's interface would box its enumerator on every change of a widget in sight.
        var children = c.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Image { Visible: true, Alpha: >= 1, Color.A: 255, Fill: { Kind: ShapeKind.Rect, Color.A: 255 } fill } image
                && (fill.GradientTo is null || fill.GradientTo.Value.A == 255))
            {
                var b = image.GlobalBounds;
                if (b.X <= 0 && b.Y <= 0 && b.Right >= Width && b.Bottom >= Height)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
