/*
 * Checks how a window of any shape maps to the 1136 × 640 logical screen, both as the rectangle
 * drawn to and as points converted back.
 */
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1600 × 640 the ratios are about 1.41 and 1, so the scale is 1 and each side bar is (1600
    /// - 1136) / 2 = 232 wide.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 0, 0, 1136, 640)]
    [InlineData(2272, 1280, 0, 0, 2272, 1280)]
    [InlineData(1600, 640, 232, 0, 1136, 640)]
    [InlineData(1136, 1000, 0, 180, 1136, 640)]
    [InlineData(568, 500, 0, 90, 568, 320)]
    public void TheScreenIsScaledByTheSmallerRatioAndCentred(int width, int height, int x, int y, int w, int h)
    {
        var box = Letterbox.For(width, height);
        Assert.Equal(new Rectangle(x, y, w, h), box.Destination);
        var corner = box.ToLogical(x + w, y + h);
        Assert.Equal(new Vector2(1136, 640), corner);
        var centre = box.ToLogical(width / 2f, height / 2f);
        Assert.Equal(new Vector2(568, 320), centre);
    }

    [Fact]
    public void APointOnABarIsOutsideTheScreen() => Assert.True(Letterbox.For(1600, 640).ToLogical(100, 300).X < 0);
}
