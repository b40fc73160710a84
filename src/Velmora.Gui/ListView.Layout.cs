/*
 * Positions the list's children and recomputes contentLength, which bounds scrollPos. With a
 * renderer, LayoutRows does both; otherwise one walk in child order fills lines of up to columns
 * visible items.
 */
namespace Velmora.Gui;

public sealed partial class ListView
{
    /// <summary>Places the visible items in the flow, shifted back by the scroll position; invisible items take no space.</summary>
    private void Layout()
    {
        // Bulk edits set this so that adding or removing many children costs one pass at the end.
        if (suspendLayout)
        {
            return;
        }
        if (IsVirtual)
        {
            LayoutRows();
            return;
        }
        var vertical = direction == FlowDirection.Vertical;
        float along = 0, across = 0, lineLength = 0;
        var inLine = 0;
        var all = Children;
        for (var i = 0; i < all.Count; i++)
        {
            var item = all[i];
            if (!item.Visible)
            {
                continue;
            }
            // Wrapping waits for the next visible item, so a full last line leaves no trailing
            // gap.
            if (inLine == columns)
            {
                along += lineLength + lineGap;
                across = 0;
                lineLength = 0;
                inLine = 0;
            }
            var w = item.Width * Math.Abs(item.ScaleX);
            var h = item.Height * Math.Abs(item.ScaleY);
            if (vertical)
            {
                item.SetTopLeft(across, along - scrollPos);
            }
            else
            {
                item.SetTopLeft(along - scrollPos, across);
            }
            across += (vertical ? w : h) + columnGap;
            lineLength = Math.Max(lineLength, vertical ? h : w);
            inLine++;
        }
        // Two columns, heights 10, 30, 20 and lineGap 5 give 35 + 20 = 55.
        contentLength = inLine == 0 ? 0 : along + lineLength;
        var clamped = Math.Clamp(scrollPos, 0, MaxScroll);
        if (clamped != scrollPos)
        {
            scrollPos = clamped; // the content shrank under the scroll position
            // Items were placed with the old scrollPos; the second pass finds it in range and
            // stops.
            Layout();
        }
        Invalidate();
    }
}
