using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One texture holding a white patch and anti-aliased discs and rings, made at run time on first use and kept,
/// so every shape samples the same texture and shapes never break a batch. A ring of radius r sits in a
/// (2r + 2)-pixel square with its centre on the square's centre.
/// </summary>
public sealed class ShapeAtlas : IDisposable
{
    public const int MaxRadius = 160;
    private const int Size = 2048;

    private readonly Dictionary<(int Radius, int Thickness), Rectangle> rings = [];
    private int shelfX = 4, shelfY, shelfHeight = 4;
    private bool fullReported;

    public ShapeAtlas(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        var white = new Color[4 * 4];
        Array.Fill(white, Color.White);
        Texture.SetData(0, new Rectangle(0, 0, 4, 4), white, 0, white.Length);
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates of a pure white texel.</summary>
    public Vector2 WhiteUv => new(2f / Size, 2f / Size);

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
        if (shelfX + side > Size)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + 1, 0);
        }
        if (shelfY + side > Size)
        {
            if (!fullReported)
            {
                fullReported = true;
                Console.Error.WriteLine("drawing: the shape atlas is full; further new radii are drawn square");
            }
            return null;
        }
        var area = new Rectangle(shelfX, shelfY, side, side);
        Texture.SetData(0, area, Rasterise(radius, thickness, side), 0, side * side);
        rings[(radius, thickness)] = area;
        shelfX += side + 1;
        shelfHeight = Math.Max(shelfHeight, side);
        return area;
    }

    public void Dispose() => Texture.Dispose();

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
