namespace Velmora.Gui;

public enum FlowDirection
{
    /// <summary>Items run down in lines of <see cref="ListView.Columns"/>; the list scrolls vertically.</summary>
    Vertical,

    /// <summary>Items run right in columns of <see cref="ListView.Columns"/> rows; the list scrolls horizontally.</summary>
    Horizontal,
}

public enum ListSelection
{
    None,
    Single,
}

/// <summary>
/// A scrolling list of item widgets laid out in a flow, clipped to its box. Items come from a pool of a
/// template view, can be selected, and report clicks through <see cref="ItemClicked"/>.
/// </summary>
public sealed partial class ListView : Container
{
    private FlowDirection direction;
    private int columns = 1;
    private float lineGap, columnGap;
    private Widget? selected;

    public ListView()
    {
        ClipChildren = true;
    }

    public FlowDirection Direction { get => direction; set { direction = value; rowAlong = -1; Layout(); } }

    /// <summary>Items per line across the flow (1 for a plain list, more for a grid).</summary>
    public int Columns { get => columns; set { columns = Math.Max(1, value); Layout(); } }

    /// <summary>Space between lines along the flow.</summary>
    public float LineGap { get => lineGap; set { lineGap = value; Layout(); } }

    /// <summary>Space between items of one line.</summary>
    public float ColumnGap { get => columnGap; set { columnGap = value; Layout(); } }

    public ListSelection SelectionMode { get; set; } = ListSelection.Single;

    /// <summary>A click on an item (or anything in it): the item and the click event. Selection is already updated.</summary>
    public event Action<Widget, UiEvent>? ItemClicked;

    /// <summary>True when a click on a row does something: the rows then light up under the pointer.</summary>
    public bool ReportsClicks => ItemClicked is not null;

    /// <summary>Index of the selected item, -1 for none. Button items show it as their selected state.</summary>
    public int SelectedIndex
    {
        get => IsVirtual ? selectedItem : selected is null ? -1 : GetChildIndex(selected);
        set
        {
            if (IsVirtual)
            {
                SelectItem(value);
            }
            else
            {
                Select(value >= 0 && value < NumChildren ? GetChildAt(value) : null);
            }
        }
    }

    /// <summary>The selected row; in a list with a renderer, null while the selected item is out of view.</summary>
    public Widget? SelectedItem => IsVirtual ? RowOf(selectedItem) : selected;

    public void ClearSelection() => SelectedIndex = -1;

    private void Select(Widget? item)
    {
        if (selected is Button old && old != item)
        {
            old.Selected = false;
        }
        selected = item;
        if (item is Button b)
        {
            b.Selected = true;
        }
        Invalidate();
    }

    internal override void HandleEvent(UiEvent e, Widget? fromChild)
    {
        if (e.Type == UiEventType.Click && fromChild is not null && fromChild.Parent == this)
        {
            if (SelectionMode == ListSelection.Single)
            {
                if (IsVirtual)
                {
                    SelectItem(ItemIndexOf(fromChild));
                }
                else
                {
                    Select(fromChild);
                }
            }
            ItemClicked?.Invoke(fromChild, e);
        }
        base.HandleEvent(e, fromChild);
    }

    protected override void OnChildrenChanged()
    {
        if (selected is not null && selected.Parent != this)
        {
            selected = null;
        }
        Layout();
    }

    protected internal override void OnChildGeometryChanged(Widget child) => Layout();

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        base.OnSizeChanged(oldWidth, oldHeight);
        Layout();
    }
}
