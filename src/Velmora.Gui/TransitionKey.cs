namespace Velmora.Gui;

public enum TransitionProperty
{
    X,
    Y,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>Visible when the value is not 0; it switches at the key's time, never in between.</summary>
    Visible,
}

/// <summary>
/// One keyframe: at <see cref="Time"/> seconds the property of the target (a child path of the transition's owner,
/// "" for the owner itself) has <see cref="Value"/>; <see cref="Ease"/> shapes the way from the previous key to this one.
/// </summary>
public readonly record struct TransitionKey(string Target, TransitionProperty Property, double Time, float Value, Ease Ease = Ease.Linear);
