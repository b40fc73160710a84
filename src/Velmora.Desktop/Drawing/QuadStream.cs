using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>One frame's quads in submission order, cut into runs that share a texture and a scissor rectangle, with
/// the scrolled layers they form and the opaque covers their painters vouch for.</summary>
public sealed class QuadStream
{
    private VertexPositionColorTexture[] vertices;
    private int[] runOf;
    private Rectangle[] bounds;
    private bool[] opaque;
    private Rectangle[] solid;
    private readonly List<QuadRun> runs = [];
    private readonly List<QuadLayer> layers = [];
    private readonly List<(int From, Rectangle Cover)> covers = [];
    private QuadLayer open;
    private int depth;

    public QuadStream(int capacity = 1024)
    {
        vertices = new VertexPositionColorTexture[capacity * 4];
        runOf = new int[capacity];
        bounds = new Rectangle[capacity];
        opaque = new bool[capacity];
        solid = new Rectangle[capacity];
    }

    public int Count { get; private set; }

    /// <summary>True between <see cref="BeginLayer"/> and its <see cref="EndLayer"/>.</summary>
    public bool InLayer => depth > 0;

    public IReadOnlyList<QuadRun> Runs => runs;

    public VertexPositionColorTexture[] Buffer => vertices;

    /// <summary>The scrolled layers (a list's rows under its clip), in submission order.</summary>
    public IReadOnlyList<QuadLayer> Layers => layers;

    /// <summary>Pixels drawn opaque by the quads from <c>From</c> on whatever lay under them, as their painter
    /// knows and the quads alone do not show (a rounded body's straight edges sample a ring's opaque texels).</summary>
    public IReadOnlyList<(int From, Rectangle Cover)> Covers => covers;

    public void Clear()
    {
        Count = 0;
        runs.Clear();
        layers.Clear();
        covers.Clear();
        depth = 0;
    }

    /// <summary>Starts a layer: the quads until <see cref="EndLayer"/> are content scrolled by
    /// (<paramref name="offsetX"/>, <paramref name="offsetY"/>) target pixels under <paramref name="scissor"/>. A layer
    /// inside another is part of the outer one.</summary>
    public void BeginLayer(object key, in Rectangle scissor, float offsetX, float offsetY)
    {
        if (depth++ == 0)
        {
            open = new QuadLayer(key, scissor, offsetX, offsetY, Count, Count);
        }
    }

    public void EndLayer()
    {
        if (depth > 0 && --depth == 0 && Count > open.Start)
        {
            layers.Add(open with { End = Count });
        }
    }

    /// <summary>Says that the pixels of <paramref name="cover"/> come out opaque from the quads drawn since quad
    /// <paramref name="from"/>, whatever lies under them.</summary>
    public void Cover(int from, in Rectangle cover)
    {
        if (cover.Width > 0 && cover.Height > 0 && from < Count)
        {
            covers.Add((from, cover));
        }
    }

