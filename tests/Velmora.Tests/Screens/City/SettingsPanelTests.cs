/*
 * Tests the settings popup against the preference store in both directions. Controls are clicked
 * and the stored strings read back, or values are stored first and the drawn texts compared. Shown
 * gathers the state of all controls in one fixed order, so a control that disturbs another is
 * noticed too. The panel draws from the store when opened and follows changes while it is open.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Fixtures;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class SettingsPanelTests : ScreenTestBase
{
    private const string Body = "panel_settings/frame/body/";

    public SettingsPanelTests()
    {
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>().Popup<SettingsPanel>();
    }

    private static SettingsPanel Open() => PopupPanelManager.Open<SettingsPanel>([]);

    private string Text(string path) => Stage.Get<TextField>(Body + path).DisplayText;

    private bool Selected(string path) => Stage.Get<Button>(Body + path).Selected;

    /// <summary>
    /// The order is music, effects, mute, away, video, speed, screen, and callers take [5..] for
    /// the last two. A question mark means that no choice of the group is selected.
    /// </summary>
    private List<string> Shown() =>
    [
        Text("musicValue"), Text("effectsValue"), Stage.Get<Button>(Body + "mute").Title, Text("awayValue"), Text("videoValue"),
        Selected("speed/x1") ? "×1" : Selected("speed/x2") ? "×2" : Selected("speed/x4") ? "×4" : "?",
        Selected("screen/full") ? "全屏" : Selected("screen/window") ? "窗口" : "?",
    ];

    /// <summary>A click on a slider's track at <paramref name="fraction"/> of its length.</summary>
    private void ClickSlider(string name, double fraction)
    {
        var slider = Stage.Get<Slider>(Body + name);
        var centre = Stage.CentreOf(slider);
        // The offset is counted from the slider's centre: 0.25 clicks a quarter of the width to
        // its left, 0 its left end and 0.5 the centre itself.
        Stage.Click(centre.X + (float)((fraction - 0.5) * slider.Width), centre.Y);
    }

    [Fact]
    public void The_gear_on_the_city_banner_opens_the_settings()
    {
        FixtureLord.Install();
        PopupPanelManager.Open<MainCityPanel>([]);
        Stage.Click("panel_city1/frame/banner/btnSettings");
        Assert.True(PopupPanelManager.Get<SettingsPanel>().IsVisible);
        Assert.Null(TextPanelMgr.Last);
    }

    /// <summary>
    /// Each bad value must fall back to its default and not to the nearest limit: 25 and -1 hours
    /// both show 12, 61 and 4 seconds both show 15, and speed 3, which has no button, shows ×1.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null, null, null)]
    [InlineData("loud", "-0.5", "yes", "3", "x", "25", "61")]
    [InlineData("NaN", "1.5", "2", "0", "", "-1", "4")]
    public void Nothing_stored_or_anything_damaged_shows_the_defaults(string? music, string? effects, string? mute, string? speed, string? full, string? away, string? video)
    {
        var stored = new (string Key, string? Value)[]
        {
            (PreferenceKeys.MusicVolume, music), (PreferenceKeys.EffectsVolume, effects), (PreferenceKeys.Mute, mute), (PreferenceKeys.BattleSpeed, speed),
            (PreferenceKeys.FullScreen, full), (PreferenceKeys.AwayCapHours, away), (PreferenceKeys.VideoSeconds, video),
        };
        // A null stands for a key that was never written, so it is skipped and not stored as text.
        foreach (var (key, value) in stored.Where(s => s.Value is not null))
        {
            Preferences.Store.Set(key, value!);
        }
        Open();
        Assert.Equal(["60%", "80%", SettingsPanel.MuteOff, "12小时", "15秒", "×1", "窗口"], Shown());
    }

    [Fact]
    public void Each_control_writes_its_preference_and_shows_what_it_wrote()
    {
        Open();
        ClickSlider("music", 0.25);
        ClickSlider("effects", 0.9);
        Stage.Click(Body + "mute");
        Stage.Click(Body + "speed/x4");
        Stage.Click(Body + "screen/full");
        // A quarter of the away track gives 6 hours, and the left end of the video track gives 5
        // seconds, not 0.
        ClickSlider("away", 0.25);
        ClickSlider("video", 0);

        // The keys are spelled out here and not taken from PreferenceKeys, so a renamed key, which
        // would orphan stored settings, fails the test.
        Assert.Equal(
            [("music_volume", "0.25"), ("effects_volume", "0.9"), ("mute", "1"), ("battle_speed", "4"), ("full_screen", "1"), ("away_cap_hours", "6"), ("video_seconds", "5")],
            new[] { "music_volume", "effects_volume", "mute", "battle_speed", "full_screen", "away_cap_hours", "video_seconds" }.Select(k => (k, Preferences.Store.Get(k))));
        Assert.Equal(["25%", "90%", SettingsPanel.MuteOn, "6小时", "5秒", "×4", "全屏"], Shown());
        // Muted, the two levels stand dimmed but keep their values for when the sound comes back.
        Assert.True(Stage.Get<Slider>(Body + "music").Alpha < 1);

        Stage.Click(Body + "mute");
        Stage.Click(Body + "screen/window");
        Assert.Equal(("0", "0"), (Preferences.Store.Get("mute"), Preferences.Store.Get("full_screen")));
        Assert.Equal(1, Stage.Get<Slider>(Body + "music").Alpha);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_while_open_and_on_the_next_opening()
    {
        var panel = Open();
        // Written past the panel's controls, so the open panel can learn of it only by following
        // the preferences.
        Preferences.Set(PreferenceKeys.FullScreen, true);
        Preferences.Set(PreferenceKeys.BattleSpeed, 2);
        Assert.Equal(["×2", "全屏"], Shown()[5..]);

        panel.Close();
        // Changed while the panel is closed, so the new text proves that opening reads the store
        // again. Speed was not touched and must still be ×2.
        Preferences.Set(PreferenceKeys.FullScreen, false);
        Open();
        Assert.Equal(["×2", "窗口"], Shown()[5..]);
    }
}
