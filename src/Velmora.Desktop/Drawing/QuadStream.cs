using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>One frame's quads in submission order, cut into runs that share a texture and a scissor rectangle.</summary>
public sealed class QuadStream
{
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[8192 * 4];
    private readonly List<QuadRun> runs = [];

    public int Count { get; private set; }

    public IReadOnlyList<QuadRun> Runs => runs;

    public ReadOnlySpan<VertexPositionColorTexture> Vertices => vertices.AsSpan(0, Count * 4);

    public VertexPositionColorTexture[] Buffer => vertices;

    public void Clear()
    {
        Count = 0;
        runs.Clear();
    }

    public void Add(Texture2D texture, in Rectangle scissor, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Scissor != scissor)
        {
            runs.Add(new QuadRun(texture, scissor, Count));
        }
        if ((Count + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        var v = Count * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        Count++;
    }

    /// <summary>How many leading quads this stream shares with <paramref name="other"/>: same corners, drawn from the
    /// same texture under the same scissor.</summary>
    public int CommonPrefix(QuadStream other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var limit = Math.Min(Count, other.Count);
        for (var i = 0; ; i++)
        {
            var mine = i < runs.Count ? runs[i].Start : Count;
            var theirs = i < other.runs.Count ? other.runs[i].Start : other.Count;
            var start = Math.Min(mine, theirs);
            if (start >= limit)
            {
                break;
            }
            if (i >= runs.Count || i >= other.runs.Count || mine != theirs || runs[i].Texture != other.runs[i].Texture || runs[i].Scissor != other.runs[i].Scissor)
            {
                limit = start;
                break;
            }
        }
        var a = MemoryMarshal.AsBytes(Vertices[..(limit * 4)]);
        var b = MemoryMarshal.AsBytes(other.Vertices[..(limit * 4)]);
        return a.CommonPrefixLength(b) / (4 * Unsafe.SizeOf<VertexPositionColorTexture>());
    }

    /// <summary>Makes this stream a copy of the first <paramref name="quads"/> quads of <paramref name="other"/>.</summary>
    public void CopyPrefix(QuadStream other, int quads)
    {
        ArgumentNullException.ThrowIfNull(other);
        Clear();
        if (vertices.Length < quads * 4)
        {
            vertices = new VertexPositionColorTexture[other.vertices.Length];
        }
        other.Vertices[..(quads * 4)].CopyTo(vertices);
        Count = quads;
        foreach (var run in other.runs)
        {
            if (run.Start >= quads)
            {
                break;
            }
            runs.Add(run);
        }
    }
}

/// <summary>Quads from <see cref="Start"/> up to the next run's start, drawn from one texture under one scissor.</summary>
public readonly record struct QuadRun(Texture2D Texture, Rectangle Scissor, int Start);
