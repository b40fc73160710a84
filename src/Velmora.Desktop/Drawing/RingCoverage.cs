using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The texels of an anti-aliased ring: each pixel covered by how far its centre lies inside the outer edge, less how far
/// inside the inner one, each clamped to a pixel. Only pixels within a pixel and a half of an edge need the square root;
/// the rest are plainly inside or outside, which a comparison of squared distances tells (a radius-160 disc took about a
/// millisecond with the root at every pixel, and a first screen makes twenty rings).
/// </summary>
internal static class RingCoverage
{
    // Wider than any rounding of the squared distances: a pixel this far from an edge is wholly on one side of it.
    private const float Slack = 1.5f;

    /// <summary>Fills <paramref name="pixels"/> (<paramref name="side"/> rows of <paramref name="side"/>, centred on the
    /// square's centre) with a ring of <paramref name="radius"/>; a thickness of at least the radius is a solid disc.</summary>
    public static void Fill(Span<Color> pixels, int radius, int thickness, int side)
    {
        var centre = side / 2f;
        var inner = radius - thickness;
        var hollow = thickness < radius;
        var outside = Square(radius + Slack);
        var solidOut = radius > Slack ? Square(radius - Slack) : -1;
        var solidIn = hollow ? Square(inner + Slack) : -1;
        var hole = hollow && inner > Slack ? Square(inner - Slack) : -1;
        for (var y = 0; y < side; y++)
        {
            var dy = Square(y + 0.5f - centre);
            var row = pixels.Slice(y * side, side);
            for (var x = 0; x < side; x++)
            {
                var d2 = Square(x + 0.5f - centre) + dy;
                row[x] = d2 >= outside || d2 < hole ? Color.Transparent
                    : d2 <= solidOut && d2 >= solidIn ? Color.White
                    : Color.White * Coverage(MathF.Sqrt(d2), radius, inner, hollow);
            }
        }
    }

    /// <summary>The coverage of the pixel whose centre lies <paramref name="d"/> from the ring's centre.</summary>
    public static float Coverage(float d, int radius, int inner, bool hollow)
    {
        var coverage = Math.Clamp(radius - d + 0.5f, 0, 1);
        if (hollow)
        {
            coverage -= Math.Clamp(inner - d + 0.5f, 0, 1);
        }
        return coverage;
    }

    private static float Square(float v) => v * v;
}
