using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>One frame's quads in submission order, cut into runs that share a texture and a scissor rectangle.</summary>
public sealed class QuadStream
{
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[8192 * 4];
    private int[] runOf = new int[8192];
    private Rectangle[] bounds = new Rectangle[8192];
    private bool[] opaque = new bool[8192];
    private readonly List<QuadRun> runs = [];

    public int Count { get; private set; }

    public IReadOnlyList<QuadRun> Runs => runs;

    public VertexPositionColorTexture[] Buffer => vertices;

    public void Clear()
    {
        Count = 0;
        runs.Clear();
    }

    /// <summary>Adds a quad; <paramref name="hides"/> says it overwrites every pixel it touches (opaque on every corner,
    /// from an opaque texel), so nothing drawn before it shows there.</summary>
    public void Add(Texture2D texture, in Rectangle scissor, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight, bool hides = false)
    {
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Scissor != scissor)
        {
            runs.Add(new QuadRun(texture, scissor, Count));
        }
        if ((Count + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
            Array.Resize(ref runOf, runOf.Length * 2);
            Array.Resize(ref bounds, bounds.Length * 2);
            Array.Resize(ref opaque, opaque.Length * 2);
        }
        var v = Count * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        runOf[Count] = runs.Count - 1;
        bounds[Count] = Touched(vertices.AsSpan(v, 4), scissor);
        opaque[Count] = hides;
        Count++;
    }

    /// <summary>True when quad <paramref name="i"/> here and quad <paramref name="j"/> of <paramref name="other"/> have
    /// the same corners and are drawn from the same texture under the same scissor.</summary>
    public bool Same(int i, QuadStream other, int j)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = runs[runOf[i]];
        var b = other.runs[other.runOf[j]];
        return a.Texture == b.Texture && a.Scissor == b.Scissor
            && MemoryMarshal.AsBytes(vertices.AsSpan(i * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(other.vertices.AsSpan(j * 4, 4)));
    }

    /// <summary>The target pixels quad <paramref name="i"/> can touch: its corners' box widened to whole pixels, within its scissor.</summary>
    public Rectangle Bounds(int i) => bounds[i];

    /// <summary>Whether quad <paramref name="i"/> overwrites the pixels it touches.</summary>
    public bool Hides(int i) => opaque[i];

    private static Rectangle Touched(ReadOnlySpan<VertexPositionColorTexture> v, in Rectangle scissor)
    {
        float x0 = v[0].Position.X, y0 = v[0].Position.Y, x1 = x0, y1 = y0;
        for (var k = 1; k < 4; k++)
        {
            var p = v[k].Position;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        var left = (int)MathF.Floor(x0);
        var top = (int)MathF.Floor(y0);
        var box = new Rectangle(left, top, (int)MathF.Ceiling(x1) - left, (int)MathF.Ceiling(y1) - top);
        return Rectangle.Intersect(box, scissor);
    }
}

/// <summary>Quads from <see cref="Start"/> up to the next run's start, drawn from one texture under one scissor.</summary>
public readonly record struct QuadRun(Texture2D Texture, Rectangle Scissor, int Start);
