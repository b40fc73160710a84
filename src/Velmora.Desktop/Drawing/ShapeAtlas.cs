using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Images.Raster;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One texture holding a white patch, anti-aliased discs and rings, and the font's glyphs: shapes take their places
/// from the font's own packer, so text and shapes sample the same texture and a frame is drawn in a few calls
/// rather than one per switch between a text and a shape. Rings are made at run time on first use and kept. A ring
/// of radius r sits in a (2r + 2)-pixel square with its centre on the square's centre.
/// </summary>
public sealed class ShapeAtlas : IDisposable
{
    public const int MaxRadius = 160;
    public const int Size = 4096;

    private readonly Dictionary<(int Radius, int Thickness), Rectangle> rings = [];
    private readonly Dictionary<(string Name, string? Data, int Width, int Height), Rectangle?> pictures = [];
    private readonly FontAtlas packer;
    private readonly Vector2 whiteUv;
    private bool fullReported;

    public ShapeAtlas(GraphicsDevice device, FontBook fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        packer = new FontAtlas(Size, Size, 256, Texture);
        fonts.ShareAtlas(packer);
        var white = new Color[4 * 4];
        Array.Fill(white, Color.White);
        var patch = Place(4, 4) ?? throw new InvalidOperationException("the atlas has no room for its white patch");
        Texture.SetData(0, patch, white, 0, white.Length);
        whiteUv = new Vector2((patch.X + 2f) / Size, (patch.Y + 2f) / Size);
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates of a pure white texel.</summary>
    public Vector2 WhiteUv => whiteUv;

    public static float TexelSize => 1f / Size;

    /// <summary>The square holding a ring; a thickness of at least the radius gives a solid disc.
    /// Null when the atlas is full (the caller then draws square corners).</summary>
    public Rectangle? Ring(int radius, int thickness)
    {
        radius = Math.Clamp(radius, 1, MaxRadius);
        thickness = Math.Clamp(thickness, 1, radius);
        if (rings.TryGetValue((radius, thickness), out var found))
        {
            return found;
        }
        var side = (2 * radius) + 2;
        if (Place(side, side) is not Rectangle area)
        {
            if (!fullReported)
            {
                fullReported = true;
                Console.Error.WriteLine("drawing: the shape atlas is full; further new radii are drawn square");
            }
            return null;
        }
        Texture.SetData(0, area, Rasterise(radius, thickness, side), 0, side * side);
        rings[(radius, thickness)] = area;
        return area;
    }

    /// <summary>The place of a painted picture, painted on the CPU and uploaded the first time it is asked for
    /// and kept from then on. Null when the atlas has no room (the caller then draws something simpler).</summary>
    public Rectangle? Picture(string name, string? data, int width, int height, PicturePainter paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var key = (name, data, width, height);
        if (pictures.TryGetValue(key, out var found))
        {
            return found;
        }
        var area = Place(width, height);
        if (area is Rectangle a)
        {
            var canvas = new Canvas(width, height);
            paint(canvas, name, data);
            Texture.SetData(0, a, canvas.ToColors(), 0, width * height);
        }
        else if (!fullReported)
        {
            fullReported = true;
            Console.Error.WriteLine("drawing: the shape atlas is full; further pictures are drawn plain");
        }
        pictures[key] = area;
        return area;
    }

    public void Dispose() => Texture.Dispose();

    /// <summary>Room for a patch with a texel of space around it, so linear sampling never bleeds into a neighbour.</summary>
    private Rectangle? Place(int width, int height)
    {
        int x = 0, y = 0;
        return packer.AddRect(width + 1, height + 1, ref x, ref y) ? new Rectangle(x, y, width, height) : null;
    }

    private static Color[] Rasterise(int radius, int thickness, int side)
    {
        var pixels = new Color[side * side];
        var centre = side / 2f;
        var inner = radius - thickness;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var d = MathF.Sqrt(Square(x + 0.5f - centre) + Square(y + 0.5f - centre));
                var coverage = Math.Clamp(radius - d + 0.5f, 0, 1);
                if (thickness < radius)
                {
                    coverage -= Math.Clamp(inner - d + 0.5f, 0, 1);
                }
                pixels[(y * side) + x] = Color.White * coverage;
            }
        }
        return pixels;
    }

    private static float Square(float v) => v * v;
}
