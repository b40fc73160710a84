/*
 * Checks which sound cues user actions queue, by draining GameSound after each action and
 * comparing the cue names. Widget taps, popups opening and closing, and toasts are covered, along
 * with the cases that must stay silent.
 */
using Velmora.Core;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>The cues the screens raise as the player uses them, as the host would take them at the end of the frame.</summary>
public sealed class SoundCueTests : ScreenTestBase
{
    /// <summary>
    /// Each call takes the cues waiting since the last one, so it both reads a frame and empties
    /// the queue for the next step.
    /// </summary>
    private static List<string> Frame()
    {
        var played = new List<SoundCue>();
        GameSound.TakeFrame(played);
        return [.. played.Select(c => c.Name)];
    }

    [Fact]
    public void A_button_presses_a_radio_button_switches_a_tab_and_other_widgets_are_silent()
    {
        var plain = Stage.AddChild(new Button { Width = 50, Height = 50 });
        var tab = Stage.AddChild(new Button { X = 100, Width = 50, Height = 50, Mode = ButtonMode.Radio });
        var picture = Stage.AddChild(new Image { X = 200, Width = 50, Height = 50 });
        // Discards anything queued during setup, so the first assertion sees the click alone.
        Frame();

        Stage.Click(plain);
        Assert.Equal(["button"], Frame());
        Stage.Click(tab);
        Assert.Equal(["tab"], Frame());
        Stage.Click(picture);
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_popup_sounds_when_it_opens_and_when_it_closes_once_each()
    {
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>();
        FixtureLord.Install();
        var hub = PopupPanelManager.Open<MainCityPanel>([]);
        Assert.Equal(["popup_open"], Frame());
        PopupPanelManager.Open<MainCityPanel>([]);
        // Reopening a popup that is already open is silent, as is closing a closed one below.
        Assert.Empty(Frame());

        Stage.Click("panel_city1/frame/banner/btnClose");
        // The tap on the close button yields the popup's cue alone, with no button cue beside it.
        Assert.Equal(["popup_close"], Frame());
        hub.Close();
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_toast_alone_is_a_refusal()
    {
        // Nothing else raises a cue in this frame, so the toast supplies the refusal sound itself.
        TextPanelMgr.Show("金币不够购买:铁剑");
        Assert.Equal(["refusal"], Frame());
    }
}
