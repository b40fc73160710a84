using System.Diagnostics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Collects a frame's textured quads with a colour at each corner, then draws them in as few calls as possible: a new
/// call only where the texture or the scissor changes. Shapes and text (FontStashSharp draws through this as its
/// renderer) share it, so a frame is one pass in submission order. Colours are premultiplied.
/// <para>A battle redraws the whole screen every frame while most of it stands still, and software GL pays for every
/// pixel. So the leading quads a frame shares with the frame before (backdrops, panels, idle cards) are kept drawn in a
/// background target; a frame that starts with the same quads copies that background and draws only the rest. The
/// pixels are the same either way: the background holds exactly what those quads drew.</para>
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuadsPerCall = 4096;

    // A shared beginning shorter than this is not worth a background of its own.
    private const int MinKept = 64;

    private readonly short[] indices = new short[MaxQuadsPerCall * 6];
    private readonly BasicEffect effect;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private QuadStream frame = new(), previous = new();
    private readonly KeptLayer kept = new(), baseLayer = new();
    private readonly VertexPositionColorTexture[] copy = new VertexPositionColorTexture[4];
    private Rectangle scissor, whole;
    private Color clearColor;
    private long flushTicks;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuadsPerCall; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, (short)(v + 1), (short)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((short)(v + 1), (short)(v + 3), (short)(v + 2));
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls made by the last <see cref="End"/>; for --stats.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads submitted since <see cref="Begin"/>; for --stats.</summary>
    public int Quads => frame.Count;

    /// <summary>Quads of the last frame taken from the kept background instead of being drawn; for --stats.</summary>
    public int QuadsKept { get; private set; }

    /// <summary>Time spent in the GL calls of the last <see cref="End"/>; for --stats.</summary>
    public TimeSpan FlushTime => Stopwatch.GetElapsedTime(0, flushTicks);

    /// <summary>Starts a frame on the current render target, which the frame clears to <paramref name="clear"/>.</summary>
    public void Begin(int width, int height, Color clear)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        DrawCalls = 0;
        flushTicks = 0;
        clearColor = clear;
        whole = scissor = new Rectangle(0, 0, width, height);
        frame.Clear();
    }

    /// <summary>Where the quads that follow may draw, in render-target pixels.</summary>
    public Rectangle Scissor
    {
        get => scissor;
        set => scissor = value;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Colours are premultiplied: a quad whose corners are all zero leaves every pixel as it was.
        if ((topLeft.Color.PackedValue | topRight.Color.PackedValue | bottomLeft.Color.PackedValue | bottomRight.Color.PackedValue) == 0)
        {
            return;
        }
        frame.Add(texture, scissor, topLeft, topRight, bottomLeft, bottomRight);
    }

    /// <summary>Draws the frame into <paramref name="target"/> (the render target set since <see cref="Begin"/>).</summary>
    public void End(RenderTarget2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var started = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        var shared = frame.CommonPrefix(previous);
        if (kept.Begins(frame))
        {
            if (shared > kept.Count + MinKept)
            {
                // More of the frame stood still since the layer was made: draw that much more onto it.
                device.SetRenderTarget(kept.TargetLike(target));
                Draw(frame, kept.Count, shared);
                kept.Quads.CopyPrefix(frame, shared);
                device.SetRenderTarget(target);
            }
        }
        else if (shared >= MinKept)
        {
            // Something in the kept part moved. The base layer holds the part that moves least (backdrops), so a
            // new kept layer starts from it and draws only the quads between.
            if (!baseLayer.Begins(frame) || baseLayer.Count > shared)
            {
                device.SetRenderTarget(baseLayer.TargetLike(target));
                device.Clear(clearColor);
                Draw(frame, 0, shared);
                baseLayer.Quads.CopyPrefix(frame, shared);
            }
            device.SetRenderTarget(kept.TargetLike(target));
            Copy(baseLayer.Target!);
            Draw(frame, baseLayer.Count, shared);
            kept.Quads.CopyPrefix(frame, shared);
            device.SetRenderTarget(target);
        }
        else
        {
            kept.Forget();
        }
        var from = 0;
        if (kept.Count > 0)
        {
            Copy(kept.Target!);
            from = kept.Count;
        }
        else
        {
            device.Clear(clearColor);
        }
        Draw(frame, from, frame.Count);
        QuadsKept = from;
        (previous, frame) = (frame, previous);
        flushTicks = Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Forgets the quads collected since <see cref="Begin"/> without drawing them.</summary>
    public void Discard() => frame.Clear();

    public void Dispose()
    {
        effect.Dispose();
        kept.Dispose();
        baseLayer.Dispose();
    }

    /// <summary>A layer onto the current target, texel for pixel.</summary>
    private void Copy(RenderTarget2D layer)
    {
        var device = GraphicsDevice;
        var c = Color.White;
        copy[0] = new VertexPositionColorTexture(new Vector3(0, 0, 0), c, new Vector2(0, 0));
        copy[1] = new VertexPositionColorTexture(new Vector3(whole.Width, 0, 0), c, new Vector2(1, 0));
        copy[2] = new VertexPositionColorTexture(new Vector3(0, whole.Height, 0), c, new Vector2(0, 1));
        copy[3] = new VertexPositionColorTexture(new Vector3(whole.Width, whole.Height, 0), c, new Vector2(1, 1));
        Submit(layer, whole, copy, 0, 1, BlendState.Opaque, SamplerState.PointClamp);
    }

    private void Draw(QuadStream stream, int from, int to)
    {
        var runs = stream.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var start = Math.Max(from, runs[r].Start);
            var end = Math.Min(to, r + 1 < runs.Count ? runs[r + 1].Start : stream.Count);
            for (var q = start; q < end; q += MaxQuadsPerCall)
            {
                Submit(runs[r].Texture, runs[r].Scissor, stream.Buffer, q, Math.Min(MaxQuadsPerCall, end - q), BlendState.AlphaBlend, SamplerState.LinearClamp);
            }
        }
    }

    private void Submit(Texture2D texture, Rectangle clip, VertexPositionColorTexture[] vertices, int firstQuad, int quads, BlendState blend, SamplerState sampler)
    {
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Scissored;
        device.ScissorRectangle = clip;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, firstQuad * 4, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
    }
}
