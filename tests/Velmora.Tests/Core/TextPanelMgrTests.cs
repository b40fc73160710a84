/*
 * Tests the toast manager with headless views on a hand-driven clock: pooling, lanes, repeat
 * counts and the separate band for notices. The view factory records each view it makes, so the
 * tests can inspect texts and positions and see whether a view was made or reused.
 */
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
        // A pooled view comes back without a call to this factory, so the length of the list is
        // the number of views made, not of toasts shown.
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

        // All eleven animations end together. The pool takes ten views, and the one that finds it
        // full is destroyed.
        clock.Advance(HeadlessFlyTextView.AnimationSeconds);

        Assert.Equal(TextPanelMgr.MAX_COUNT, TextPanelMgr.panels.Count);
        Assert.Single(views, v => v.IsDestroyed);
        Assert.DoesNotContain(views, v => v.IsOnTop);
    }

    [Fact]
    public void Toasts_up_together_stand_in_lanes_and_a_repeat_counts_up_on_its_own_toast()
    {
        TextPanelMgr.Show("购买成功");
        clock.Advance(0.5);
        TextPanelMgr.Show("金币不够购买:铁剑");
        clock.Advance(0.5);
        TextPanelMgr.Show("购买成功");
        Assert.Equal(2, views.Count);
        Assert.Equal(["购买成功 ×2", "金币不够购买:铁剑"], views.Select(v => v.Text));
        // The earlier toast has the larger Y by one lane height.
        Assert.Equal(TextPanelMgr.LaneHeight, views[0].Y - views[1].Y);

        // The repeat started the first toast again, so it outlasts the one shown between.
        clock.Advance(1.2);
        // The first toast was restarted 1.2 seconds ago and is still up; the second was shown 1.7
        // seconds ago and is gone.
        Assert.Equal([true, false], views.Select(v => v.IsOnTop));

        clock.Advance(0.5);
        TextPanelMgr.Show("购买成功");
        // The repeated toast has ended by now, so the same text starts again without a count, on a
        // view from the pool.
        Assert.Equal(2, views.Count);
        Assert.Equal("购买成功", views.Single(v => v.IsOnTop).Text);
        // History keeps one entry per call with the plain text; the "×2" exists only on the view.
        Assert.Equal(["购买成功", "金币不够购买:铁剑", "购买成功", "购买成功"], TextPanelMgr.History);
    }

    [Fact]
    public void Routine_notices_keep_to_their_own_band_below_the_results()
    {
        TextPanelMgr.Show("锻造成功");
        TextPanelMgr.ShowNotice("战斗掉落资源已经收到");
        TextPanelMgr.ShowNotice("战斗掉落资源已经收到");
        TextPanelMgr.ShowNotice("主城资源,商户资源，自动募兵数据已经生成了");

        var result = views.Single(v => v.Text == "锻造成功");
        var drops = views.Single(v => v.Text == "战斗掉落资源已经收到 ×2");
        var production = views.Single(v => v.Text.StartsWith("主城资源", StringComparison.Ordinal));
        // Notices start at a fixed offset from the results and stack in lanes of their own, so the
        // second different notice lies one lane height below the first in Y.
        Assert.Equal(result.Y + TextPanelMgr.NoticeOffset, drops.Y);
        Assert.Equal(drops.Y - TextPanelMgr.LaneHeight, production.Y);
        Assert.Equal(3, views.Count);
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
        // The last view made is still the first one, so the second toast reused it.
        Assert.Same(view, views[^1]);
        Assert.Equal(start, view.Y);
    }
}
