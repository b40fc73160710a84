using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Toasts;

namespace Velmora.Tests.Core;

public sealed class TextPanelMgrTests : IDisposable
{
    private readonly TimerService clock = new();
    private readonly List<HeadlessFlyTextView> views = [];

    public TextPanelMgrTests()
    {
        GameProcess.Reset();
        TextPanelMgr.ViewFactory = () =>
        {
            var view = new HeadlessFlyTextView(clock);
            views.Add(view);
            return view;
        };
    }

    public void Dispose() => GameProcess.Reset();

    [Fact]
    public void Eleven_toasts_at_once_leave_ten_pooled_and_destroy_one()
    {
        for (var i = 0; i < 11; i++)
        {
            TextPanelMgr.Show("toast " + i);
        }
        Assert.Equal(11, views.Count(v => v.IsOnTop));

        clock.Advance(HeadlessFlyTextView.AnimationSeconds);

        Assert.Equal(TextPanelMgr.MAX_COUNT, TextPanelMgr.panels.Count);
        Assert.Single(views, v => v.IsDestroyed);
        Assert.DoesNotContain(views, v => v.IsOnTop);
    }

    [Fact]
    public void A_toast_during_another_gets_its_own_panel_and_panels_are_reused_afterwards()
    {
        TextPanelMgr.Show("购买成功");
        clock.Advance(0.5);
        TextPanelMgr.Show("购买成功");
        Assert.Equal(2, views.Count);
        Assert.All(views, v => Assert.True(v.IsOnTop));
        Assert.All(views, v => Assert.Equal("购买成功", v.Text));

        clock.Advance(1.0);
        Assert.False(views[0].IsOnTop);
        Assert.True(views[1].IsOnTop);

        clock.Advance(1.0);
        TextPanelMgr.Show("again");
        Assert.Equal(2, views.Count);
        Assert.Equal(["购买成功", "购买成功", "again"], TextPanelMgr.History);
    }

    [Fact]
    public void A_reused_panel_starts_again_from_its_first_position()
    {
        TextPanelMgr.Show("one");
        var view = views[0];
        var start = view.Y;
        view.Y = 10; // the animation moved it
        clock.Advance(2);
        TextPanelMgr.Show("two");
        Assert.Same(view, views[^1]);
        Assert.Equal(start, view.Y);
    }
}
