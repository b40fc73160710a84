using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A group drawn once into a picture of its own and shown as one quad, moved, scaled and faded by the GPU: a card
/// that lunges or a banner that pops costs one quad where it passes instead of every shape and glyph in it. Each
/// frame the group's quads are recorded again in its own space (<see cref="Now"/>); only when they differ from the
/// frame before's is the picture drawn anew, under a new <see cref="Version"/>.
/// </summary>
public sealed class GroupPicture : IDisposable
{
    // Where the group's own origin lies in its space: content a little left of or above it still lands inside.
    public const float Origin = 32;

    private const int Step = 32;

    public QuadStream Now { get; private set; } = new(256);

    public QuadStream Before { get; private set; } = new(256);

    /// <summary>The picture's texels hold <see cref="Area"/> of the group's space, from texel (1, 1) on.</summary>
    public RenderTarget2D? Target { get; private set; }

    /// <summary>What the group's quads cover in its space, a transparent texel around.</summary>
    public Rectangle Area { get; private set; }

    public int Version { get; private set; }

    /// <summary>The frame the group was last drawn in.</summary>
    public long Frame { get; set; }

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

    /// <summary>Starts the frame's recording.</summary>
    public void Begin()
    {
        (Now, Before) = (Before, Now);
        Now.Clear();
    }

    /// <summary>After the recording: whether the picture must be drawn again; if so its target is ready.</summary>
    public bool Changed(GraphicsDevice device)
    {
        if (Target is not null && Same())
        {
            return false;
        }
        var area = Rectangle.Empty;
        for (var q = 0; q < Now.Count; q++)
        {
            area = area.IsEmpty ? Now.Bounds(q) : Rectangle.Union(area, Now.Bounds(q));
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

    private bool Same()
    {
        if (Now.Count != Before.Count)
        {
            return false;
        }
        for (var q = 0; q < Now.Count; q++)
        {
            if (!Now.Same(q, Before, q))
            {
                return false;
            }
        }
        return true;
    }

    private static int RoundUp(int n) => (n + Step - 1) / Step * Step;

    public void Dispose() => Target?.Dispose();
}
