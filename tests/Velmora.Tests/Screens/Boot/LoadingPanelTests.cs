/*
 * The waiting popup's counter is tested by moving the stage's clock by hand: it opens at 1, gains
 * one a second, stops when DATAPB is fired and starts over when opened again.
 */
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class LoadingPanelTests : ScreenTestBase
{
    [Fact]
    public void The_loading_panel_counts_seconds_from_one_until_DATAPB_closes_it()
    {
        var panel = PopupPanelManager.Open<ProgressBarDataPanel>([]);
        var title = panel.view!.Get<TextField>("frame/title");
        var seen = new List<string> { title.DisplayText };
        for (var i = 0; i < 3; i++)
        {
            Stage.Advance(1);
            seen.Add(title.DisplayText);
        }
        Assert.Equal(["已等候 1 秒", "已等候 2 秒", "已等候 3 秒", "已等候 4 秒"], seen);

        MsgListenerMgr.FireMsg(MsgType.DATAPB);
        // Five more seconds would raise the count if the timer had outlived the panel; it must
        // stay at 4.
        Stage.Advance(5);

        Assert.False(IsOnStage(panel));
        Assert.Equal(4, panel.time);
        Assert.Equal(0, MsgListenerMgr.CountListeners(MsgType.DATAPB));
        Assert.Equal(0, Stage.Timers.Count);
    }

    [Fact]
    public void Shown_again_it_restarts_at_one_and_still_counts_one_a_second()
    {
        var panel = PopupPanelManager.Open<ProgressBarDataPanel>([]);
        // Stopping at 2.5 leaves a tick half elapsed. A leftover timer would add extra counts, so
        // exactly 1 + 2 = 3 shows that one timer runs.
        Stage.Advance(2.5);
        PopupPanelManager.Open<ProgressBarDataPanel>([]);
        Assert.Equal(1, panel.time);

        Stage.Advance(2);
        Assert.Equal(3, panel.time);
    }
}
