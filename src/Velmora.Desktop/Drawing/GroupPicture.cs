using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A group drawn once into a picture of its own and shown as one quad, moved, scaled and faded by the GPU: a card
/// that lunges or a banner that pops costs one quad where it passes instead of every shape and glyph in it. Each
/// frame the group's quads are recorded again in its own space, into a stream all pictures share
/// (<see cref="Start"/> to <see cref="End"/>); only when they differ from the frame before's is the picture drawn
/// anew, under a new <see cref="Version"/>.
/// </summary>
public sealed class GroupPicture : IDisposable
{
    // Where the group's own origin lies in its space: content a little left of or above it still lands inside.
    public const float Origin = 32;

    private const int Step = 32;

    private int beforeStart, beforeEnd;

    /// <summary>The group's quads in this frame's stream of pictures.</summary>
    public int Start { get; private set; }

    public int End { get; private set; }

    /// <summary>The picture's texels hold <see cref="Area"/> of the group's space, from texel (1, 1) on.</summary>
    public RenderTarget2D? Target { get; private set; }

    /// <summary>What the group's quads cover in its space, a transparent texel around.</summary>
    public Rectangle Area { get; private set; }

    public int Version { get; private set; }

    /// <summary>The frame the group was last drawn in.</summary>
    public long Frame { get; private set; } = -2;

    /// <summary>Starts recording the group's quads for <paramref name="frame"/> at quad <paramref name="start"/> of
    /// the frame's stream of pictures.</summary>
    public void Begin(long frame, int start)
    {
        // Drawn in the frame just before, its quads there are what the picture holds; else nothing to compare.
        (beforeStart, beforeEnd) = Frame == frame - 1 ? (Start, End) : (0, -1);
        if (Frame == frame)
        {
            (beforeStart, beforeEnd) = (-1, -2); // drawn twice in a frame: painted from the last
        }
        Frame = frame;
        Start = End = start;
    }

    /// <summary>After the recording, up to quad <paramref name="end"/> of <paramref name="now"/>: whether the picture
    /// must be drawn again (its quads differ from those of <paramref name="before"/>, the frame before's stream); if
    /// so its target is ready.</summary>
    public bool Changed(GraphicsDevice device, QuadStream now, QuadStream before, int end)
    {
        ArgumentNullException.ThrowIfNull(now);
        End = end;
        if (Target is not null && Same(now, before))
        {
            return false;
        }
        var area = Rectangle.Empty;
        for (var q = Start; q < End; q++)
        {
            area = area.IsEmpty ? now.Bounds(q) : Rectangle.Union(area, now.Bounds(q));
        }
        area.Inflate(1, 1);
        Area = area;
        int width = Math.Max(Step, RoundUp(area.Width + 1)), height = Math.Max(Step, RoundUp(area.Height + 1));
        if (Target is null || Target.Width < area.Width + 1 || Target.Height < area.Height + 1)
        {
            Target?.Dispose();
            Target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        Version++;
        return true;
    }

    private bool Same(QuadStream now, QuadStream before)
    {
        if (End - Start != beforeEnd - beforeStart)
        {
            return false;
        }
        for (var q = 0; q < End - Start; q++)
        {
            if (!now.Same(Start + q, before, beforeStart + q))
            {
                return false;
            }
        }
        return true;
    }

    private static int RoundUp(int n) => (n + Step - 1) / Step * Step;

    /// <summary>The corners the picture was last shown at (top left, top right, bottom left, bottom right).</summary>
    public VertexPositionColorTexture[] Quad { get; } = new VertexPositionColorTexture[4];

    private long quadFrame = -2;

    /// <summary>Keeps the picture's corners for <paramref name="frame"/>; whether it stands otherwise (moved, scaled or
    /// faded) than in the frame just before.</summary>
    public bool Moved(long frame, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture bottomRight)
    {
        var moved = quadFrame == frame - 1 && (Quad[0].Position != topLeft.Position || Quad[3].Position != bottomRight.Position || Quad[0].Color != topLeft.Color);
        var topRight = new VertexPositionColorTexture(new Vector3(bottomRight.Position.X, topLeft.Position.Y, 0), topLeft.Color, new Vector2(bottomRight.TextureCoordinate.X, topLeft.TextureCoordinate.Y));
        var bottomLeft = new VertexPositionColorTexture(new Vector3(topLeft.Position.X, bottomRight.Position.Y, 0), topLeft.Color, new Vector2(topLeft.TextureCoordinate.X, bottomRight.TextureCoordinate.Y));
        (Quad[0], Quad[1], Quad[2], Quad[3]) = (topLeft, topRight, bottomLeft, bottomRight);
        quadFrame = frame;
        return moved;
    }

    public void Dispose() => Target?.Dispose();
}
