namespace Velmora.Desktop.Images;

/// <summary>
/// The pixel size a painted picture is kept at for a box of a given size: a little larger than shown, in steps
/// of 64, so a card that swells for a moment (a lunge, a pop) reuses the same pixels instead of painting anew.
/// </summary>
public static class PictureSize
{
    public const int Step = 64, Largest = 256;

    public static int Of(float shown) => Math.Clamp((int)MathF.Ceiling(Math.Max(1, shown) * 1.25f / Step) * Step, Step, Largest);
}
