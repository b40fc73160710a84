namespace Velmora.Gui;

/// <summary>A widget with children, drawn in order (first below, last on top) and hit in reverse.</summary>
public partial class Container : Widget
{
    private readonly List<Widget> children = [];

    public IReadOnlyList<Widget> Children => children;
    public int NumChildren => children.Count;

    /// <summary>When true the container's own box catches touches that miss its children.</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>When true children are drawn and hit only inside this container's box.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>How many times a second the animations of this subtree need drawing (a battle's clips read well at
    /// 30); 0 leaves it to the nearest ancestor that says, else to every frame the host can draw.</summary>
    public int FrameRate { get; set; }

    /// <summary>When true, this container and whatever is drawn after it are drawn over a kept picture of what lies
    /// under them: placed before the things that move every frame over a still scene (a battle's clips, numbers and
    /// banner), it spares the scene a redraw wherever they pass.</summary>
    public bool Overlay { get; set; }

    /// <summary>When true, the renderer draws this container's subtree once as a picture of its own and shows it as one
    /// image, moved, scaled and faded as a whole: for a group that animates whole (a lunging card, a popping banner),
    /// so that where it passes only its picture is drawn. The picture is drawn again whenever what is in it changes.
    /// Overlapping parts fade together rather than one through the other.</summary>
    public bool Cached { get; set; }

    /// <summary>With <see cref="Cached"/>: while the picture moves, scales or fades it is drawn with what moves over a
    /// kept picture of the scene (see <see cref="Overlay"/>), above whatever follows it below the overlay, so the scene
    /// under it is not drawn again where it passes. For a group nothing drawn after it overlaps (a battle's cards).</summary>
    public bool Floats { get; set; }

    /// <summary>The package and view this tree was created from, such as "Main/panel_flytext"; null when built in code.</summary>
    public string? ViewName { get; set; }

    public Widget GetChildAt(int index) => children[index];
    public int GetChildIndex(Widget child) => children.IndexOf(child);

    /// <summary>Adds on top of the children of the same sorting order; a child already here moves to that top.</summary>
    public T AddChild<T>(T child) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || child.Contains(this))
        {
            throw new InvalidOperationException($"{child} cannot be added below itself");
        }
        if (child.Parent == this)
        {
            children.Remove(child);
        }
        else
        {
            child.RemoveFromParent();
        }
        children.Insert(InsertionIndex(child.SortingOrder), child);
        Attach(child);
        return child;
    }

    /// <summary>Inserts at an index, kept inside the band of children with the same sorting order.</summary>
    public T AddChildAt<T>(T child, int index) where T : Widget
    {
        AddChild(child);
        SetChildIndex(child, index);
        return child;
    }

    public void RemoveChild(Widget child)
    {
        if (child.Parent != this)
        {
            return;
        }
        children.Remove(child);
        child.Parent = null;
        child.SetStage(null);
        OnChildrenChanged();
        Invalidate();
    }

    public void RemoveChildAt(int index) => RemoveChild(children[index]);

    public void RemoveChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            RemoveChild(children[i]);
        }
    }

    public void SetChildIndex(Widget child, int index)
    {
        var at = children.IndexOf(child);
        if (at < 0)
        {
            return;
        }
        children.RemoveAt(at);
        var lo = InsertionIndexBefore(child.SortingOrder);
        var hi = InsertionIndex(child.SortingOrder);
        children.Insert(Math.Clamp(index, lo, hi), child);
        OnChildrenChanged();
        Invalidate();
    }

    internal void Resort(Widget child)
    {
        children.Remove(child);
        children.Insert(InsertionIndex(child.SortingOrder), child);
        OnChildrenChanged();
        Invalidate();
    }

    private void Attach(Widget child)
    {
        child.Parent = this;
        child.SetStage(Stage);
        OnChildrenChanged();
        Invalidate();
    }

    private int InsertionIndex(int order)
    {
        var i = children.Count;
        while (i > 0 && children[i - 1].SortingOrder > order)
        {
            i--;
        }
        return i;
    }

    private int InsertionIndexBefore(int order)
    {
        var i = 0;
        while (i < children.Count && children[i].SortingOrder < order)
        {
            i++;
        }
        return i;
    }

    /// <summary>After a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>After a child changed its size, scale or visibility.</summary>
    protected internal virtual void OnChildGeometryChanged(Widget child)
    {
    }

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        float dw = Width - oldWidth, dh = Height - oldHeight;
        if (oldWidth == 0 && oldHeight == 0)
        {
            return; // first sizing of a fresh container: children are placed in its final size already
        }
        foreach (var c in children)
        {
            c.ApplyAnchors(dw, dh);
        }
    }

    internal override void SetStage(Stage? stage)
    {
        base.SetStage(stage);
        foreach (var c in children)
        {
            c.SetStage(stage);
        }
    }

    internal override Widget? HitTest(float stageX, float stageY, in Transform2D parent)
    {
        if (!Visible || !Touchable)
        {
            return null;
        }
        var t = parent.ForChild(this);
        if (!t.TryInverse(stageX, stageY, out var lx, out var ly))
        {
            return null;
        }
        var inside = lx >= 0 && ly >= 0 && lx < Width && ly < Height;
        if (ClipChildren && !inside)
        {
            return null;
        }
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(stageX, stageY, t);
            if (hit is not null)
            {
                return hit;
            }
        }
        return Opaque && inside ? this : null;
    }

    public override void Dispose()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Dispose();
        }
        base.Dispose();
    }
}
