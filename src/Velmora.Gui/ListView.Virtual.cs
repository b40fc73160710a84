namespace Velmora.Gui;

/// <summary>
/// A list with an <see cref="ItemRenderer"/> keeps rows only for the items in view and a margin beyond: scrolling
/// hands a row that leaves the view to an item coming in, and the renderer fills it for that item. Every item is the
/// size of the template's row.
/// </summary>
public sealed partial class ListView
{
    // Lines of rows kept filled beyond each end of the view, so a scroll step finds the rows it brings in ready. A
    // drag across most of a list's height, begun when the rows out of view were last drawn ahead, stays within them.
    private const int MarginLines = 4;

    private readonly List<Widget> spare = [];
    private Widget?[] placed = [];
    private int itemCount;
    private int firstRow;
    private int selectedItem = -1;
    private float rowAlong = -1, rowAcross;

    /// <summary>Counts the rows filled so far: a change says some row now shows another item (or shows it anew).</summary>
    public int RowsFilled { get; private set; }

    /// <summary>True when the rows are filled by <see cref="ItemRenderer"/> and only those in view exist.</summary>
    public bool IsVirtual => ItemRenderer is not null;

    /// <summary>The item a row shows, or -1 when it is not a row of this list.</summary>
    public int ItemIndexOf(Widget row)
    {
        var at = GetChildIndex(row);
        return at < 0 ? -1 : at + (IsVirtual ? firstRow : 0);
    }

    /// <summary>The row showing item <paramref name="index"/>, or null when that item is out of view.</summary>
    public Widget? RowOf(int index)
    {
        var at = index - (IsVirtual ? firstRow : 0);
        return at >= 0 && at < NumChildren ? GetChildAt(at) : null;
    }

    /// <summary>Fills every row in view again, for items whose content changed.</summary>
    public void RefreshItems()
    {
        if (IsVirtual)
        {
            LayoutRows(renderAll: true);
        }
    }

    private void SetItemCount(int value)
    {
        itemCount = Math.Max(0, value);
        if (selectedItem >= itemCount)
        {
            selectedItem = -1;
        }
        LayoutRows(renderAll: true);
    }

    private void LayoutRows(bool renderAll = false)
    {
        var vertical = direction == FlowDirection.Vertical;
        MeasureRow();
        var stride = rowAlong + lineGap;
        var lines = (itemCount + columns - 1) / columns;
        contentLength = lines == 0 ? 0 : (lines * rowAlong) + ((lines - 1) * lineGap);
        scrollPos = Math.Clamp(scrollPos, 0, MaxScroll);
        int first = 0, end = itemCount;
        if (stride > 0 && itemCount > 0)
        {
            var firstLine = Math.Max(0, (int)MathF.Floor(scrollPos / stride) - MarginLines);
            var lastLine = Math.Min(lines - 1, (int)MathF.Floor((scrollPos + ViewLength) / stride) + MarginLines);
            first = firstLine * columns;
            end = Math.Min(itemCount, (lastLine + 1) * columns);
        }
        suspendLayout = true;
        Recycle(first, end, renderAll);
        suspendLayout = false;
        for (var k = 0; k < NumChildren; k++)
        {
            var index = first + k;
            var along = (index / columns * stride) - scrollPos;
            var across = index % columns * (rowAcross + columnGap);
            var row = GetChildAt(k);
            if (vertical)
            {
                row.SetTopLeft(across, along);
            }
            else
            {
                row.SetTopLeft(along, across);
            }
        }
        Invalidate();
    }

    // Rows keep their item while it stays in range; the others are handed to the items coming in, and what is left
    // over goes back to the pool. The children end up in item order, as a list without a renderer has them.
    private void Recycle(int first, int end, bool renderAll)
    {
        var count = end - first;
        if (placed.Length < count)
        {
            placed = new Widget?[count];
        }
        Array.Clear(placed, 0, count);
        spare.Clear();
        for (var k = 0; k < NumChildren; k++)
        {
            var index = firstRow + k;
            var row = GetChildAt(k);
            if (!renderAll && index >= first && index < end)
            {
                placed[index - first] = row;
            }
            else
            {
                spare.Add(row);
            }
        }
        var stage = Stage;
        for (var i = 0; i < count; i++)
        {
            if (placed[i] is not null)
            {
                continue;
            }
            Widget row;
            if (spare.Count > 0)
            {
                row = spare[^1];
                spare.RemoveAt(spare.Count - 1);
                if (stage is not null && stage.Hovered == row)
                {
                    stage.ForgetHover();
                }
            }
            else
            {
                row = AddChild(GetFromPool());
            }
            placed[i] = row;
            Render(first + i, row);
        }
        foreach (var row in spare)
        {
            RemoveChildToPool(row);
        }
        spare.Clear();
        for (var i = 0; i < count; i++)
        {
            if (GetChildAt(i) != placed[i])
            {
                SetChildIndex(placed[i]!, i);
            }
        }
        firstRow = first;
        Array.Clear(placed, 0, count);
    }

    private void Render(int index, Widget row)
    {
        RowsFilled++;
        ItemRenderer!(index, row);
        if (row is Button b)
        {
            b.Selected = SelectionMode == ListSelection.Single && index == selectedItem;
        }
    }

    private void MeasureRow()
    {
        if (rowAlong >= 0)
        {
            return;
        }
        var probe = NumChildren > 0 ? GetChildAt(0) : GetFromPool();
        var w = probe.Width * Math.Abs(probe.ScaleX);
        var h = probe.Height * Math.Abs(probe.ScaleY);
        (rowAlong, rowAcross) = direction == FlowDirection.Vertical ? (h, w) : (w, h);
        if (probe.Parent != this)
        {
            pool.Push(probe);
        }
    }

    private void SelectItem(int index)
    {
        selectedItem = index >= 0 && index < itemCount ? index : -1;
        for (var k = 0; k < NumChildren; k++)
        {
            if (GetChildAt(k) is Button b)
            {
                b.Selected = SelectionMode == ListSelection.Single && firstRow + k == selectedItem;
            }
        }
        Invalidate();
    }
}
