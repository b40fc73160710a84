namespace Velmora.Core.Sound;

/// <summary>
/// The game's side of sound: rules and screens raise cues and name the music; the host takes the cues once a frame
/// and plays them. Nothing here knows how a sound is made, so a game without a host (tests, the simulator) just
/// collects a frame's worth and forgets it.
/// </summary>
public static class GameSound
{
    private static readonly SoundFrame pending = new();

    /// <summary>The theme the game wants now; the host crossfades to it.</summary>
    public static MusicTheme Theme { get; set; } = MusicTheme.City;

    /// <summary>The cues raised since the host last took them, before they meet.</summary>
    public static IReadOnlyCollection<SoundCue> Pending => pending.Raised;

    /// <summary>While true no cue is raised: time played away makes no sound of its thousands of battles.</summary>
    public static bool Quiet { get; set; }

    public static void Play(SoundCue cue)
    {
        if (!Quiet)
        {
            pending.Raise(cue);
        }
    }

    /// <summary>The cues to play for the frame now ending, after they met; the next frame starts empty.</summary>
    public static void TakeFrame(List<SoundCue> into) => pending.Take(into);

    /// <summary>Nothing pending and the calm theme; for test fixtures.</summary>
    public static void Reset()
    {
        pending.Take([]);
        Theme = MusicTheme.City;
        Quiet = false;
    }
}
