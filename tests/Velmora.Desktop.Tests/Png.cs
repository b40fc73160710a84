/*
 * Loads a screenshot and measures it, so window tests can tell a blank screen from a drawn one and
 * a changed screen from a still one.
 */
using StbImageSharp;

namespace Velmora.Desktop.Tests;

/// <summary>Reading the program's screenshots.</summary>
internal static class Png
{
    public static ImageResult Load(string png)
    {
        Assert.True(File.Exists(png), $"{png} was not written");
        // Four channels are forced whatever the file holds, since the methods below step four
        // bytes per pixel.
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
    }

    public static int Colours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            // Red, green and blue are packed into one integer; alpha does not count as a colour.
            colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        }
        return colours.Count;
    }

    /// <summary>How many pixels inside the box differ by more than a trace of noise.</summary>
    public static int Differing(ImageResult a, ImageResult b, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                // Both images are indexed with the width of a, so they must be equally wide and
                // the box must lie inside them.
                var at = ((y * a.Width) + x) * 4;
                var d = Math.Abs(a.Data[at] - b.Data[at]) + Math.Abs(a.Data[at + 1] - b.Data[at + 1]) + Math.Abs(a.Data[at + 2] - b.Data[at + 2]);
                // The limit is on the sum of three channels: 8 + 8 + 8 = 24 is still noise, 25 is
                // a change.
                if (d > 24)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
