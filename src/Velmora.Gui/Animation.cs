namespace Velmora.Gui;

/// <summary>
/// Something that changes over time on one widget: a tween, a transition, a frame clip.
/// It advances only while its widget is on a stage, through <see cref="Stage.Advance"/>.
/// </summary>
public abstract class Animation
{
    // Steps such as 0.4 + 0.5 + 0.3 fall just short of 1.2 in binary; this close to the end counts as the end.
    internal const double Tolerance = 1e-7;

    internal Stage? RegisteredStage;
    internal Stage? ListedIn;

    protected Animation(Widget owner)
    {
        Owner = owner;
    }

    /// <summary>The widget whose stage drives this animation.</summary>
    public Widget Owner { get; }

    public bool Playing { get; private set; }

    protected void BeginPlaying()
    {
        Playing = true;
        Owner.AnimationStarted(this);
    }

    /// <summary>Stops without completing; completion callbacks do not run.</summary>
    public virtual void Stop() => EndPlaying();

    protected void EndPlaying()
    {
        if (Playing)
        {
            Playing = false;
            Owner.AnimationEnded(this);
        }
    }

    /// <summary>Moves time on by <paramref name="seconds"/>; calls <see cref="EndPlaying"/> and then its completion when done.</summary>
    internal abstract void Step(double seconds);
}
