namespace Velmora.Gui;

/// <summary>
/// A box showing the image named <see cref="Source"/> (resolved by the renderer's registry, stretched to the box,
/// multiplied by <see cref="Color"/>), or, when there is no source or the registry has no such image, the <see cref="Fill"/> shape.
/// </summary>
public sealed class Image : Widget
{
    private string? source;
    private Color4 color = Color4.White;
    private ShapeFill? fill;

    public string? Source
    {
        get => source;
        set
        {
            source = value;
            Invalidate();
        }
    }

    /// <summary>Tint of the named image and of the fill (white leaves them unchanged).</summary>
    public Color4 Color
    {
        get => color;
        set
        {
            color = value;
            Invalidate();
        }
    }

    public ShapeFill? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Invalidate();
        }
    }
}
