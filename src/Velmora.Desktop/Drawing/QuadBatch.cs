using System.Diagnostics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Collects a frame's textured quads with a colour at each corner, then draws them in as few calls as possible: a new
/// call only where the texture or the scissor changes. Shapes and text (FontStashSharp draws through this as its
/// renderer) share it, so a frame is one pass in submission order. Colours are premultiplied.
/// <para>A battle changes a few small places of the screen each frame while the rest stands still, and a GPU (above
/// all a software one) pays for every pixel. So the target keeps the frame before, and only the pieces where this
/// frame's quads differ from that one's (<see cref="FrameDamage"/>) are cleared and drawn again, each under its own
/// scissor with every quad that touches it. The pixels are the same as drawing the whole frame.</para>
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuadsPerCall = 4096;

    // Past this part of the screen, one whole redraw is cheaper than the pieces.
    private const double WholeRedrawShare = 0.7;

    private readonly short[] indices = new short[MaxQuadsPerCall * 6];
    private readonly BasicEffect effect;
    private readonly Texture2D solid;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private QuadStream frame = new(), previous = new();
    private readonly FrameDamage damage = new();
    private Occluders occluders = new(), previousOccluders = new();
    private readonly List<(Rectangle Area, int From)> plan = [];
    private readonly VertexPositionColorTexture[] scratch = new VertexPositionColorTexture[MaxQuadsPerCall * 4];
    private readonly VertexPositionColorTexture[] fill = new VertexPositionColorTexture[4];
    private RenderTarget2D? drawnInto;
    private Rectangle scissor, whole;
    private Color clearColor, drawnClear;
    private long flushTicks;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        solid = new Texture2D(device, 1, 1);
        solid.SetData([Color.White]);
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

    /// <summary>Pixels the last <see cref="End"/> drew again; for --stats.</summary>
    public long Repainted { get; private set; }

    /// <summary>Pixels the quads of the last <see cref="End"/> covered, clears included, each time one is drawn over;
    /// for --stats.</summary>
    public long Filled { get; private set; }

    /// <summary>A texel of <see cref="OpaqueTexture"/> known to be opaque white: a quad drawn from it at full opacity
    /// hides what is under it, and a repaint there starts from that quad.</summary>
    public Texture2D? OpaqueTexture { get; set; }

    public Vector2 OpaqueUv { get; set; }

    /// <summary>Time spent in the GL calls of the last <see cref="End"/>; for --stats.</summary>
    public TimeSpan FlushTime => Stopwatch.GetElapsedTime(0, flushTicks);

    /// <summary>Starts a frame on the current render target, which the frame clears to <paramref name="clear"/>.</summary>
    public void Begin(int width, int height, Color clear)
    {
        effect.Projection = UpsideDown ? Matrix.CreateOrthographicOffCenter(0, width, 0, height, 0, -1) : Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        DrawCalls = 0;
        Filled = 0;
        flushTicks = 0;
        clearColor = clear;
        whole = scissor = new Rectangle(0, 0, width, height);
        frame.Clear();
    }

    /// <summary>Draws with the target's rows running the way a window's framebuffer holds them (bottom row first as GL
    /// counts them; MonoGame keeps a render target the other way), so the pixels are those of drawing into the window
    /// itself.</summary>
    public bool UpsideDown { get; set; }

    /// <summary>With <see cref="UpsideDown"/>, the target is drawn with GL's clip origin at its top
    /// (<see cref="GlFramebufferCopy.OriginAtTop"/>): its memory then holds the rows top first, as a window's does, and
    /// its scissor counts rows from the top.</summary>
    public bool OriginAtTop { get; set; }

    /// <summary>Where the quads that follow may draw, in render-target pixels.</summary>
    public Rectangle Scissor
    {
        get => scissor;
        set => scissor = value;
    }

    /// <summary>While set, quads are dropped: what is drawn meanwhile only rasterises its glyphs and paints its pictures.</summary>
    public bool Muted { get; set; }

    /// <summary>The framebuffer of the target <see cref="End"/> draws into, for copying a scrolled list's rows inside
    /// it; 0 when it cannot be read, and scrolled rows are drawn again.</summary>
    public int Framebuffer { get; set; }

    /// <summary>Pixels the last <see cref="End"/> copied to where a list scrolled them; for --stats.</summary>
    public long Copied { get; private set; }

    /// <summary>The quads until <see cref="EndLayer"/> are a list's content, scrolled by (<paramref name="offsetX"/>,
    /// <paramref name="offsetY"/>) target pixels under the current scissor: when only that offset changes, by whole
    /// pixels, the rows both frames draw are copied by the difference instead of drawn again.</summary>
    public void BeginLayer(object key, float offsetX, float offsetY)
    {
        if (!Muted)
        {
            frame.BeginLayer(key, scissor, offsetX, offsetY);
        }
    }

    public void EndLayer()
    {
        if (!Muted)
        {
            frame.EndLayer();
        }
    }

    /// <summary>Says that the quads since quad <paramref name="from"/> cover the pixels of <paramref name="cover"/>
    /// opaquely, whatever lies under them; within the scissor.</summary>
    public void Cover(int from, Rectangle cover)
    {
        if (!Muted)
        {
            frame.Cover(from, Rectangle.Intersect(cover, scissor));
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Colours are premultiplied: a quad whose corners are all zero leaves every pixel as it was.
        if (Muted || (topLeft.Color.PackedValue | topRight.Color.PackedValue | bottomLeft.Color.PackedValue | bottomRight.Color.PackedValue) == 0)
        {
            return;
        }
        frame.Add(texture, scissor, topLeft, topRight, bottomLeft, bottomRight);
    }

    /// <summary>Draws the frame into <paramref name="target"/> (the render target set since <see cref="Begin"/>, kept
    /// with its contents); false when it already showed exactly this frame and nothing was drawn.</summary>
    public bool End(RenderTarget2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var started = Stopwatch.GetTimestamp();
        var known = drawnInto == target && drawnClear == clearColor && target.Width == whole.Width && target.Height == whole.Height;
        long area = (long)whole.Width * whole.Height;
        occluders.Find(frame, OpaqueTexture, OpaqueUv);
        if (known)
        {
            damage.Find(previous, frame, Framebuffer != 0 ? previousOccluders : null, occluders);
            area = damage.Area;
        }
        plan.Clear();
        Copied = 0;
        if (known && area <= WholeRedrawShare * whole.Width * whole.Height && damage.Copy is var (from, to))
        {
            // Without the copy the damage alone would leave the scrolled rows where they were.
            known = GlFramebufferCopy.Move(Framebuffer, from, to, whole.Height, UpsideDown && !OriginAtTop);
            Copied = known ? (long)to.Width * to.Height : 0;
        }
        if (!known || area > WholeRedrawShare * whole.Width * whole.Height)
        {
            occluders.Plan(whole, plan);
            area = (long)whole.Width * whole.Height;
        }
        else
        {
            var pieces = damage.Rectangles;
            for (var p = 0; p < pieces.Count; p++)
            {
                occluders.Plan(pieces[p], plan);
            }
        }
        for (var p = 0; p < plan.Count; p++)
        {
            Repaint(plan[p].Area, plan[p].From);
        }
        Repainted = area;
        drawnInto = target;
        drawnClear = clearColor;
        (previous, frame) = (frame, previous);
        (previousOccluders, occluders) = (occluders, previousOccluders);
        flushTicks = Stopwatch.GetTimestamp() - started;
        return area > 0 || Copied > 0;
    }

    /// <summary>Forgets the quads collected since <see cref="Begin"/> without drawing them.</summary>
    public void Discard() => frame.Clear();

    public void Dispose()
    {
        effect.Dispose();
        solid.Dispose();
    }

    /// <summary>Draws, in order, every quad from <paramref name="from"/> on that touches a piece, under its scissor
    /// narrowed to the piece; a piece no opaque quad covers (<paramref name="from"/> -1) is cleared first.</summary>
    private void Repaint(Rectangle piece, int from)
    {
        if (from < 0)
        {
            var c = clearColor;
            fill[0] = new VertexPositionColorTexture(new Vector3(piece.Left, piece.Top, 0), c, Vector2.Zero);
            fill[1] = new VertexPositionColorTexture(new Vector3(piece.Right, piece.Top, 0), c, Vector2.Zero);
            fill[2] = new VertexPositionColorTexture(new Vector3(piece.Left, piece.Bottom, 0), c, Vector2.Zero);
            fill[3] = new VertexPositionColorTexture(new Vector3(piece.Right, piece.Bottom, 0), c, Vector2.Zero);
            Submit(solid, piece, fill, 0, 1, BlendState.Opaque);
            Filled += (long)piece.Width * piece.Height;
            from = 0;
        }
        var runs = frame.Runs;
        var vertices = frame.Buffer;
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].Start : frame.Count;
            var clip = Rectangle.Intersect(runs[r].Scissor, piece);
            if (end <= from || clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }
            var taken = 0;
            for (var q = Math.Max(from, runs[r].Start); q < end; q++)
            {
                var touched = Rectangle.Intersect(frame.Bounds(q), clip);
                if (touched.Width <= 0 || touched.Height <= 0)
                {
                    continue;
                }
                Filled += (long)touched.Width * touched.Height;
                Array.Copy(vertices, q * 4, scratch, taken * 4, 4);
                if (++taken == MaxQuadsPerCall)
                {
                    Submit(runs[r].Texture, clip, scratch, 0, taken, BlendState.AlphaBlend);
                    taken = 0;
                }
            }
            if (taken > 0)
            {
                Submit(runs[r].Texture, clip, scratch, 0, taken, BlendState.AlphaBlend);
            }
        }
    }

    private void Submit(Texture2D texture, Rectangle clip, VertexPositionColorTexture[] vertices, int firstQuad, int quads, BlendState blend)
    {
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Scissored;
        device.ScissorRectangle = UpsideDown && !OriginAtTop ? new Rectangle(clip.X, whole.Height - clip.Bottom, clip.Width, clip.Height) : clip;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, firstQuad * 4, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
    }
}
