/*
 * Checks how pointer input becomes clicks, and how clicks change button state and controller
 * pages. Input enters either through PointerDown, PointerMove and PointerUp or through Click,
 * which takes a widget or a point. The stage finds the topmost widget there and the click travels
 * from it up through its parents. Buttons react by their mode, and those bound to a controller
 * page keep in step with it in both directions.
 */
using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class InputTests
{
    [Fact]
    public void A_click_bubbles_from_the_touch_target_up_until_a_handler_stops_it()
    {
        var stage = new Stage(new TimerService());
        var view = stage.AddChild(new Container { Name = "view" });
        view.SetSize(400, 300);
        var button = view.AddChild(new Button { Name = "btn", X = 10, Y = 10 });
        button.SetSize(100, 40);
        var title = button.AddChild(new TextField { Name = "title", Text = "Go" });
        title.SetSize(100, 40);
        var seen = new List<string>();
        button.Clicked += e => seen.Add($"btn:{e.Target.Name}");
        view.Clicked += e => seen.Add($"view:{e.Target.Name}:{stage.TouchTarget?.Name}");

        // The click is aimed at the button, but the title covers it completely and becomes the
        // target. Both handlers see that same target while the event moves up.
        stage.Click(button);
        Assert.Equal(["btn:title", "view:title:title"], seen);

        seen.Clear();
        // This handler is added after the recording one, so the button still records its entry;
        // only the view is cut off. The point (50, 30) lies in the button's box of 10..110 by
        // 10..50.
        button.Clicked += e => e.StopPropagation();
        stage.Click(50, 30);
        Assert.Equal(["btn:title"], seen);
    }

    /// <summary>
    /// The press is at (10, 10) and the offsets give the release point. With 200 the release is at
    /// x 210, inside b at 150..250; with (30, 30) it is at (40, 40), still on a, so only the
    /// distance rules the click out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)] // released where pressed
    [InlineData(5, 0, true)] // a small slip stays a click
    [InlineData(200, 0, false)] // released on another widget
    [InlineData(30, 30, false)] // moved past the drag threshold on the same widget
    public void A_click_needs_the_release_on_the_pressed_widget_without_a_drag(float dx, float dy, bool clicked)
    {
        var stage = new Stage(new TimerService());
        var a = stage.AddChild(new Button { Name = "a" });
        a.SetSize(100, 100);
        var b = stage.AddChild(new Button { Name = "b", X = 150 });
        b.SetSize(100, 100);
        var clicks = 0;
        a.Clicked += _ => clicks++;
        stage.PointerDown(10, 10);
        Assert.True(a.IsDown);
        stage.PointerMove(10 + dx, 10 + dy);
        stage.PointerUp(10 + dx, 10 + dy);
        // The pressed state ends with the release, whether or not it counted as a click.
        Assert.False(a.IsDown);
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Clicking_a_widget_covered_by_another_names_the_cover()
    {
        var stage = new Stage(new TimerService());
        var button = stage.AddChild(new Button { Name = "btn" });
        button.SetSize(100, 100);
        // Added later, so it lies above the button, and it is large enough to leave no point of
        // the button free.
        var cover = stage.AddChild(new Image { Name = "cover" });
        cover.SetSize(200, 200);
        var ex = Assert.Throws<InvalidOperationException>(() => stage.Click(button));
        Assert.Contains("cover", ex.Message);
        button.Visible = false;
        // A hidden widget is refused as well, rather than letting the click land on whatever else
        // is there.
        Assert.Throws<InvalidOperationException>(() => stage.Click(button));
    }

    /// <summary>
    /// Each array holds the expected state after the first, second and third click: Check toggles,
    /// Radio stays on once selected, Common never turns on.
    /// </summary>
    [Theory]
    [InlineData(ButtonMode.Common, new[] { false, false, false })]
    [InlineData(ButtonMode.Check, new[] { true, false, true })]
    [InlineData(ButtonMode.Radio, new[] { true, true, true })]
    public void Button_modes_change_the_selected_state_on_click(ButtonMode mode, bool[] afterEachClick)
    {
        var stage = new Stage(new TimerService());
        var b = stage.AddChild(new Button { Name = "b", Mode = mode });
        b.SetSize(50, 50);
        var selectedPart = b.AddChild(new Image { Name = "selected" });
        var upPart = b.AddChild(new Image { Name = "up" });
        foreach (var expected in afterEachClick)
        {
            stage.Click(b);
            Assert.Equal(expected, b.Selected);
            Assert.Equal(expected, selectedPart.Visible);
            Assert.Equal(!expected, upPart.Visible);
        }
    }

    [Fact]
    public void Radio_buttons_bound_to_a_controller_switch_its_page_and_the_page_bound_widgets()
    {
        var stage = new Stage(new TimerService());
        var view = stage.AddChild(new Container { Name = "view" });
        view.SetSize(400, 200);
        var tab = view.AddController(new Controller("tab", "equip", "item"));
        var b1 = view.AddChild(new Button { Name = "b1" });
        b1.SetSize(50, 50);
        var b2 = view.AddChild(new Button { Name = "b2", X = 60 });
        b2.SetSize(50, 50);
        b1.BindPage(tab, "equip");
        b2.BindPage(tab, "item");
        var itemPage = view.AddChild(new Container { Name = "itemPage", Y = 100 });
        tab.BindVisible(itemPage, "item");
        var changes = 0;
        tab.Changed += _ => changes++;

        // No click has happened yet: the first page is current from the start and binding applies
        // it at once.
        Assert.True(b1.Selected);
        Assert.False(itemPage.Visible);
        stage.Click(b2);
        Assert.Equal(("item", true, false, true, 1), (tab.SelectedPage, b2.Selected, b1.Selected, itemPage.Visible, changes));
        // The other direction: setting the page by code moves the selection between the buttons
        // too.
        tab.SelectedIndex = 0;
        Assert.Equal((true, false, false), (b1.Selected, b2.Selected, itemPage.Visible));
    }
}
