/*
 * Follows toasts from TextPanelMgr.Show through their rise and fade to the pool of reusable
 * panels. A view factory set in the constructor records each FlyTextView made, which lets the
 * tests tell a reused view from a new one. The rest checks that toasts let taps through and that
 * the pill behind the text is sized, centred and drawn within its bounds.
 */
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class ToastViewTests : ScreenTestBase
{
    private readonly List<FlyTextView> views = [];

    public ToastViewTests()
    {
        // Runs after the base constructor has installed the fresh stage. A view lands in the list
        // only when one is really built, not when a pooled one is taken.
        TextPanelMgr.ViewFactory = () =>
        {
            var v = new FlyTextView();
            views.Add(v);
            return v;
        };
    }

    [Fact]
    public void A_toast_rises_and_fades_on_the_top_layer_then_its_panel_returns_to_the_pool()
    {
        TextPanelMgr.Show("购买成功");
        var toast = Assert.Single(views);
        var start = toast.Y;
        Assert.Same(Stage.TopLayer, toast.View.Parent);
        Assert.Equal("购买成功", toast.View.Get<TextField>("text").DisplayText);

        Stage.Advance(0.6);
        Assert.True(toast.View.Alpha > 0.9f);
        // Y grows downwards, so a rising toast has a smaller Y: between 1 and 80 above its start
        // at 0.6 s.
        Assert.InRange(toast.Y, start - 80, start - 1);

        // Brings the total to 1.5 s, by which time the toast has left the stage and its panel
        // waits in the pool.
        Stage.Advance(0.9);
        Assert.Null(toast.View.Parent);
        Assert.Single(TextPanelMgr.panels);

        TextPanelMgr.Show("购买成功");
        // Still one view: the second toast took the pooled panel, which leaves the pool empty and
        // starts again from the original height.
        Assert.Single(views);
        Assert.Equal(start, toast.Y, 0.01);
        Assert.Empty(TextPanelMgr.panels);
    }

    [Fact]
    public void Eleven_toasts_leave_ten_pooled_and_destroy_one()
    {
        for (var i = 0; i < 11; i++)
        {
            // No time passes between the calls, so nothing returns to the pool and eleven separate
            // views are needed.
            TextPanelMgr.Show("兵力不足" + i);
        }
        Assert.Equal(11, Stage.TopLayer.Children.Count(c => c.Name == FlyTextView.ViewName));

        Stage.Advance(1.5);

        Assert.Equal(TextPanelMgr.MAX_COUNT, TextPanelMgr.panels.Count);
        // With the pool full at MAX_COUNT, which is ten here, the eleventh view is disposed
        // instead of kept.
        Assert.Single(views, v => v.View.IsDisposed);
        Assert.Empty(Stage.TopLayer.Children);
    }

    [Fact]
    public void A_toast_never_takes_a_tap_meant_for_the_screen_below()
    {
        var popup = PopupPanelManager.Open<CityPopup>([]);
        TextPanelMgr.Show("主城资源,商户资源，自动募兵数据已经生成了");
        Stage.Advance(0.3);
        var centre = Stage.CentreOf(views[0].View);

        Assert.NotNull(Stage.HitTest(centre.X, centre.Y));
        // The hit at the toast's own centre must land in the popup underneath, which shows that
        // the toast is skipped by hit testing.
        Assert.True(popup.view!.Contains(Stage.HitTest(centre.X, centre.Y)));
    }

    [Fact]
    public void The_pill_follows_the_length_of_the_text()
    {
        TextPanelMgr.Show("成功");
        TextPanelMgr.Show("主城资源,商户资源，自动募兵数据已经生成了");

        var shortPill = views[0].View.Get<Widget>("pill");
        var longPill = views[1].View.Get<Widget>("pill");
        Assert.True(shortPill.Width < longPill.Width);
        // The pill's middle must coincide with the middle of the toast view, so a change of width
        // keeps it centred.
        Assert.Equal(views[0].View.Width / 2, shortPill.X + shortPill.Width / 2, 0.01);
    }

    [Theory]
    [InlineData("金玉不足")]
    [InlineData("主城资源,商户资源，自动募兵数据已经生成了")]
    public void The_pills_body_and_gloss_line_stay_within_the_pill(string text)
    {
        TextPanelMgr.Show(text);
        Stage.Advance(0.3);
        var pill = views[0].View.Get<Container>("pill");
        // Global bounds put pill and parts in the same coordinates; the 0.01 margins absorb
        // rounding.
        var box = pill.GlobalBounds;
        foreach (var part in pill.Children)
        {
            var b = part.GlobalBounds;
            Assert.InRange(b.X, box.X - 0.01f, box.Right);
            Assert.InRange(b.Right, box.X, box.Right + 0.01f);
        }
        Assert.Equal(pill.Width, pill.Get<Widget>("back").Width, 0.01);
    }
}
