using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Images.Raster;

/// <summary>
/// What a shape is filled with: one colour, or a gradient from <see cref="From"/> to <see cref="To"/> along a
/// line between two design-grid points (or outwards from a centre), with an optional grain that roughens the
/// surface like brushed pigment. Colours are straight (not premultiplied).
/// </summary>
public readonly record struct Ink(Color From, Color To, Vector2 Start, Vector2 End, bool Radial = false, float Grain = 0, int Seed = 0)
{
    public static implicit operator Ink(Color c) => new(c, c, Vector2.Zero, Vector2.Zero);

    /// <summary>Top to bottom between two heights of the design grid.</summary>
    public static Ink Down(Color top, Color bottom, float y0, float y1) => new(top, bottom, new Vector2(0, y0), new Vector2(0, y1));

    /// <summary>Left to right between two columns of the design grid.</summary>
    public static Ink Across(Color left, Color right, float x0, float x1) => new(left, right, new Vector2(x0, 0), new Vector2(x1, 0));

    /// <summary>From a centre outwards to a radius in design units.</summary>
    public static Ink Round(Color centre, Color edge, float cx, float cy, float radius) =>
        new(centre, edge, new Vector2(cx, cy), new Vector2(cx + radius, cy), true);

    public Ink Grained(float amount, int seed) => this with { Grain = amount, Seed = seed };

    /// <summary>The straight colour at a pixel centre, as 0..1 floats.</summary>
    public Vector4 At(float px, float py, Canvas canvas)
    {
        Vector4 c;
        if (From == To)
        {
            c = From.ToVector4();
        }
        else
        {
            var p = new Vector2(px / canvas.Ux, py / canvas.Uy);
            float t;
            if (Radial)
            {
                var r = Math.Max(1e-4f, Vector2.Distance(Start, End));
                t = Vector2.Distance(p, Start) / r;
            }
            else
            {
                var axis = End - Start;
                var len = Math.Max(1e-6f, axis.LengthSquared());
                t = Vector2.Dot(p - Start, axis) / len;
            }
            c = Vector4.Lerp(From.ToVector4(), To.ToVector4(), Math.Clamp(t, 0, 1));
        }
        if (Grain > 0)
        {
            var n = (Noise.At((int)px, (int)py, Seed) - 0.5f) * 2 * Grain;
            c = new Vector4(c.X + n, c.Y + n, c.Z + n, c.W);
        }
        return c;
    }
}
