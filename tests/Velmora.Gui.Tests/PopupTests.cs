using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class PopupTests
{
    [Theory]
    [InlineData(100, 100, true)] // on the shade around the frame
    [InlineData(300, 500, false)] // on the frame's background
    [InlineData(838, 100, false)] // on the close button inside the frame
    [InlineData(700, 200, false)] // inside the frame, on the hero page's empty corner (the frame itself is hit)
    public void A_click_on_the_view_tells_whether_it_landed_outside_the_frame(float x, float y, bool outside)
    {
        var (stage, view) = GuiFixtures.City();
        var frame = view.Get<Container>("frame");
        bool? seen = null;
        view.Clicked += _ => seen = stage.IsTapOutside(frame);
        stage.Click(x, y);
        Assert.Equal(outside, seen);
    }

    [Fact]
    public void A_popup_on_the_top_layer_closes_when_a_press_lands_outside_it_only()
    {
        var stage = new Stage(new TimerService());
        var below = stage.AddChild(new Button { Name = "below" });
        below.SetSize(1136, 640);
        var menu = new Container { Name = "menu" };
        menu.SetSize(200, 100);
        var item = menu.AddChild(new Button { Name = "item" });
        item.SetSize(200, 50);
        var closed = new List<string>();
        stage.PopupClosed += p => closed.Add(p.Name);

        stage.ShowPopup(menu);
        Assert.Equal((468f, 270f), (menu.X, menu.Y));
        stage.Click(item);
        Assert.Same(stage.TopLayer, menu.Parent);
        stage.Click(10, 10);
        Assert.Null(menu.Parent);
        Assert.Equal(["menu"], closed);
    }
}
