namespace Velmora.Core.Platform;

/// <summary>The preference keys, one place for all, with the bounds and defaults their readers share.</summary>
public static class PreferenceKeys
{
    /// <summary>0 to 1, default 0.6.</summary>
    public const string MusicVolume = "music_volume";

    /// <summary>0 to 1, default 0.8.</summary>
    public const string EffectsVolume = "effects_volume";

    /// <summary>Bool, default off.</summary>
    public const string Mute = "mute";

    /// <summary>Bool, default off (windowed).</summary>
    public const string FullScreen = "full_screen";

    /// <summary>The battle playback speed: 1, 2 or 4, default 1.</summary>
    public const string BattleSpeed = "battle_speed";

    /// <summary>Hours of time away that count, 0 to 24, default 12.</summary>
    public const string AwayCapHours = "away_cap_hours";

    /// <summary>Seconds the desktop's rewarded video lasts, 5 to 60, default 15.</summary>
    public const string VideoSeconds = "video_seconds";

    /// <summary>How often in a hundred the desktop's rewarded video fails to load, 0 to 100, default 0; for trying the
    /// failure path.</summary>
    public const string VideoFailPercent = "video_fail_percent";

    /// <summary>Every key above, for whatever sets preferences by name.</summary>
    public static readonly IReadOnlyList<string> All =
        [MusicVolume, EffectsVolume, Mute, FullScreen, BattleSpeed, AwayCapHours, VideoSeconds, VideoFailPercent];
}