    /// <summary>Adds a quad; <paramref name="hides"/> says it overwrites every pixel it touches (opaque on every corner,
    /// from an opaque texel), so nothing drawn before it shows there. A texture whose texels are drawn anew (a group's
    /// picture) tells each content by its <paramref name="version"/>: quads of two versions are not the same.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Texture2D texture, in Rectangle scissor, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight, bool hides = false, int version = 0)
    {
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Scissor != scissor || runs[^1].Version != version)
        {
            runs.Add(new QuadRun(texture, scissor, Count, version));
        }
        if ((Count + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
            Array.Resize(ref runOf, runOf.Length * 2);
            Array.Resize(ref bounds, bounds.Length * 2);
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref solid, solid.Length * 2);
        }
        var v = Count * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        runOf[Count] = runs.Count - 1;
        bounds[Count] = Touched(vertices.AsSpan(v, 4), scissor);
        opaque[Count] = hides;
        solid[Count] = hides ? Solid(vertices.AsSpan(v, 4), scissor) : Rectangle.Empty;
        Count++;
    }

    /// <summary>True when quad <paramref name="i"/> here and quad <paramref name="j"/> of <paramref name="other"/> have
    /// the same corners and are drawn from the same texture under the same scissor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Same(int i, QuadStream other, int j)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = runs[runOf[i]];
        var b = other.runs[other.runOf[j]];
        return a.Texture == b.Texture && a.Scissor == b.Scissor && a.Version == b.Version
            && MemoryMarshal.AsBytes(vertices.AsSpan(i * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(other.vertices.AsSpan(j * 4, 4)));
    }

    /// <summary>True when quad <paramref name="i"/> here is quad <paramref name="j"/> of <paramref name="other"/> moved by
    /// whole pixels (<paramref name="dx"/>, <paramref name="dy"/>), from the same texture under the same scissor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SameMoved(int i, QuadStream other, int j, float dx, float dy)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = runs[runOf[i]];
        var b = other.runs[other.runOf[j]];
        if (a.Texture != b.Texture || a.Scissor != b.Scissor || a.Version != b.Version)
        {
            return false;
        }
        for (var k = 0; k < 4; k++)
        {
            ref readonly var p = ref vertices[(i * 4) + k];
            ref readonly var q = ref other.vertices[(j * 4) + k];
            if (p.Position.X != q.Position.X + dx || p.Position.Y != q.Position.Y + dy || p.Position.Z != q.Position.Z
                || p.Color != q.Color || p.TextureCoordinate != q.TextureCoordinate)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A hash of quad <paramref name="i"/> as seen from a layer at (<paramref name="offsetX"/>, <paramref name="offsetY"/>),
    /// the same for the quad of a frame where the layer was scrolled elsewhere.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int LayerHash(int i, float offsetX, float offsetY)
    {
        var h = Mix((uint)RuntimeHelpers.GetHashCode(runs[runOf[i]].Texture), (uint)runs[runOf[i]].Version);
        for (var k = 0; k < 4; k++)
        {
            ref readonly var v = ref vertices[(i * 4) + k];
            h = Mix(h, BitConverter.SingleToUInt32Bits(v.Position.X - offsetX));
            h = Mix(h, BitConverter.SingleToUInt32Bits(v.Position.Y - offsetY));
            h = Mix(h, v.Color.PackedValue);
            h = Mix(h, BitConverter.SingleToUInt32Bits(v.TextureCoordinate.X) ^ (BitConverter.SingleToUInt32Bits(v.TextureCoordinate.Y) * 31));
        }
        return (int)(h ^ (h >> 15));
    }

    /// <summary>The target pixels quad <paramref name="i"/> can touch: its corners' box widened to whole pixels, within its scissor.</summary>
    public Rectangle Bounds(int i) => bounds[i];

    /// <summary>Whether quad <paramref name="i"/> overwrites the pixels it touches.</summary>
    public bool Hides(int i) => opaque[i];

    /// <summary>The target pixels quad <paramref name="i"/> overwrites whatever lay under them: those whose centres
    /// an upright rectangle that hides covers, within its scissor; empty for any other quad.</summary>
    public Rectangle SolidBounds(int i) => solid[i];

    /// <summary>The scissor quad <paramref name="i"/> is drawn under.</summary>
    public Rectangle ScissorOf(int i) => runs[runOf[i]].Scissor;

    private static uint Mix(uint h, uint value) => (h ^ value) * 0x9E3779B1u;

    private static Rectangle Solid(ReadOnlySpan<VertexPositionColorTexture> v, in Rectangle scissor)
    {
        // Corners in the order top left, top right, bottom left, bottom right; a triangle drawn as a quad is not upright.
        if (v[0].Position.Y != v[1].Position.Y || v[2].Position.Y != v[3].Position.Y || v[0].Position.X != v[2].Position.X || v[1].Position.X != v[3].Position.X)
        {
            return Rectangle.Empty;
        }
        // A pixel counts when its centre lies inside by a margin, so the rasteriser's rounding at an edge cannot leave it out.
        const float Margin = 1 / 32f;
        var left = (int)MathF.Ceiling(MathF.Min(v[0].Position.X, v[1].Position.X) + Margin - 0.5f);
        var right = (int)MathF.Floor(MathF.Max(v[0].Position.X, v[1].Position.X) - Margin - 0.5f) + 1;
        var top = (int)MathF.Ceiling(MathF.Min(v[0].Position.Y, v[2].Position.Y) + Margin - 0.5f);
        var bottom = (int)MathF.Floor(MathF.Max(v[0].Position.Y, v[2].Position.Y) - Margin - 0.5f) + 1;
        return right > left && bottom > top ? Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), scissor) : Rectangle.Empty;
    }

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

/// <summary>Quads from <see cref="Start"/> up to the next run's start, drawn from one texture (as its texels were at
/// <see cref="Version"/>) under one scissor.</summary>
public readonly record struct QuadRun(Texture2D Texture, Rectangle Scissor, int Start, int Version = 0);

/// <summary>Quads <see cref="Start"/> up to <see cref="End"/>: content under <see cref="Scissor"/> scrolled by
/// (<see cref="OffsetX"/>, <see cref="OffsetY"/>) target pixels; <see cref="Key"/> tells the same list in two frames.</summary>
public readonly record struct QuadLayer(object Key, Rectangle Scissor, float OffsetX, float OffsetY, int Start, int End);
