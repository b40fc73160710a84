namespace Velmora.Gui;

public enum TweenProperty
{
    Position,
    Scale,
    Alpha,
}

/// <summary>
/// A straight change of one property of a widget over time: position, scale or alpha, from the value when it
/// starts to a target. Made by <see cref="Move"/>, <see cref="ScaleTo"/> or <see cref="Fade"/>; it runs as soon as it is made.
/// </summary>
public sealed class Tween : Animation
{
    private float fromA, fromB, toA, toB;
    private double elapsed;
    private Action? onComplete;

    private Tween(Widget target, TweenProperty property, float toA, float toB, double duration)
        : base(target)
    {
        Property = property;
        this.toA = toA;
        this.toB = toB;
        Duration = Math.Max(0, duration);
        (fromA, fromB) = property switch
        {
            TweenProperty.Position => (target.X, target.Y),
            TweenProperty.Scale => (target.ScaleX, target.ScaleY),
            _ => (target.Alpha, 0f),
        };
        BeginPlaying();
    }

    public TweenProperty Property { get; }
    public double Duration { get; private set; }
    public double Delay { get; private set; }
    public Ease Ease { get; private set; }

    public static Tween Move(Widget target, float x, float y, double duration) => new(target, TweenProperty.Position, x, y, duration);

    public static Tween ScaleTo(Widget target, float scaleX, float scaleY, double duration) => new(target, TweenProperty.Scale, scaleX, scaleY, duration);

    public static Tween Fade(Widget target, float alpha, double duration) => new(target, TweenProperty.Alpha, alpha, 0, duration);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this long before moving; the start value is taken when the wait ends.</summary>
    public Tween SetDelay(double seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Runs again from where its widget stands now (after its delay) to a new end over
    /// <paramref name="duration"/>, with the same ease and callback: something that moves again and again, such as a
    /// skill clip flying to each new target, needs no new tween each time.</summary>
    public Tween Restart(float a, float b, double duration)
    {
        Stop();
        (toA, toB) = (a, b);
        Duration = Math.Max(0, duration);
        elapsed = 0;
        CaptureStart();
        BeginPlaying();
        return this;
    }

    /// <summary>Ends at once; with <paramref name="complete"/> the target jumps to the end and the callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!Playing)
        {
            return;
        }
        if (!complete)
        {
            Stop();
            return;
        }
        Apply(1);
        Finish();
    }

    internal override void Step(double seconds)
    {
        var before = elapsed;
        elapsed += seconds;
        if (elapsed < Delay - Tolerance)
        {
            return;
        }
        if (Delay > 0 && before < Delay - Tolerance)
        {
            CaptureStart();
        }
        var t = Duration <= 0 || elapsed - Delay >= Duration - Tolerance ? 1 : Math.Max(0, (elapsed - Delay) / Duration);
        Apply(Easing.Apply(Ease, t));
        if (t >= 1)
        {
            Finish();
        }
    }

    private void CaptureStart()
    {
        (fromA, fromB) = Property switch
        {
            TweenProperty.Position => (Owner.X, Owner.Y),
            TweenProperty.Scale => (Owner.ScaleX, Owner.ScaleY),
            _ => (Owner.Alpha, 0f),
        };
    }

    private void Apply(double k)
    {
        var a = (float)(fromA + (toA - fromA) * k);
        var b = (float)(fromB + (toB - fromB) * k);
        switch (Property)
        {
            case TweenProperty.Position: Owner.SetPosition(a, b); break;
            case TweenProperty.Scale: Owner.SetScale(a, b); break;
            default: Owner.Alpha = a; break;
        }
    }

    private void Finish()
    {
        EndPlaying();
        onComplete?.Invoke();
    }
}
