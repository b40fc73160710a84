/*
 * Checks that views of the "Main" package become trees of live components that can be reached by
 * slash-separated paths. The first tests read designed values, references and names off freshly
 * built trees, the next ones change a tree and read the layout again, and the last goes over the
 * package as a whole. Trees come from GuiFixtures, either as a stage that already holds the city
 * panel or straight from the library.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class ViewPackageTests
{
    [Fact]
    public void A_view_builds_a_tree_that_paths_find_with_the_designed_values()
    {
        var (stage, _) = GuiFixtures.City();
        var close = stage.Get<Button>("panel_city1/frame/btnClose");
        Assert.Equal((550f, 10f, 40f, 40f, "X"), (close.X, close.Y, close.Width, close.Height, close.Title));
        // The local position is (550, 10), so the parents together shift the button by (268, 70),
        // and its size stays 40 by 40.
        Assert.Equal(new RectF(818, 80, 40, 40), close.GlobalBounds);
        var back = stage.Get<Image>("panel_city1/frame/back");
        Assert.Equal(new ShapeFill(ShapeKind.RoundRect, Color4.Parse("#2b1d14"), Color4.Parse("#120c08"), Radius: 12, BorderWidth: 2, BorderColor: Color4.Parse("#c9a44c")), back.Fill);
        Assert.Equal(new Color4(255, 255, 255, 0x80), stage.Get<Image>("panel_city1/shade").Color);
        Assert.Equal("Main/panel_city1", stage.Get<Container>("panel_city1").ViewName);
        // The lookup starts at the panel, so the message has to join the view's own name with the
        // relative path that failed.
        var ex = Assert.Throws<KeyNotFoundException>(() => stage.Get<Container>("panel_city1").Get<Button>("frame/btnNope"));
        Assert.Contains("Main/panel_city1", ex.Message);
        Assert.Contains("frame/btnNope", ex.Message);
    }

    [Fact]
    public void Every_create_is_a_fresh_tree_and_refs_bring_in_another_view()
    {
        var lib = GuiFixtures.Library();
        var a = lib.Create<Button>("Main", "item_hero");
        var b = lib.Create<Button>("Main", "item_hero");
        Assert.NotSame(a.GetChild("name"), b.GetChild("name"));
        var seal = a.Get<Container>("seal");
        Assert.Equal((6f, 6f, "将"), (seal.X, seal.Y, seal.Get<TextField>("char").Text));
        Assert.Equal("Main/seal", seal.ViewName);
    }

    [Fact]
    public void A_stack_places_visible_children_in_a_row_and_closes_gaps_when_one_hides()
    {
        var (stage, _) = GuiFixtures.City();
        var info = stage.Get<Stack>("panel_city1/frame/info");
        var a = info.Get<TextField>("a");
        var b = info.Get<TextField>("b");
        var c = info.Get<TextField>("c");
        Assert.Equal(a.Width + 4, c.X); // "b" is hidden
        Assert.All([a, b, c], t => Assert.Equal(0, t.Top)); // a row, not a diagonal
        b.Visible = true;
        // Each visible child begins 4 after the one before it, so showing "b" moves "c" by b.Width
        // + 4.
        Assert.Equal((a.Width + 4, a.Width + 4 + b.Width + 4), (b.X, c.X));
        b.Text = "Gold 100000";
        // b.Width is read after the text change, so this holds only if a new text measures the
        // field again and moves its later siblings.
        Assert.Equal(a.Width + 4 + b.Width + 4, c.X);
    }

    [Fact]
    public void Anchored_children_follow_when_their_parent_is_resized()
    {
        var (stage, _) = GuiFixtures.City();
        var frame = stage.Get<Container>("panel_city1/frame");
        frame.SetSize(700, 500);
        // 650 + 40 leaves 10 free in a frame 700 wide, so the button keeps its distance to the
        // right edge while the title keeps its x.
        Assert.Equal(650, stage.Get<Button>("panel_city1/frame/btnClose").X);
        Assert.Equal(20, stage.Get<TextField>("panel_city1/frame/title").X);
    }

    [Fact]
    public void Every_fixture_view_validates()
    {
        var pkg = GuiFixtures.Library().GetPackage("Main");
        Assert.Equal(["item_hero", "panel_city1", "panel_flytext", "seal"], pkg.ViewNames);
        // There is nothing to assert: the test fails if this throws.
        pkg.Validate();
    }
}
