/*
 * Turns linear progress into eased progress with one formula per curve, and parses curve names
 * ignoring case.
 */
namespace Velmora.Gui;

public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    /// <summary>
    /// Overshoots 1 before settling: t = 0.5 gives about 1.088.
    /// </summary>
    BackOut,
}

public static class Easing
{
    /// <summary>Maps linear progress 0..1 to eased progress (0 and 1 are kept).</summary>
    public static double Apply(Ease ease, double t) => ease switch
    {
        Ease.QuadIn => t * t,
        Ease.QuadOut => t * (2 - t),
        Ease.QuadInOut => t < 0.5 ? 2 * t * t : -1 + (4 - 2 * t) * t,
        Ease.BackOut => 1 + 2.70158 * Math.Pow(t - 1, 3) + 1.70158 * Math.Pow(t - 1, 2),
        _ => t,
    };

    /// <summary>
    /// On failure ease is Linear, the zero value.
    /// </summary>
    public static bool TryParse(string text, out Ease ease) => Enum.TryParse(text, ignoreCase: true, out ease);
}
