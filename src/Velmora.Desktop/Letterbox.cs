using Microsoft.Xna.Framework;

namespace Velmora.Desktop;

/// <summary>How the logical screen sits in a window: scaled by the smaller of the two axis ratios, so all of it
/// stays visible, and centred between bars.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const int LogicalWidth = 1136;
    public const int LogicalHeight = 640;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(Math.Max(windowWidth, 1) / (float)LogicalWidth, Math.Max(windowHeight, 1) / (float)LogicalHeight);
        return new Letterbox(scale, (windowWidth - (LogicalWidth * scale)) / 2f, (windowHeight - (LogicalHeight * scale)) / 2f);
    }

    /// <summary>Where the logical screen is drawn in the window, in whole pixels.</summary>
    public Rectangle Destination => new((int)MathF.Round(OffsetX), (int)MathF.Round(OffsetY),
        (int)MathF.Round(LogicalWidth * Scale), (int)MathF.Round(LogicalHeight * Scale));

    /// <summary>A window point in logical coordinates; points on the bars land outside 0..1136 × 0..640.</summary>
    public Vector2 ToLogical(float windowX, float windowY) => new((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
}
