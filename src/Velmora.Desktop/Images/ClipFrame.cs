using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Images;

/// <summary>One frame of a skill clip in the clip's own units: u across (−0.5 left to 0.5 right, mirrored when the
/// clip is), v down (−0.5 top to 0.5 bottom), the run's progress T, and colours faded by the widget's tint.</summary>
public readonly struct ClipFrame
{
    private readonly ImageDraw draw;

    public ClipFrame(in ImageDraw d)
    {
        draw = d;
        Centre = new Vector2(d.Box.X + (d.Box.Width / 2), d.Box.Y + (d.Box.Height / 2));
        Size = Math.Min(d.Box.Width, d.Box.Height);
        Salt = Jitter.Salt(d);
    }

    public Vector2 Centre { get; }

    /// <summary>The shorter side, for radii and widths.</summary>
    public float Size { get; }

    public float T => draw.Progress;

    public int Salt { get; }

    public float Dir => draw.FlipX ? -1 : 1;

    public Vector2 At(float u, float v) => Centre + new Vector2(Dir * u * draw.Box.Width, v * draw.Box.Height);

    public Color C(Color c, float alpha = 1) => Palette.Fade(draw.Tinted(c), alpha);

    /// <summary>1 while the clip runs, easing to 0 over its last <paramref name="tail"/> part.</summary>
    public float FadeOut(float tail = 0.35f) => Math.Clamp((1 - T) / tail, 0, 1);

    /// <summary>A curved stroke along a circle from angle a0 to a1, thick in the middle and thin at both ends.</summary>
    public void Arc(Painter p, Vector2 centre, float radius, float a0, float a1, float width, Color color, int segments = 14)
    {
        for (var i = 0; i < segments; i++)
        {
            var f0 = i / (float)segments;
            var f1 = (i + 1) / (float)segments;
            var w = width * MathF.Sin(MathF.PI * (f0 + f1) / 2);
            var p0 = centre + (Flip(Painter.Polar(a0 + ((a1 - a0) * f0))) * radius);
            var p1 = centre + (Flip(Painter.Polar(a0 + ((a1 - a0) * f1))) * radius);
            p.Line(p0, p1, Math.Max(1, w), color);
        }
    }

    private Vector2 Flip(Vector2 v) => new(v.X * Dir, v.Y);
}
