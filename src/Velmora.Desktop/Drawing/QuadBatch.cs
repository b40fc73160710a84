using System.Diagnostics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Collects textured quads with a colour at each corner and draws them in as few calls as possible: a new call
/// only when the texture changes. Shapes and text (FontStashSharp draws through this as its renderer) share it,
/// so a frame is one pass in submission order. Colours are premultiplied.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private Rectangle scissor;
    private int quads;
    private long flushTicks;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, (short)(v + 1), (short)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((short)(v + 1), (short)(v + 3), (short)(v + 2));
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls made since <see cref="Begin"/>; for --stats.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads submitted since <see cref="Begin"/>; for --stats.</summary>
    public int Quads { get; private set; }

    /// <summary>Time spent in the GL calls of the flushes since <see cref="Begin"/>; for --stats.</summary>
    public TimeSpan FlushTime => Stopwatch.GetElapsedTime(0, flushTicks);

    public void Begin(int width, int height)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        DrawCalls = 0;
        Quads = 0;
        flushTicks = 0;
        scissor = new Rectangle(0, 0, width, height);
    }

    /// <summary>Where the quads that follow may draw, in render-target pixels.</summary>
    public Rectangle Scissor
    {
        get => scissor;
        set
        {
            if (value != scissor)
            {
                Flush();
                scissor = value;
            }
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (texture != this.texture || quads == MaxQuads)
        {
            Flush();
            this.texture = texture;
        }
        var v = quads * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        quads++;
    }

    public void End() => Flush();

    public void Dispose() => effect.Dispose();

    private void Flush()
    {
        if (quads == 0 || texture is null)
        {
            return;
        }
        var started = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Scissored;
        device.ScissorRectangle = scissor;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
        Quads += quads;
        quads = 0;
        flushTicks += Stopwatch.GetTimestamp() - started;
    }
}
