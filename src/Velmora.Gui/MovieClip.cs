namespace Velmora.Gui;

/// <summary>
/// A frame animation: the renderer draws frame <see cref="Frame"/> of the clip named <see cref="Source"/>
/// (from its registry) in the box. It plays at <see cref="Fps"/>, looping or once with a completion callback.
/// </summary>
public sealed class MovieClip : Widget
{
    private readonly ClipPlayer player;
    private int frame;

    public MovieClip()
    {
        player = new ClipPlayer(this);
    }

    public string? Source { get; set; }
    public int FrameCount { get; set; } = 1;
    public double Fps { get; set; } = 12;
    public bool Loop { get; set; } = true;
    public Color4 Color { get; set; } = Color4.White;

    public int Frame
    {
        get => frame;
        set
        {
            var f = FrameCount <= 0 ? 0 : Math.Clamp(value, 0, FrameCount - 1);
            if (f != frame)
            {
                frame = f;
                Invalidate();
            }
        }
    }

    public bool Playing => player.Playing;

    /// <summary>Raised when a play-once run reaches its last frame.</summary>
    public event Action<MovieClip>? Completed;

    /// <summary>Plays from the first frame, looping as <see cref="Loop"/> says.</summary>
    public void Play() => player.Start(Loop, null);

    /// <summary>Plays from the first frame once, stays on the last frame and then calls <paramref name="onComplete"/>.</summary>
    public void PlayOnce(Action? onComplete = null) => player.Start(false, onComplete);

    public void Stop() => player.Stop();

    /// <summary>Seconds a whole run takes.</summary>
    public double Duration => Fps > 0 ? FrameCount / Fps : 0;

    private sealed class ClipPlayer(MovieClip clip) : Animation(clip)
    {
        private double time;
        private bool loop;
        private Action? onComplete;

        public void Start(bool loops, Action? callback)
        {
            loop = loops;
            onComplete = callback;
            time = 0;
            clip.Frame = 0;
            BeginPlaying();
        }

        internal override void Step(double seconds)
        {
            time += seconds;
            var f = (long)Math.Floor((time + Tolerance) * clip.Fps);
            if (loop)
            {
                clip.Frame = clip.FrameCount > 0 ? (int)(f % clip.FrameCount) : 0;
                return;
            }
            if (f < clip.FrameCount)
            {
                clip.Frame = (int)f;
                return;
            }
            clip.Frame = clip.FrameCount - 1;
            EndPlaying();
            var cb = onComplete;
            onComplete = null;
            cb?.Invoke();
            clip.Completed?.Invoke(clip);
        }
    }
}
