/*
 * Reads and writes the sound levels through Preferences on each access and keeps no copy, so a
 * change stored elsewhere under the same key shows at the next read.
 */
using Velmora.Core.Platform;

namespace Velmora.Core.Sound;

/// <summary>The player's sound levels, read with their defaults when missing or damaged.</summary>
public static class SoundPreferences
{
    public const double DefaultMusic = 0.6;
    public const double DefaultEffects = 0.8;

    public static double Music
    {
        get => Preferences.GetDouble(PreferenceKeys.MusicVolume, DefaultMusic, 0, 1);
        // Clamped because the getter rejects an out-of-range value instead of limiting it: 1.2
        // stored as it is would read back as 0.6, not 1.
        set => Preferences.Set(PreferenceKeys.MusicVolume, Math.Clamp(value, 0, 1));
    }

    public static double Effects
    {
        get => Preferences.GetDouble(PreferenceKeys.EffectsVolume, DefaultEffects, 0, 1);
        set => Preferences.Set(PreferenceKeys.EffectsVolume, Math.Clamp(value, 0, 1));
    }

    public static bool Mute
    {
        get => Preferences.GetBool(PreferenceKeys.Mute, false);
        set => Preferences.Set(PreferenceKeys.Mute, value);
    }
}
