namespace Velmora.Gui;

/// <summary>
/// A node of the retained tree in logical coordinates (y down). (<see cref="X"/>, <see cref="Y"/>) is where the
/// pivot point lands in the parent; the pivot is a fraction of the size and is also the centre of scaling.
/// With the default pivot (0, 0) the position is the top-left corner.
/// </summary>
public partial class Widget
{
    private float x, y, width, height, pivotX, pivotY, scaleX = 1, scaleY = 1, alpha = 1;
    private bool visible = true;
    private double timeScale = 1;
    private int sortingOrder;

    public string Name { get; set; } = "";
    public object? Data { get; set; }
    public Container? Parent { get; internal set; }
    public bool Touchable { get; set; } = true;
    public HAnchor AnchorX { get; set; }
    public VAnchor AnchorY { get; set; }

    public float X { get => x; set => SetPosition(value, y); }
    public float Y { get => y; set => SetPosition(x, value); }
    public float Width { get => width; set => SetSize(value, height); }
    public float Height { get => height; set => SetSize(width, value); }
    public float PivotX { get => pivotX; set => SetPivot(value, pivotY); }
    public float PivotY { get => pivotY; set => SetPivot(pivotX, value); }

    /// <summary>Scales this widget and its subtree around the pivot; negative mirrors.</summary>
    public float ScaleX { get => scaleX; set => SetScale(value, scaleY); }
    public float ScaleY { get => scaleY; set => SetScale(scaleX, value); }

    /// <summary>How fast the tweens, transitions and clips of this subtree run against the stage's clock
    /// (2 = twice as fast); multiplied down the tree. Timers are not affected.</summary>
    public double TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 && double.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a time scale must be positive");
    }

    /// <summary>The product of the time scales from the root down to this widget.</summary>
    public double EffectiveTimeScale
    {
        get
        {
            var scale = 1.0;
            for (Widget? w = this; w is not null; w = w.Parent)
            {
                scale *= w.timeScale;
            }
            return scale;
        }
    }

    /// <summary>Opacity 0..1, multiplied down the tree.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var a = Math.Clamp(value, 0f, 1f);
            if (a != alpha)
            {
                alpha = a;
                Stage?.MarkDirty(); // also when it fades out of sight
            }
        }
    }

    /// <summary>An invisible widget is neither drawn nor hit, nor is anything below it.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (value != visible)
            {
                visible = value;
                Stage?.MarkDirty(); // also when it goes out of sight
                Parent?.OnChildGeometryChanged(this);
            }
        }
    }

    /// <summary>Children with a higher order draw above and are hit first; equal orders keep insertion order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (value != sortingOrder)
            {
                sortingOrder = value;
                Parent?.Resort(this);
            }
        }
    }

    public void SetPosition(float nx, float ny)
    {
        if (nx != x || ny != y)
        {
            x = nx;
            y = ny;
            Invalidate();
        }
    }

    public void SetSize(float w, float h)
    {
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        if (w == width && h == height)
        {
            return;
        }
        float ow = width, oh = height;
        width = w;
        height = h;
        OnSizeChanged(ow, oh);
        Invalidate();
        Parent?.OnChildGeometryChanged(this);
    }

    public void SetPivot(float px, float py)
    {
        if (px != pivotX || py != pivotY)
        {
            pivotX = px;
            pivotY = py;
            Invalidate();
        }
    }

    public void SetScale(float sx, float sy)
    {
        if (sx != scaleX || sy != scaleY)
        {
            scaleX = sx;
            scaleY = sy;
            Invalidate();
            Parent?.OnChildGeometryChanged(this);
        }
    }

    /// <summary>The unscaled top-left corner in the parent's space, whatever the pivot.</summary>
    public float Left => x - pivotX * width * scaleX;
    public float Top => y - pivotY * height * scaleY;

    /// <summary>Places the top-left corner of the scaled box at (left, top) of the parent.</summary>
    public void SetTopLeft(float left, float top) => SetPosition(left + pivotX * width * scaleX, top + pivotY * height * scaleY);

    /// <summary>Centres the widget in its parent, or on the logical screen when it has none.</summary>
    public void Center()
    {
        var pw = Parent?.Width ?? Stage.LogicalWidth;
        var ph = Parent?.Height ?? Stage.LogicalHeight;
        SetTopLeft((pw - width * scaleX) / 2, (ph - height * scaleY) / 2);
    }

    protected virtual void OnSizeChanged(float oldWidth, float oldHeight)
    {
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
