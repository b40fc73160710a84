using Velmora.Clock;

namespace Velmora.Core.Toasts;

/// <summary>A toast view without a screen: it keeps its text and ends its animation on the game clock,
/// so rules and tests behave as they do with the real view.</summary>
public sealed class HeadlessFlyTextView : IFlyTextView
{
    public const double AnimationSeconds = 1.5;

    private readonly TimerService timers;
    private readonly TimerHandler finish;
    private Action? onComplete;

    public HeadlessFlyTextView(TimerService? timers = null)
    {
        this.timers = timers ?? TimerService.Default;
        finish = Finish;
    }

    public float Y { get; set; }

    public string Text { get; set; } = "";

    public bool IsOnTop { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Center() => Y = 320;

    public void StopAnimation()
    {
        timers.Remove(finish);
        onComplete = null;
    }

    public void PlayAnimation(Action onComplete)
    {
        this.onComplete = onComplete;
        timers.Add(AnimationSeconds, 1, finish);
    }

    public void AddToTop() => IsOnTop = true;

    public void RemoveFromTop() => IsOnTop = false;

    public void Destroy()
    {
        StopAnimation();
        IsOnTop = false;
        IsDestroyed = true;
    }

    private void Finish(object? _)
    {
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
