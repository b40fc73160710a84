using Velmora.Core.Sound;

namespace Velmora.Desktop.Audio;

/// <summary>The music and effects levels the player chose, 0 when muted.</summary>
internal readonly record struct AudioVolumes(float Music, float Effects)
{
    public static AudioVolumes Read() => SoundPreferences.Mute
        ? new(0, 0)
        : new((float)SoundPreferences.Music, (float)SoundPreferences.Effects);
}
