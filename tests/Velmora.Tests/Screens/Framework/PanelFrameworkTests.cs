/*
 * Checks the life cycle that PanelManager and PopupPanelManager give their panels: made once,
 * shown, closed, reopened and disposed. Popups stack on the stage and close by a tap outside their
 * frame, while full-screen panels replace one another. Message subscriptions must follow the same
 * cycle, so the tests count both the listeners on the bus and the messages a popup hears. The last
 * tests cover a popup whose close transition takes 0.25 s.
 */
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class PanelFrameworkTests : ScreenTestBase
{
    [Fact]
    public void A_popup_opened_twice_is_one_view_on_top_that_hears_once_and_one_close_stops_it_hearing()
    {
        var city = PopupPanelManager.Open<CityPopup>([]);
        var other = PopupPanelManager.Open<OtherCityPopup>([]);
        // Opening the lower popup again returns the same instance and lifts its view above the
        // other.
        Assert.Same(city, PopupPanelManager.Open<CityPopup>([]));

        Assert.Single(Stage.Children, c => c == city.view);
        Assert.True(Stage.GetChildIndex(city.view!) > Stage.GetChildIndex(other.view!));
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        // CityPopup subscribes in Show, so a second subscription left by the repeated open would
        // make this 2.
        Assert.Equal(1, city.Heard);

        city.Close();
        Assert.False(IsOnStage(city));
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.BaseInfoChange)); // the other popup's
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        Assert.Equal(1, city.Heard);

        PopupPanelManager.Open<CityPopup>([]);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        // Heard is kept across the close: 1 from before plus 1 after reopening. The message fired
        // while closed is not counted or delivered late.
        Assert.Equal(2, city.Heard);
    }

    [Fact]
    public void Opening_a_full_screen_panel_closes_the_current_one_first_even_when_it_is_the_same()
    {
        // The call log is static and shared by the logging panels, so entries from an earlier test
        // must go first.
        LoggingPanel.Calls.Clear();
        var first = PanelManager.Open<FirstScreen>([]);
        var second = PanelManager.Open<SecondScreen>([]);

        Assert.False(first.IsVisible);
        Assert.False(IsOnStage(first));
        Assert.True(IsOnStage(second));
        Assert.Same(second, PanelManager.currShowPanel);

        // Reopening the current screen still runs a full close and show, which gives the last two
        // entries of the log.
        PanelManager.Open<SecondScreen>([]);
        Assert.Equal(["show FirstScreen", "close FirstScreen", "show SecondScreen", "close SecondScreen", "show SecondScreen"], LoggingPanel.Calls);
        Assert.True(second.IsVisible);
    }

    [Fact]
    public void A_panel_is_made_and_initialised_once_and_dispose_forgets_it()
    {
        var first = PopupPanelManager.Get<CityPopup>();
        Assert.Same(first, PopupPanelManager.Get<CityPopup>());
        Assert.Same(first, PopupPanelManager.popupPanels["CityPopup"]);

        PopupPanelManager.Open<CityPopup>([]);
        var view = first.view!;
        // Disposal of an open popup must drop its view, its listener and its place in the
        // registry; the next Get therefore builds a new instance.
        PopupPanelManager.Dispose("CityPopup");

        Assert.Null(first.view);
        Assert.True(view.IsDisposed);
        Assert.Equal(0, MsgListenerMgr.CountListeners(MsgType.BaseInfoChange));
        Assert.NotSame(first, PopupPanelManager.Get<CityPopup>());
        // Passes as long as disposing of an unknown name does not throw.
        PopupPanelManager.Dispose("NoSuchPanel");
    }

    /// <summary>
    /// The first three points hit widgets inside the frame, the last two the shade around it. Even
    /// btnClose keeps the popup open here, because CityPopup attaches no action to it.
    /// </summary>
    [Theory]
    [InlineData(275, 565, "back", true)]
    [InlineData(843, 105, "btnClose", true)]
    [InlineData(708, 280, "slotLabel", true)]
    [InlineData(20, 20, "shade", false)]
    [InlineData(1100, 600, "shade", false)]
    public void A_tap_inside_the_frame_keeps_the_popup_and_elsewhere_on_its_view_closes_it(float x, float y, string hit, bool stays)
    {
        var city = PopupPanelManager.Open<CityPopup>([]);

        Assert.Equal(hit, Stage.Click(x, y)?.Name);

        Assert.Equal(stays, IsOnStage(city));
        Assert.Equal(stays, city.IsVisible);
        Assert.Equal(stays ? 1 : 0, MsgListenerMgr.CountListeners(MsgType.BaseInfoChange));
    }

    [Fact]
    public void A_tap_on_a_popup_beneath_does_not_close_the_one_on_top()
    {
        var below = PopupPanelManager.Open<CityPopup>([]);
        var top = PopupPanelManager.Open<OtherCityPopup>([]);

        // Both popups use the same layout, so this point is shade in each; only the upper one may
        // react.
        Stage.Click(20, 20);

        Assert.False(top.IsVisible);
        Assert.True(below.IsVisible);
    }

    [Fact]
    public void A_close_transition_stops_the_listening_at_once_and_leaves_the_stage_at_its_end()
    {
        var popup = PopupPanelManager.Open<FadingCityPopup>([]);
        var frame = popup.view!.Get<Widget>("frame");

        popup.Close();
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        // Listening ends when Close is called, although the view stays on the stage until the
        // transition is over.
        Assert.Equal(0, popup.Heard);
        Assert.True(IsOnStage(popup));

        Stage.Advance(0.2);
        Assert.True(IsOnStage(popup));
        Assert.True(frame.Alpha < 1);

        // 0.2 s plus 0.1 s passes the 0.25 s end, so the view is now removed.
        Stage.Advance(0.1);
        Assert.False(IsOnStage(popup));
        Assert.False(popup.IsVisible);

        PopupPanelManager.Open<FadingCityPopup>([]);
        // The fade changed the frame, so reopening has to restore its full alpha and scale or the
        // popup would come back faded.
        Assert.Equal(1, frame.Alpha);
        Assert.Equal(1, frame.ScaleX);
    }

    [Fact]
    public void A_popup_opened_again_while_it_fades_out_stays_open()
    {
        var popup = PopupPanelManager.Open<FadingCityPopup>([]);
        popup.Close();
        Stage.Advance(0.1);

        PopupPanelManager.Open<FadingCityPopup>([]);
        // Runs well past the point where the interrupted fade, reopened at 0.1 s, would have
        // ended; its ending must not remove the popup.
        Stage.Advance(1);

        Assert.True(IsOnStage(popup));
        Assert.True(popup.IsVisible);
        Assert.Equal(1, popup.view!.Get<Widget>("frame").Alpha);
    }
}
