namespace Velmora.Gui;

public sealed partial class ListView
{
    private readonly Stack<Widget> pool = new();
    private bool suspendLayout;

    /// <summary>Makes a fresh item of the list's template view; the view loader sets it from the "item" attribute.</summary>
    public Func<Widget>? ItemFactory { get; set; }

    /// <summary>Fills item i after <see cref="NumItems"/> changes the item count.</summary>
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

    public void RemoveChildrenToPool()
    {
        suspendLayout = true;
        for (var i = NumChildren - 1; i >= 0; i--)
        {
            RemoveChildToPoolAt(i);
        }
        suspendLayout = false;
        Layout();
    }

    /// <summary>The item count; setting it adds items from the pool or returns the last ones to it, then runs <see cref="ItemRenderer"/> on each.</summary>
    public int NumItems
    {
        get => NumChildren;
        set
        {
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
