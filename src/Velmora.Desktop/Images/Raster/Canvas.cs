using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Images.Raster;

/// <summary>
/// A picture painted once on the CPU and then kept in the atlas: portraits, item icons and the battlefield have
/// too many shapes to redraw as quads every frame. Shapes are given in a design grid of <see cref="GridWidth"/> ×
/// <see cref="GridHeight"/> units laid over the pixels, so one design paints at any size; edges are anti-aliased
/// (four sub-rows for polygons, analytic for discs and strokes). Pixels are kept premultiplied, in memory of their own
/// outside the managed heap, so the few megabytes a battlefield needs go back to the system as soon as it is painted
/// (<see cref="Shrink"/>) instead of waiting for a full collection.
/// </summary>
public sealed unsafe partial class Canvas : IDisposable
{
    private const int SubRows = 4;

    private Vector4* pixels;
    private int capacity;
    private float[] cover;
    private readonly List<float> crossings = [];
    private readonly List<int> windings = [];

    public Canvas(int width, int height, float gridWidth = 100, float gridHeight = 100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        GridWidth = gridWidth;
        GridHeight = gridHeight;
        Grow(width * height);
        cover = new float[width + 2];
    }

    ~Canvas() => Free();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float GridWidth { get; }

    public float GridHeight { get; }

    /// <summary>Pixels per design unit across and down.</summary>
    public float Ux => Width / GridWidth;

    public float Uy => Height / GridHeight;

    /// <summary>A blank canvas of this size for the next picture, in the buffers of the last: pictures painted one
    /// after another mid-battle allocate nothing once the largest has been painted.</summary>
    public void Restart(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        (Width, Height) = (width, height);
        if (capacity < width * height)
        {
            Grow(width * height);
        }
        else
        {
            new Span<Vector4>(pixels, width * height).Clear();
        }
        if (cover.Length < width + 2)
        {
            cover = new float[width + 2];
        }
    }

    /// <summary>Gives the pixels' memory back when it holds more than <paramref name="pixelCount"/> pixels, leaving a
    /// blank canvas of one pixel; the next <see cref="Restart"/> takes what it needs again.</summary>
    public void Shrink(int pixelCount)
    {
        if (capacity > pixelCount)
        {
            Grow(1);
            (Width, Height) = (1, 1);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    /// <summary>The picture as premultiplied colours, row by row.</summary>
    public Color[] ToColors()
    {
        var result = new Color[Width * Height];
        ToColors(result);
        return result;
    }

    /// <summary>The picture as premultiplied colours, row by row, into the start of <paramref name="into"/>.</summary>
    public void ToColors(Color[] into) => ToColors(0, Height, into);

    /// <summary>Rows <paramref name="firstRow"/> onwards, <paramref name="rows"/> of them, as premultiplied colours
    /// into the start of <paramref name="into"/>.</summary>
    public void ToColors(int firstRow, int rows, Color[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentOutOfRangeException.ThrowIfNegative(firstRow);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(firstRow + rows, Height);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, Width * rows);
        var from = firstRow * Width;
        for (var i = 0; i < Width * rows; i++)
        {
            var p = Vector4.Clamp(pixels[from + i], Vector4.Zero, Vector4.One);
            into[i] = new Color(p.X, p.Y, p.Z, p.W);
        }
    }

    private void Grow(int pixelCount)
    {
        Free();
        pixels = (Vector4*)NativeMemory.AllocZeroed((nuint)pixelCount, (nuint)sizeof(Vector4));
        capacity = pixelCount;
    }

    private void Free()
    {
        NativeMemory.Free(pixels);
        pixels = null;
        capacity = 0;
    }

    /// <summary>A filled polygon (non-zero winding) through design-grid points.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, in Ink ink)
    {
        if (points.Length < 3)
        {
            return;
        }
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var p in points)
        {
            minY = Math.Min(minY, p.Y * Uy);
            maxY = Math.Max(maxY, p.Y * Uy);
            minX = Math.Min(minX, p.X * Ux);
            maxX = Math.Max(maxX, p.X * Ux);
        }
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        if (x1 < x0)
        {
            return;
        }
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(cover, x0, x1 - x0 + 2);
            for (var s = 0; s < SubRows; s++)
            {
                CoverRow(points, y + ((s + 0.5f) / SubRows), x0, x1);
            }
            for (var x = x0; x <= x1; x++)
            {
                if (cover[x] > 0)
                {
                    Blend(x, y, Math.Min(1, cover[x]), ink);
                }
            }
        }
    }

