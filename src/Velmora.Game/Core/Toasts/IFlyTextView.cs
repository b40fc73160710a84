namespace Velmora.Core.Toasts;

/// <summary>The on-screen side of a toast panel: one text, one animation, shown on the top layer.</summary>
public interface IFlyTextView
{
    /// <summary>Vertical position in logical screen coordinates.</summary>
    float Y { get; set; }

    string Text { get; set; }

    bool IsOnTop { get; }

    void Center();

    void StopAnimation();

    /// <summary>Plays the rise-and-fade animation; <paramref name="onComplete"/> runs once when it ends.</summary>
    void PlayAnimation(Action onComplete);

    void AddToTop();

    void RemoveFromTop();

    void Destroy();
}
