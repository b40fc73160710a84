namespace Velmora.Gui;

public enum ShapeKind
{
    Rect,
    RoundRect,
    Ellipse,
}

public enum GradientDirection
{
    /// <summary>From <see cref="ShapeFill.Color"/> at the top to <see cref="ShapeFill.GradientTo"/> at the bottom.</summary>
    Vertical,

    /// <summary>From left to right.</summary>
    Horizontal,
}

/// <summary>A procedural look for an image box: a shape filled flat or with a two-colour gradient, with an optional border inside its edge.</summary>
public sealed record ShapeFill(
    ShapeKind Kind,
    Color4 Color,
    Color4? GradientTo = null,
    GradientDirection Direction = GradientDirection.Vertical,
    float Radius = 0,
    float BorderWidth = 0,
    Color4? BorderColor = null);