    /// <summary>A filled ellipse centred on a design-grid point.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, in Ink ink)
    {
        float pcx = cx * Ux, pcy = cy * Uy, prx = Math.Max(0.3f, rx * Ux), pry = Math.Max(0.3f, ry * Uy);
        var y0 = Math.Max(0, (int)MathF.Floor(pcy - pry - 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(pcy + pry + 1));
        var x0 = Math.Max(0, (int)MathF.Floor(pcx - prx - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(pcx + prx + 1));
        for (var y = y0; y <= y1; y++)
        {
            var dy = (y + 0.5f - pcy) / pry;
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - pcx) / prx;
                var f = (dx * dx) + (dy * dy) - 1;
                var gx = 2 * dx / prx;
                var gy = 2 * dy / pry;
                var grad = MathF.Sqrt((gx * gx) + (gy * gy));
                var distance = grad > 1e-6f ? f / grad : f;
                var c = Math.Clamp(0.5f - distance, 0, 1);
                if (c > 0)
                {
                    Blend(x, y, c, ink);
                }
            }
        }
    }

    /// <summary>A stroke with round ends from one design-grid point to another, <paramref name="width"/> units wide.</summary>
    public void Line(float xa, float ya, float xb, float yb, float width, in Ink ink)
    {
        var a = new Vector2(xa * Ux, ya * Uy);
        var b = new Vector2(xb * Ux, yb * Uy);
        var r = Math.Max(0.35f, width * Math.Min(Ux, Uy) / 2);
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, b.Y) - r - 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, b.Y) + r + 1));
        var x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, b.X) - r - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(a.X, b.X) + r + 1));
        var ab = b - a;
        var length = Math.Max(1e-6f, ab.LengthSquared());
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
                var d = Vector2.Distance(p, a + (ab * t));
                var c = Math.Clamp(r - d + 0.5f, 0, 1);
                if (c > 0)
                {
                    Blend(x, y, c, ink);
                }
            }
        }
    }

    /// <summary>An axis-aligned rectangle in design units.</summary>
    public void Rect(float x, float y, float w, float h, in Ink ink) =>
        Polygon([new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h)], ink);

    /// <summary>Adds the coverage of one sub-row at pixel height <paramref name="sy"/> to <see cref="cover"/>.</summary>
    private void CoverRow(ReadOnlySpan<Vector2> points, float sy, int x0, int x1)
    {
        crossings.Clear();
        windings.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            float py = p.Y * Uy, qy = q.Y * Uy;
            if ((py <= sy && qy > sy) || (qy <= sy && py > sy))
            {
                var t = (sy - py) / (qy - py);
                crossings.Add((p.X * Ux) + (((q.X - p.X) * Ux) * t));
                windings.Add(qy > py ? 1 : -1);
            }
        }
        // Sort the crossings with their directions (few per row: insertion sort).
        for (var i = 1; i < crossings.Count; i++)
        {
            var cx = crossings[i];
            var cw = windings[i];
            var j = i - 1;
            while (j >= 0 && crossings[j] > cx)
            {
                crossings[j + 1] = crossings[j];
                windings[j + 1] = windings[j];
                j--;
            }
            crossings[j + 1] = cx;
            windings[j + 1] = cw;
        }
        var winding = 0;
        for (var i = 0; i < crossings.Count - 1; i++)
        {
            winding += windings[i];
            if (winding != 0)
            {
                Span(crossings[i], crossings[i + 1], x0, x1);
            }
        }
    }

    private void Span(float from, float to, int x0, int x1)
    {
        from = Math.Clamp(from, x0, x1 + 1);
        to = Math.Clamp(to, x0, x1 + 1);
        if (to <= from)
        {
            return;
        }
        const float Share = 1f / SubRows;
        var a = (int)from;
        var b = (int)to;
        if (a == b)
        {
            cover[a] += (to - from) * Share;
            return;
        }
        cover[a] += (a + 1 - from) * Share;
        for (var x = a + 1; x < b && x <= x1; x++)
        {
            cover[x] += Share;
        }
        if (b <= x1)
        {
            cover[b] += (to - b) * Share;
        }
    }

    private void Blend(int x, int y, float coverage, in Ink ink)
    {
        var c = ink.At(x + 0.5f, y + 0.5f, this);
        var alpha = c.W * coverage;
        if (alpha <= 0)
        {
            return;
        }
        ref var dst = ref pixels[(y * Width) + x];
        var src = new Vector4(c.X * alpha, c.Y * alpha, c.Z * alpha, alpha);
        dst = src + (dst * (1 - alpha));
    }
}
