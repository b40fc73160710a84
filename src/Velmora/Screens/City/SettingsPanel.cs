using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>
/// The settings, opened by the gear on the city's banner: music and effects levels, mute, the speed battles start
/// at, window or full screen, the hours of time away that still earn and the length of a reward video. Each
/// control writes its preference as it moves; the popup follows the preferences while shown, so a change made
/// elsewhere (F11, the battle's speed button) shows here too.
/// </summary>
public sealed class SettingsPanel : BasePopupPanel
{
    public const string ViewName = "panel_settings";
    public const string MuteOn = "开";
    public const string MuteOff = "关";

    public const int VideoDefault = 15, VideoMin = 5, VideoMax = 60;

    private const string Body = "frame/body/";

    private Slider? music, effects, away, video;
    private TextField? musicValue, effectsValue, awayValue, videoValue;
    private Button? mute;
    private Button[] speeds = [];
    private Button? windowed, fullScreen;
    private bool filling;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        music = Child<Slider>(Body + "music");
        effects = Child<Slider>(Body + "effects");
        away = Child<Slider>(Body + "away");
        video = Child<Slider>(Body + "video");
        musicValue = Child<TextField>(Body + "musicValue");
        effectsValue = Child<TextField>(Body + "effectsValue");
        awayValue = Child<TextField>(Body + "awayValue");
        videoValue = Child<TextField>(Body + "videoValue");
        mute = Child<Button>(Body + "mute");
        speeds = [Child<Button>(Body + "speed/x1"), Child<Button>(Body + "speed/x2"), Child<Button>(Body + "speed/x4")];
        windowed = Child<Button>(Body + "screen/window");
        fullScreen = Child<Button>(Body + "screen/full");
        (away.Min, away.Max) = (0, LiXianPlay.MaxCapHours);
        (video.Min, video.Max) = (VideoMin, VideoMax);

        music.Changed += s => Write(() => SoundPreferences.Music = s.Value / 100);
        effects.Changed += s => Write(() => SoundPreferences.Effects = s.Value / 100);
        away.Changed += s => Write(() => Preferences.Set(PreferenceKeys.AwayCapHours, (int)s.Value));
        video.Changed += s => Write(() => Preferences.Set(PreferenceKeys.VideoSeconds, (int)s.Value));
        mute.SelectedChanged += b => Write(() => SoundPreferences.Mute = b.Selected);
        int[] choices = [1, 2, 4];
        for (var i = 0; i < speeds.Length; i++)
        {
            var speed = choices[i];
            speeds[i].SelectedChanged += b => Write(() => Preferences.Set(PreferenceKeys.BattleSpeed, speed), b.Selected);
        }
        windowed.SelectedChanged += b => Write(() => Preferences.Set(PreferenceKeys.FullScreen, false), b.Selected);
        fullScreen.SelectedChanged += b => Write(() => Preferences.Set(PreferenceKeys.FullScreen, true), b.Selected);
        Child<Button>("frame/btnClose").Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Preferences.Changed -= OnPreferenceChanged;
        Preferences.Changed += OnPreferenceChanged;
        Fill();
        base.Show(para);
    }

    public override void Close()
    {
        Preferences.Changed -= OnPreferenceChanged;
        base.Close();
    }

    /// <summary>Seconds a reward video runs, as the player set them.</summary>
    public static int VideoSeconds => Preferences.GetInt(PreferenceKeys.VideoSeconds, VideoDefault, VideoMin, VideoMax);

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnPreferenceChanged(string key) => Fill();

    // Only the player's own moves are written; filling the controls from the preferences writes nothing back.
    private void Write(Action write, bool when = true)
    {
        if (!filling && when)
        {
            write();
        }
    }

    private void Fill()
    {
        filling = true;
        var muted = SoundPreferences.Mute;
        music!.Value = Math.Round(SoundPreferences.Music * 100);
        effects!.Value = Math.Round(SoundPreferences.Effects * 100);
        musicValue!.Text = Percent(music.Value);
        effectsValue!.Text = Percent(effects.Value);
        foreach (var row in new Widget[] { music, musicValue, effects, effectsValue })
        {
            row.Alpha = muted ? 0.45f : 1f;
        }
        mute!.Selected = muted;
        mute.Title = muted ? MuteOn : MuteOff;
        var speed = BattleSpeed.Current;
        speeds[0].Selected = speed == 1;
        speeds[1].Selected = speed == 2;
        speeds[2].Selected = speed == 4;
        var full = Preferences.GetBool(PreferenceKeys.FullScreen, false);
        windowed!.Selected = !full;
        fullScreen!.Selected = full;
        away!.Value = LiXianPlay.CapHours;
        awayValue!.Text = CommonUtil.NumberToString(LiXianPlay.CapHours) + "小时";
        video!.Value = VideoSeconds;
        videoValue!.Text = CommonUtil.NumberToString(VideoSeconds) + "秒";
        filling = false;
    }

    private static string Percent(double value) => CommonUtil.NumberToString((int)value) + "%";
}
