using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class HitTestTests
{
    // A panel at (100, 100) scaled 2× around its top-left, holding a button over a background image.
    private static (Stage stage, Container panel, Image back, Button button, TextField label) Scene()
    {
        var stage = new Stage(new TimerService());
        var panel = stage.AddChild(new Container { Name = "panel", X = 100, Y = 100, Opaque = false });
        panel.SetSize(200, 100);
        panel.SetScale(2, 2);
        var back = panel.AddChild(new Image { Name = "back" });
        back.SetSize(200, 100);
        var button = panel.AddChild(new Button { Name = "btn", X = 10, Y = 10 });
        button.SetSize(50, 20);
        var label = button.AddChild(new TextField { Name = "label", Text = "OK" });
        label.SetSize(50, 20);
        return (stage, panel, back, button, label);
    }

    [Theory]
    [InlineData(150, 150, "label")] // inside the button (local 25, 25 → the label covers it)
    [InlineData(230, 130, "back")] // panel local (65, 15): beside the button
    [InlineData(99, 150, null)] // left of the panel
    [InlineData(499, 299, "back")] // last unit of the scaled panel
    [InlineData(500, 300, null)] // just outside it
    public void The_deepest_widget_under_the_point_is_hit_through_scale(float x, float y, string? expected)
    {
        var (stage, _, _, _, _) = Scene();
        Assert.Equal(expected, stage.HitTest(x, y)?.Name);
    }

    [Theory]
    [InlineData("label", "invisible", "btn")] // a hidden label lets the touch through to its opaque button
    [InlineData("label", "untouchable", "btn")] // an untouchable label leaves its opaque button as the target
    [InlineData("btn", "invisible", "back")] // hiding a container hides its subtree
    [InlineData("btn", "untouchable", "back")] // an untouchable container takes its subtree out of hit testing
    [InlineData("panel", "untouchable", null)]
    public void Hidden_or_untouchable_widgets_are_skipped(string which, string how, string? expected)
    {
        var (stage, panel, _, _, _) = Scene();
        var w = which == "panel" ? panel : panel.GetChildByPath(which == "btn" ? "btn" : "btn/label")!;
        if (how == "invisible")
        {
            w.Visible = false;
        }
        else
        {
            w.Touchable = false;
        }
        Assert.Equal(expected, stage.HitTest(150, 150)?.Name);
    }

    [Fact]
    public void A_clipping_container_hides_children_outside_its_box_from_touches()
    {
        var stage = new Stage(new TimerService());
        var clip = stage.AddChild(new Container { Name = "clip", ClipChildren = true, Opaque = false });
        clip.SetSize(100, 100);
        var inside = clip.AddChild(new Image { Name = "img", X = 50, Y = 50 });
        inside.SetSize(100, 100);
        Assert.Equal("img", stage.HitTest(90, 90)?.Name);
        Assert.Null(stage.HitTest(120, 120));
    }

    [Fact]
    public void A_later_sibling_or_higher_sorting_order_is_hit_first_and_the_top_layer_is_above_all()
    {
        var stage = new Stage(new TimerService());
        Image Add(string name, int order = 0)
        {
            var i = new Image { Name = name, SortingOrder = order };
            i.SetSize(100, 100);
            return stage.AddChild(i);
        }
        var high = Add("high", 5);
        Add("a");
        Add("b");
        Assert.Equal("high", stage.HitTest(10, 10)?.Name);
        high.SortingOrder = 0; // joins the top of its new band
        Assert.Equal("high", stage.HitTest(10, 10)?.Name);
        stage.SetChildIndex(high, 0);
        Assert.Equal("b", stage.HitTest(10, 10)?.Name);
        stage.AddChild(high); // adding again brings it to the top
        Assert.Equal("high", stage.HitTest(10, 10)?.Name);
        var toast = new Image { Name = "toast" };
        toast.SetSize(50, 50);
        stage.TopLayer.AddChild(toast);
        Add("later", 1000);
        Assert.Equal("toast", stage.HitTest(10, 10)?.Name);
    }

    [Fact]
    public void A_pivot_places_the_widget_and_is_the_centre_of_scaling()
    {
        var stage = new Stage(new TimerService());
        var img = stage.AddChild(new Image { Name = "img", X = 300, Y = 200 });
        img.SetSize(100, 50);
        img.SetPivot(0.5f, 0.5f);
        Assert.Equal(new RectF(250, 175, 100, 50), img.GlobalBounds);
        img.SetScale(2, 2);
        Assert.Equal(new RectF(200, 150, 200, 100), img.GlobalBounds);
        Assert.Equal("img", stage.HitTest(201, 151)?.Name);
        img.SetScale(-1, 1); // mirrored about the pivot: the same box
        Assert.Equal(new RectF(250, 175, 100, 50), img.GlobalBounds);
        Assert.Equal("img", stage.HitTest(260, 180)?.Name);
    }
}
