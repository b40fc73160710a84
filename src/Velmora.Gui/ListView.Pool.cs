namespace Velmora.Gui;

public sealed partial class ListView
{
    private readonly Stack<Widget> pool = new();
    private bool suspendLayout;

    /// <summary>Makes a fresh item of the list's template view; the view loader sets it from the "item" attribute.</summary>
    public Func<Widget>? ItemFactory { get; set; }

    /// <summary>Fills a row for item i whenever a row comes to show it: after <see cref="NumItems"/> is set and as the
    /// list scrolls. It sets everything a row shows, since the row may have shown another item before.</summary>
    public Action<int, Widget>? ItemRenderer { get; set; }

    public int PoolCount => pool.Count;

    /// <summary>A pooled item, or a new one from the template.</summary>
    public Widget GetFromPool()
    {
        if (pool.TryPop(out var w))
        {
            return w;
        }
        return ItemFactory?.Invoke() ?? throw new InvalidOperationException($"list \"{Name}\" has no item template");
    }

    public Widget AddItemFromPool() => AddChild(GetFromPool());

    public Widget AddItemFromPool(int index) => AddChildAt(GetFromPool(), index);

    public void RemoveChildToPool(Widget item)
    {
        if (item.Parent != this)
        {
            return;
        }
        RemoveChild(item);
        if (item is Button b)
        {
            b.Selected = false;
        }
        pool.Push(item);
    }

    public void RemoveChildToPoolAt(int index) => RemoveChildToPool(GetChildAt(index));

    /// <summary>Empties the list; with a renderer, the item count becomes 0.</summary>
    public void RemoveChildrenToPool()
    {
        if (IsVirtual)
        {
            SetItemCount(0);
            return;
        }
        suspendLayout = true;
        for (var i = NumChildren - 1; i >= 0; i--)
        {
            RemoveChildToPoolAt(i);
        }
        suspendLayout = false;
        Layout();
    }

    /// <summary>The item count. With an <see cref="ItemRenderer"/>, setting it fills the rows in view again (see
    /// <see cref="IsVirtual"/>); without one, it is the number of children.</summary>
    public int NumItems
    {
        get => IsVirtual ? itemCount : NumChildren;
        set
        {
            if (IsVirtual)
            {
                SetItemCount(value);
                return;
            }
            suspendLayout = true;
            while (NumChildren < value)
            {
                AddItemFromPool();
            }
            while (NumChildren > Math.Max(0, value))
            {
                RemoveChildToPoolAt(NumChildren - 1);
            }
            if (ItemRenderer is not null)
            {
                for (var i = 0; i < NumChildren; i++)
                {
                    ItemRenderer(i, GetChildAt(i));
                }
            }
            suspendLayout = false;
            Layout();
        }
    }
}
