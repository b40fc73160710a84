using Microsoft.Xna.Framework.Audio;
using Velmora.Core.Platform;
using Velmora.Core.Sound;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays what the game asks for: once a frame it takes the frame's cues and plays each, and it crossfades the two
/// looping themes towards the one the game names. The sounds are synthesised on workers from the first update on
/// (the host gives the first once the first frame is up, so the synthesis does not compete with the start); cues
/// raised before they are ready play when they are. Where there is no sound device the first
/// attempt fails, one line goes to the log, and from then on the game is silent at no cost.
/// </summary>
internal sealed class GameAudio : IDisposable
{
    public const double CrossfadeSeconds = 1.5;

    // Dropped once its sounds are handed over (the device keeps copies of the cues; the themes stream from their own
    // PCM), or once there is no device.
    private Task<SoundBank>? rendering;
    private readonly List<SoundCue> frame = [];
    private readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal);
    private readonly SoundEffectInstance?[] themes = new SoundEffectInstance?[2];
    private readonly float[] levels = new float[2];
    private readonly List<IDisposable> owned = [];
    private AudioVolumes volumes = AudioVolumes.Read();
    private bool loaded, silent;

    public GameAudio()
    {
        Preferences.Changed += OnPreferenceChanged;
    }

    /// <summary>False once the sounds are loaded and playing, true when the machine has no way to play them.</summary>
    public bool Silent => silent;

    public bool Loaded => loaded;

    /// <summary>One frame: plays the cues raised since the last one and moves the crossfade on.</summary>
    public void Update(double seconds)
    {
        // Until the sounds are ready the game's cues wait (they meet as one frame's worth when they play); once
        // it is known there is no device, each frame's are dropped.
        if (!loaded && !silent)
        {
            rendering ??= Task.Run(SoundBank.Render);
            var ready = TryLoad();
            if (loaded || silent)
            {
                GiveBackSynthesis();
            }
            if (!ready)
            {
                return;
            }
        }
        GameSound.TakeFrame(frame);
        if (silent)
        {
            return;
        }
        foreach (var cue in frame)
        {
            Play(cue);
        }
        Crossfade(seconds);
    }

    public void Dispose()
    {
        Preferences.Changed -= OnPreferenceChanged;
        foreach (var theme in themes)
        {
            theme?.Dispose();
        }
        foreach (var effect in owned)
        {
            effect.Dispose();
        }
        owned.Clear();
        effects.Clear();
    }

    private bool TryLoad()
    {
        if (rendering is not { IsCompleted: true })
        {
            return false;
        }
        if (rendering.Exception is { } failed)
        {
            GiveUp($"audio: the sounds could not be made ({failed.InnerException?.Message}); the game runs silently");
            return false;
        }
        try
        {
            AlsaMessages.Drop();
            var bank = rendering.Result;
            rendering = null;
            foreach (var (name, pcm) in bank.Cues)
            {
                effects[name] = Own(new SoundEffect(pcm, Synth.SampleRate, AudioChannels.Mono));
            }
            themes[(int)MusicTheme.City] = Loop(bank.City);
            themes[(int)MusicTheme.Battle] = Loop(bank.Battle);
            // The preferences are the save's by now; at start-up they were not yet.
            volumes = AudioVolumes.Read();
            loaded = true;
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            GiveUp($"audio: no sound device could be opened ({e.GetType().Name}); the game runs silently");
            return false;
        }
    }

    // The synthesis leaves megabytes of finished buffers on the large-object heap (the device keeps its own copies of
    // the cues), and only a full collection frees them, which a quiet game may not run for an hour. One in the
    // background, once the sounds are handed over or given up, gives them back without holding up a frame.
    private static void GiveBackSynthesis() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);

    private void GiveUp(string why)
    {
        silent = true;
        rendering = null;
        Dispose();
        DebugLog.Log(why);
    }

    private SoundEffectInstance Loop(byte[] pcm)
    {
        var instance = Own(new ThemeStream(pcm)).Instance;
        instance.Volume = 0;
        return instance;
    }

    private T Own<T>(T sound)
        where T : IDisposable
    {
        owned.Add(sound);
        return sound;
    }

    private void Play(SoundCue cue)
    {
        var volume = volumes.Effects;
        if (volume <= 0)
        {
            return;
        }
        if (!effects.TryGetValue(cue.Name, out var effect) && !(cue.Kind == SoundKind.Battle && effects.TryGetValue(CueBook.AnySkill, out effect)))
        {
            return;
        }
        try
        {
            effect.Play(volume, 0, 0);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is skipped, the next frame plays again.
        }
    }

    // Touches an instance only while its level moves, so a steady frame makes no audio calls.
    private void Crossfade(double seconds)
    {
        var step = (float)(seconds / CrossfadeSeconds) * Math.Max(volumes.Music, 0.05f);
        for (var t = 0; t < themes.Length; t++)
        {
            var target = (int)GameSound.Theme == t ? volumes.Music : 0f;
            if (levels[t] == target)
            {
                continue;
            }
            var instance = themes[t]!;
            levels[t] = levels[t] < target ? Math.Min(target, levels[t] + step) : Math.Max(target, levels[t] - step);
            instance.Volume = Math.Clamp(levels[t], 0, 1);
            if (levels[t] > 0 && instance.State != SoundState.Playing)
            {
                if (instance.State == SoundState.Paused)
                {
                    instance.Resume();
                }
                else
                {
                    instance.Play();
                }
            }
            else if (levels[t] <= 0 && instance.State == SoundState.Playing)
            {
                instance.Pause();
            }
        }
    }

    private void OnPreferenceChanged(string key) => volumes = AudioVolumes.Read();
}
