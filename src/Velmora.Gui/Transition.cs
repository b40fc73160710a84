namespace Velmora.Gui;

/// <summary>
/// A named keyframe animation of the children of a container (position, scale, alpha, visibility).
/// Before a property's first key the property is left as it is; after its last key it keeps the last value.
/// With <see cref="Relative"/> the x and y values are offsets from where the target stood when playing began.
/// </summary>
public sealed partial class Transition : Animation
{
    private readonly List<Track> tracks = [];
    private double time, delay;
    private int timesLeft;
    private Action? onComplete;

    public Transition(Container owner, string name, IEnumerable<TransitionKey> keys, bool relative = false)
        : base(owner)
    {
        Name = name;
        Relative = relative;
        foreach (var group in keys.GroupBy(k => (k.Target, k.Property)))
        {
            tracks.Add(new Track(group.Key.Target, group.Key.Property, [.. group.OrderBy(k => k.Time)]));
        }
        Duration = tracks.Count == 0 ? 0 : tracks.Max(t => t.Keys[^1].Time);
        owner.AddTransition(this);
    }

    public string Name { get; }
    public bool Relative { get; }

    /// <summary>Seconds from the first moment to the last key.</summary>
    public double Duration { get; }

    public IEnumerable<TransitionKey> Keys => tracks.SelectMany(t => t.Keys);

    /// <summary>
    /// Plays from the start (restarting when already playing): <paramref name="times"/> runs (0 forever) after
    /// <paramref name="delay"/> seconds; <paramref name="onComplete"/> runs after the last one.
    /// </summary>
    public void Play(Action? onComplete = null, int times = 1, double delay = 0)
    {
        this.onComplete = onComplete;
        timesLeft = times;
        this.delay = Math.Max(0, delay);
        time = 0;
        var owner = (Container)Owner;
        foreach (var t in tracks)
        {
            t.Bind(owner, Relative);
        }
        if (this.delay == 0)
        {
            ApplyAt(0);
        }
        BeginPlaying();
    }

    /// <summary>Stops without the completion callback; with <paramref name="setToEnd"/> every property jumps to its last key.</summary>
    public void Stop(bool setToEnd)
    {
        if (Playing && setToEnd)
        {
            ApplyAt(Duration);
        }
        Stop();
    }

    internal override void Step(double seconds)
    {
        time += seconds;
        var local = time - delay;
        if (local < -Tolerance)
        {
            return;
        }
        if (Math.Abs(local - Duration) <= Tolerance)
        {
            local = Duration;
        }
        while (local >= Duration && (timesLeft == 0 || timesLeft > 1) && Duration > 0)
        {
            if (timesLeft > 1)
            {
                timesLeft--;
            }
            time -= Duration;
            local -= Duration;
        }
        ApplyAt(Math.Min(local, Duration));
        if (local >= Duration)
        {
            EndPlaying();
            var cb = onComplete;
            onComplete = null;
            cb?.Invoke();
        }
    }

    private void ApplyAt(double t)
    {
        foreach (var track in tracks)
        {
            track.Apply(t);
        }
    }
}
