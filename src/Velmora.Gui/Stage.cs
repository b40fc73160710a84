using Velmora.Clock;

namespace Velmora.Gui;

/// <summary>
/// The root of the tree: a logical screen (1136 × 640 unless told otherwise, y down) that takes pointer input,
/// dispatches events, and drives every tween, transition, clip and timer from one clock.
/// </summary>
public sealed partial class Stage : Container
{
    public const float LogicalWidth = 1136;
    public const float LogicalHeight = 640;

    private readonly List<Animation> active = [];
    private bool dirty = true;

    public Stage(TimerService? timers = null, float width = LogicalWidth, float height = LogicalHeight)
    {
        Timers = timers ?? TimerService.Default;
        Name = "stage";
        Opaque = false;
        SetSize(width, height);
        TopLayer = new Container { Name = "topLayer", Opaque = false, SortingOrder = int.MaxValue };
        TopLayer.SetSize(width, height);
        TopLayer.AnchorX = HAnchor.Stretch;
        TopLayer.AnchorY = VAnchor.Stretch;
        SetStage(this);
        AddChild(TopLayer);
        DragDrop = new DragDropService(this);
    }

    public TimerService Timers { get; }

    /// <summary>Always above every other child of the stage: toasts, popups, the drag agent.</summary>
    public Container TopLayer { get; }

    public DragDropService DragDrop { get; }

    /// <summary>True while some tween, transition or clip plays on a widget the stage shows (see <see cref="Sees"/>).</summary>
    public bool IsAnimating => AnimationRate > 0;

    /// <summary>How many times a second what animates needs drawing: 0 while nothing the stage shows animates,
    /// infinity when something wants every frame, else the highest <see cref="Container.FrameRate"/> asked for.</summary>
    public double AnimationRate
    {
        get
        {
            var rate = 0.0;
            foreach (var a in active)
            {
                if (a.RegisteredStage == this && a.Playing && Sees(a.Owner))
                {
                    rate = Math.Max(rate, RateOf(a.Owner));
                    if (double.IsPositiveInfinity(rate))
                    {
                        break;
                    }
                }
            }
            return rate;
        }
    }

    private static double RateOf(Widget w)
    {
        for (Widget? v = w; v is not null; v = v.Parent)
        {
            if (v is Container { FrameRate: > 0 } c)
            {
                return c.FrameRate;
            }
        }
        return double.PositiveInfinity;
    }

    /// <summary>True when the tree changed since <see cref="MarkDrawn"/> or something animates: the renderer draws only then.</summary>
    public bool NeedsRedraw => dirty || IsAnimating;

    public void MarkDirty() => dirty = true;

    /// <summary>The renderer calls this after drawing a frame.</summary>
    public void MarkDrawn() => dirty = false;

    /// <summary>
    /// Moves the clock on: animations and timers advance together, split at every timer's due time,
    /// so an animation a timer starts gets only the time after the timer fired.
    /// </summary>
    public void Advance(double seconds)
    {
        var remaining = seconds;
        while (remaining > 0)
        {
            var next = Timers.TimeToNext;
            if (next is null || next.Value >= remaining)
            {
                StepAnimations(remaining);
                Timers.Advance(remaining);
                return;
            }
            var step = next.Value;
            StepAnimations(step);
            Timers.Advance(Math.Max(step, 1e-9));
            remaining -= step;
        }
    }

    private void StepAnimations(double seconds)
    {
        if (seconds <= 0 || active.Count == 0)
        {
            return;
        }
        var n = active.Count; // animations started during this step begin with the next one
        for (var i = 0; i < n; i++)
        {
            var a = active[i];
            if (a.RegisteredStage == this && a.Playing)
            {
                a.Step(seconds * a.Owner.EffectiveTimeScale);
            }
        }
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var a = active[i];
            if (a.RegisteredStage == this && a.Playing)
            {
                active[kept++] = a;
            }
            else if (a.ListedIn == this)
            {
                a.ListedIn = null;
            }
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    internal void Register(Animation a)
    {
        a.RegisteredStage = this;
        if (a.ListedIn != this)
        {
            active.Add(a); // a stale entry on another stage is dropped there, as it no longer names that stage
            a.ListedIn = this;
        }
    }

    internal void Unregister(Animation a)
    {
        if (a.RegisteredStage == this)
        {
            a.RegisteredStage = null;
        }
    }

    /// <summary>The deepest visible, touchable widget under a stage point, or null over empty stage.</summary>
    public Widget? HitTest(float x, float y) => HitTest(x, y, Transform2D.Identity);
}
