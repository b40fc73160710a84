using System.Numerics;

namespace Velmora.Gui;

public partial class Widget
{
    private List<Animation>? running;

    /// <summary>The stage this widget is on, or null while it is detached.</summary>
    public Stage? Stage { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>True when <paramref name="other"/> is this widget or lies below it.</summary>
    public bool Contains(Widget? other)
    {
        for (var w = other; w is not null; w = w.Parent)
        {
            if (w == this)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where this widget's local space lands on the stage (or on its topmost ancestor when detached).</summary>
    public Transform2D GlobalTransform => (Parent?.GlobalTransform ?? Transform2D.Identity).ForChild(this);

    public Vector2 LocalToGlobal(Vector2 local) => GlobalTransform.Apply(local);

    public Vector2 GlobalToLocal(Vector2 stagePoint)
    {
        GlobalTransform.TryInverse(stagePoint.X, stagePoint.Y, out var lx, out var ly);
        return new(lx, ly);
    }

    /// <summary>The stage rectangle this widget's own box covers.</summary>
    public RectF GlobalBounds => RectF.FromTransform(GlobalTransform, Width, Height);

    /// <summary>True when this widget and every ancestor are visible and it sits on a stage.</summary>
    public bool IsShown
    {
        get
        {
            for (Widget? w = this; w is not null; w = w.Parent)
            {
                if (!w.Visible)
                {
                    return false;
                }
                if (w is Stage)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Stops everything this widget plays and takes it off the tree for good.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        RemoveFromParent();
        if (running is not null)
        {
            for (var i = running.Count - 1; i >= 0; i--)
            {
                running[i].Stop();
            }
        }
        IsDisposed = true;
    }

    /// <summary>Asks for a redraw when the change can show.</summary>
    protected void Invalidate()
    {
        if (Stage is { } stage && stage.Sees(this))
        {
            stage.MarkDirty();
        }
    }

    internal virtual void SetStage(Stage? stage)
    {
        if (Stage == stage)
        {
            return;
        }
        var old = Stage;
        Stage = stage;
        if (running is not null)
        {
            foreach (var a in running)
            {
                old?.Unregister(a);
                stage?.Register(a);
            }
        }
        stage?.MarkDirty();
        old?.MarkDirty();
    }

    internal void AnimationStarted(Animation a)
    {
        running ??= [];
        if (!running.Contains(a))
        {
            running.Add(a);
        }
        Stage?.Register(a);
    }

    internal void AnimationEnded(Animation a)
    {
        running?.Remove(a);
        Stage?.Unregister(a);
    }

    /// <summary>Follows the parent's resize by the anchors.</summary>
    internal void ApplyAnchors(float dw, float dh)
    {
        float nx = x, ny = y, nw = width, nh = height;
        switch (AnchorX)
        {
            case HAnchor.Center: nx += dw / 2; break;
            case HAnchor.Right: nx += dw; break;
            case HAnchor.Stretch: nw += dw; break;
        }
        switch (AnchorY)
        {
            case VAnchor.Middle: ny += dh / 2; break;
            case VAnchor.Bottom: ny += dh; break;
            case VAnchor.Stretch: nh += dh; break;
        }
        SetPosition(nx, ny);
        SetSize(nw, nh);
    }
}
