using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>How a line of text is drawn: alignment around the given point, and an optional outline or shadow.</summary>
public readonly record struct TextOptions(TextAlign Align = TextAlign.Left, Color? Outline = null, float OutlineWidth = 1.5f,
    Color? Shadow = null, Vector2 ShadowOffset = default)
{
    public static TextOptions Centered => new(TextAlign.Center);
}
