using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>What a named image is asked to fill: the widget's stage box, its tint, its scale (for radii and line
/// widths), whether it is mirrored, the widget's <c>Data</c>, and for clips the frame being shown.</summary>
public readonly record struct ImageDraw(Box Box, Color Tint, float Scale, bool FlipX, bool FlipY, object? Data, int Frame = 0, int FrameCount = 1)
{
    /// <summary>A colour of the design multiplied by the widget's tint.</summary>
    public Color Tinted(Color c) => Tint == Color.White ? c
        : new Color(c.R * Tint.R / 255, c.G * Tint.G / 255, c.B * Tint.B / 255, c.A * Tint.A / 255);

    /// <summary>How far the clip has run, 0 at the first frame to 1 at the last.</summary>
    public float Progress => FrameCount <= 1 ? 0 : Frame / (float)(FrameCount - 1);
}

/// <summary>Draws one named image or clip frame with the painter into <see cref="ImageDraw.Box"/>.</summary>
public delegate void ImagePainter(Painter painter, in ImageDraw draw);
