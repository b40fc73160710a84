/*
 * Checks the scrolling list: pooling of rows, selection, scrolling by wheel, drag and code, grid
 * layout, and long lists that keep rows only near the view. HeroList adds rows by hand, while
 * RenderedList sets a renderer and a count of 1000, so that a few row widgets are handed from item
 * to item. With one column, item i starts at 70 × i along the content, and its place on the stage
 * is 180 plus that minus ScrollPos. Most expected numbers follow from this sum.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class ListViewTests
{
    // lsHero: 300 × 200 at stage (288, 180); items 300 × 60 with a 10 gap, so 70 units per row.
    private static (Stage Stage, ListView List) HeroList(int items)
    {
        var (stage, view) = GuiFixtures.City();
        var list = view.Get<ListView>("frame/heroPage/lsHero");
        for (var i = 0; i < items; i++)
        {
            ((Container)list.AddItemFromPool()).Get<TextField>("name").Text = $"hero{i}";
        }
        return (stage, list);
    }

    /// <summary>
    /// Reads the text a row shows now, which for a reused row tells which item it was last filled
    /// with.
    /// </summary>
    private static string NameOf(Widget item) => ((Container)item).Get<TextField>("name").Text;

    [Fact]
    public void Pooled_items_are_reused_and_numitems_renders_each_row()
    {
        var (_, list) = HeroList(3);
        var first = list.GetChildAt(0);
        list.RemoveChildrenToPool();
        Assert.Equal((0, 3), (list.NumItems, list.PoolCount));
        // The widget that was row 0 comes back out of the pool instead of a new one being made.
        Assert.Same(first, list.AddItemFromPool());

        list.ItemRenderer = (i, item) => ((Container)item).Get<TextField>("name").Text = $"row{i}";
        // One row is in the list and two are in the pool, so growing to five uses up both and
        // makes two more. The row already there is rendered again too: its text changes from hero0
        // to row0.
        list.NumItems = 5;
        Assert.Equal(["row0", "row1", "row2", "row3", "row4"], list.Children.Select(NameOf));
        Assert.Equal(0, list.PoolCount);
        Assert.Equal([0f, 70f, 140f, 210f, 280f], list.Children.Select(c => c.Y));
        list.NumItems = 2;
        Assert.Equal((2, 3), (list.NumItems, list.PoolCount));
    }

    [Fact]
    public void Clicking_an_item_or_a_text_in_it_selects_that_item_alone_and_reports_it()
    {
        var (stage, list) = HeroList(3);
        var clicked = new List<string>();
        list.ItemClicked += (item, e) => clicked.Add($"{NameOf(item)}:{e.Target.Name}");
        // The first click hits the row itself and the second a text inside it; both report the row
        // as the item, and only the event's target differs.
        stage.Click(list.GetChildAt(1));
        stage.Click(((Container)list.GetChildAt(2)).Get<TextField>("name"));
        Assert.Equal(["hero1:item_hero", "hero2:name"], clicked);
        Assert.Equal(2, list.SelectedIndex);
        Assert.Equal([false, false, true], list.Children.Select(c => ((Button)c).Selected));
        Assert.True(((Container)list.GetChildAt(2)).Get<Image>("selected").Visible);

        // Removing the selected row clears the selection; it does not pass to a neighbour.
        list.RemoveChildToPoolAt(2);
        Assert.Equal(-1, list.SelectedIndex);
        list.SelectionMode = ListSelection.None;
        stage.Click(list.GetChildAt(0));
        Assert.Equal(-1, list.SelectedIndex);
    }

    /// <summary>
    /// One notch is 40 units, and negative notches go towards the end. A hundred of them would be
    /// 4000, held at 690 - 200 = 490.
    /// </summary>
    [Theory]
    [InlineData(1, 0)] // towards the start: already there
    [InlineData(-1, 40)]
    [InlineData(-100, 490)] // content 10 × 60 + 9 × 10 = 690 in a 200 tall view
    public void The_wheel_scrolls_within_the_content(float notches, float expected)
    {
        var (stage, list) = HeroList(10);
        stage.Wheel(400, 250, notches);
        Assert.Equal(expected, list.ScrollPos);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_clicking_and_scrolled_out_items_cannot_be_hit()
    {
        var (stage, list) = HeroList(10);
        var clicks = 0;
        list.ItemClicked += (_, _) => clicks++;
        stage.Drag(400, 350.3f, 400, 200);
        Assert.Equal((150f, 0), (list.ScrollPos, clicks)); // whole units, though the pointer moved 150.3
        Assert.Equal(-150f, list.GetChildAt(0).Y);
        // Row 0 now lies above the list's box: the point where it is drawn, were it not clipped, hits the frame behind it.
        var hit = stage.HitTest(400, 175);
        Assert.False(list.Contains(hit));
        // Row 2 spans 140..200 of the content, so at scroll 150 it is drawn at 170..230 on the
        // stage, cut off at the list's top edge of 180. The point at y 200 is in the part still
        // shown and hits a child of the row, hence Parent.
        Assert.Same(list.GetChildAt(2), stage.HitTest(400, 180 + 140 - 150 + 30)?.Parent);
    }

    /// <summary>
    /// A row below the view is aligned to the bottom edge, one above it to the top edge. Row 9
    /// spans 630..690, so it needs 690 - 200 = 490, which is also as far as the list scrolls.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)] // in view already
    [InlineData(5, 0, 210)] // row 5 spans 350..410: scroll just enough to show its bottom
    [InlineData(9, 0, 490)]
    [InlineData(1, 300, 70)] // scrolled past row 1: scroll back to its top
    public void Scroll_to_view_moves_the_least_to_show_the_item(int index, float startScroll, float expected)
    {
        var (_, list) = HeroList(10);
        list.ScrollPos = startScroll;
        list.ScrollToView(index);
        Assert.Equal(expected, list.ScrollPos);
    }

    [Fact]
    public void A_grid_lays_items_out_in_lines_and_removing_items_pulls_the_scroll_back()
    {
        var (_, list) = HeroList(0);
        list.Columns = 2;
        list.ColumnGap = 5;
        // The width holds two items and the gap: 300 + 5 + 300. Five items make three lines, 3 ×
        // 60 + 2 × 10 = 200 high, so a 130 tall view scrolls by at most 70.
        list.SetSize(605, 130);
        for (var i = 0; i < 5; i++)
        {
            list.AddItemFromPool();
        }
        Assert.Equal([(0f, 0f), (305f, 0f), (0f, 70f), (305f, 70f), (0f, 140f)], list.Children.Select(c => (c.X, c.Y)));
        list.ScrollPos = 999;
        Assert.Equal(70, list.ScrollPos);
        // Without the fifth item two lines remain, 130 high. They fit the view exactly, so the
        // scroll of 70 must fall back to 0.
        list.RemoveChildToPoolAt(4);
        Assert.Equal(0, list.ScrollPos);
    }

    // A thousand items through a renderer; rows 0..2 are in view at the top, and four lines more are kept each side.
    private static (Stage Stage, ListView List, List<string> Clicked) RenderedList()
    {
        var (stage, list) = HeroList(0);
        var clicked = new List<string>();
        // The renderer must be set before the count, because setting the count is what fills the
        // rows.
        list.ItemRenderer = (i, item) => ((Container)item).Get<TextField>("name").Text = $"row{i}";
        // Records the index and the shown text together, so a reused row that kept its old text or
        // index would show up as a mismatched pair.
        list.ItemClicked += (item, _) => clicked.Add($"{list.ItemIndexOf(item)}:{NameOf(item)}");
        list.NumItems = 1000;
        return (stage, list, clicked);
    }

    [Fact]
    public void A_rendered_list_keeps_rows_only_around_the_view_and_a_reused_row_shows_and_picks_its_new_item()
    {
        var (stage, list, clicked) = RenderedList();
        // Three rows in view and four below; at the top there is nothing above to keep.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => $"row{i}"), list.Children.Select(NameOf));
        Assert.Equal(69790, list.MaxScroll); // 1000 × 60 + 999 × 10 in a 200 tall view
        // A copy, since the list's children change with the scroll.
        var rows = list.Children.ToList();

        list.ScrollPos = 500 * 70;

        Assert.All(rows, row => Assert.Contains(row, list.Children)); // handed on, and four more for the margin above
        // Row 500 is at the top of the view: four rows above it, 500..502 in view, and four below
        // make 496..506.
        Assert.Equal(Enumerable.Range(496, 11).Select(i => $"row{i}"), list.Children.Select(NameOf));
        stage.Click(400, 180 + 30);
        stage.Click(400, 180 + 70 + 30);
        Assert.Equal(["500:row500", "501:row501"], clicked);
        Assert.Equal(501, list.SelectedIndex);
        Assert.Same(list.RowOf(501), list.SelectedItem);
    }

    [Fact]
    public void Rows_filled_counts_each_row_handed_to_an_item_and_nothing_for_a_scroll_within_the_rows_kept()
    {
        var (_, list, _) = RenderedList();
        Assert.Equal(7, list.RowsFilled);

        list.ScrollPos = 5; // rows 0..6 still cover the view and its margin: nothing is filled
        Assert.Equal(7, list.RowsFilled);
        // Rows 10..12 are in view, four more each side. Row 6 keeps its item from before, so ten
        // fills are added to the first seven.
        list.ScrollPos = 70 * 10; // rows 6..16 in range, 7..16 not shown before
        Assert.Equal(17, list.RowsFilled);
    }

    [Fact]
    public void Dragging_a_rendered_list_hands_rows_on_and_a_click_after_it_picks_the_item_under_the_pointer()
    {
        var (stage, list, clicked) = RenderedList();
        for (var i = 0; i < 20; i++)
        {
            // Each drag moves 200 up in five steps, so rows are handed on while the pointer is
            // still down.
            stage.Drag(400, 370, 400, 170, steps: 5);
        }
        Assert.Equal(20 * 200, list.ScrollPos);
        Assert.Empty(clicked);

        stage.Click(400, 180 + 100); // 4000 + 100 along the content lies in item 58, at 4060..4120
        Assert.Equal(["58:row58"], clicked);
    }

    [Fact]
    public void The_selected_item_stays_selected_through_scrolling_and_no_other_item_takes_its_look()
    {
        var (stage, list, _) = RenderedList();
        stage.Click(list.RowOf(1)!);
        var lit = list.RowOf(1);

        list.ScrollPos = 300 * 70;
        // SelectedItem is the row showing the selected item, so it is null while that item has no
        // row. The selection itself is kept by index and lights the row again on return.
        Assert.Null(list.SelectedItem);
        Assert.All(list.Children, row => Assert.False(((Button)row).Selected));
        Assert.Contains(lit, list.Children); // the lit row now shows another item, unlit

        list.ScrollPos = 0;
        Assert.Equal(1, list.SelectedIndex);
        Assert.Equal([false, true, false, false, false, false, false], list.Children.Select(c => ((Button)c).Selected));
    }

    [Fact]
    public void After_a_wheel_turn_the_row_under_the_resting_pointer_is_the_hovered_one()
    {
        var (stage, list, _) = RenderedList();
        stage.PointerMove(400, 180 + 50);
        Assert.Same(list.RowOf(0), stage.Hovered);

        // No pointer move follows: the wheel turn itself must update the hover. The pointer sits
        // 50 into the view, now 90 along the content, and row 1 spans 70..130.
        stage.Wheel(400, 180 + 50, -1); // 40 further: the pointer now rests on item 1

        Assert.Same(list.RowOf(1), stage.Hovered);
        Assert.Equal("row1", NameOf(stage.Hovered!));
    }

    [Fact]
    public void Setting_the_count_fills_the_rows_again_and_an_emptied_list_returns_to_the_top()
    {
        var (_, list, _) = RenderedList();
        list.ScrollPos = 100 * 70;
        list.ItemRenderer = (i, item) => ((Container)item).Get<TextField>("name").Text = $"new{i}";
        // The count is unchanged, yet setting it fills the kept rows again with the new renderer.
        list.NumItems = 1000;
        Assert.Equal("new100", NameOf(list.RowOf(100)!));

        list.RemoveChildrenToPool();
        // Three rows are 200 high, exactly the view, so nothing is left to scroll and the old
        // position of 7000 must not survive.
        list.NumItems = 3;
        Assert.Equal((0f, 3), (list.ScrollPos, list.NumChildren));
        list.ScrollToView(2);
        Assert.Equal(0, list.ScrollPos);
    }
}
