/*
 * Checks RingCoverage.Fill texel by texel against a distance formula worked out here
 * independently.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

public sealed class RingCoverageTests
{
    // Solid discs (thickness = radius), thin and thick rings, the smallest radii, the largest the atlas makes.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    [InlineData(12, 12)]
    [InlineData(40, 1)]
    [InlineData(64, 30)]
    [InlineData(160, 160)]
    [InlineData(160, 3)]
    public void EveryTexelIsTheCoverageOfItsCentre(int radius, int thickness)
    {
        // Leaves one texel of margin on each side: radius 7 gives side 16 and centre 8.
        var side = (2 * radius) + 2;
        var pixels = new Color[side * side];
        // No coverage value comes out red, so a texel that Fill leaves unwritten fails, even one
        // that should be transparent.
        Array.Fill(pixels, Color.Red);
        RingCoverage.Fill(pixels, radius, thickness, side);
        var centre = side / 2f;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - centre) * (x + 0.5f - centre)) + ((y + 0.5f - centre) * (y + 0.5f - centre)));
                // The outer disc less its hole, each edge fading over one texel: for radius 7 and
                // thickness 2, a texel centre at distance 5 gets 1 - 0.5 = 0.5, and one at
                // distance 6 gets 1.
                var coverage = Math.Clamp(radius - d + 0.5f, 0, 1) - (thickness < radius ? Math.Clamp(radius - thickness - d + 0.5f, 0, 1) : 0);
                var expected = Color.White * coverage;
                if (pixels[(y * side) + x] != expected)
                {
                    Assert.Fail($"radius {radius}, thickness {thickness}: texel ({x}, {y}) is {pixels[(y * side) + x]}, its coverage {expected}");
                }
            }
        }
    }
}
