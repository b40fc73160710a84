using System.Diagnostics;
using System.Runtime.CompilerServices;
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
/// frame's quads differ from that one's (<see cref="FrameDamage"/>) are cleared and drawn again, in groups under one
/// scissor each (<see cref="RepaintGroups"/>), with every quad that touches them; the depth buffer keeps each quad to
/// the pieces and off the pixels a later opaque body hides. The pixels are the same as drawing the whole frame.</para>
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

    // Depth per pixel: a quad's depth grows with its place in the frame, and a quad draws only where it is at least
    // the depth there. Outside the pieces the depth is shut (above every quad); a piece opens at the bottom; a quad
    // that hides what is under it raises a pixel to its own depth. Depth is z here (MonoGame's shaders map z from 0..1);
    // quads take (0.5, 1).
    private const float Shut = 1f, Open = 0.25f;
    private static readonly DepthStencilState Opening = new() { DepthBufferEnable = true, DepthBufferWriteEnable = true, DepthBufferFunction = CompareFunction.Always };
    private static readonly DepthStencilState Marking = new() { DepthBufferEnable = true, DepthBufferWriteEnable = true, DepthBufferFunction = CompareFunction.GreaterEqual };
    private static readonly DepthStencilState Testing = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false, DepthBufferFunction = CompareFunction.GreaterEqual };
    private static readonly BlendState DepthOnly = new() { ColorWriteChannels = ColorWriteChannels.None };
    // Room for a busy screen's quads (a battle draws about 500, the shop's list 2,400); a stream that needs more
    // doubles once and keeps its room.
    private QuadStream frame = new(2048), previous = new(2048);

    // The overlay: the quads from BeginOverlay on. The target End is given then keeps the picture of the quads before
    // them, and the frame is composed in a target of its own: that picture copied where anything changed, the overlay
    // drawn over it. Where a clip or a number passes over a busy scene, the scene is copied, not drawn again.
    private QuadStream over = new(1024), previousOver = new(1024);
    private QuadStream recording;
    private readonly FrameDamage overDamage = new();
    private readonly List<Rectangle> composeDamage = new((FrameDamage.MaxRectangles * 2) + 1);
    // A composed group costs a copy and a call or two, and no depth keeps its quads off the pixels between its pieces:
    // only groups that overlap join.
    private readonly RepaintGroups composeGroups = new(joinNear: false);
    private RenderTarget2D? composed;
    private int composedFramebuffer;
    private bool composedHolds;
    private readonly FrameDamage damage = new();
    private readonly List<Rectangle> damaged = new(FrameDamage.MaxRectangles);
    private readonly RepaintGroups groups = new();
    private readonly List<Rectangle> shownChanges = new(FrameDamage.MaxRectangles + 1);

    // Per piece, the last quad of the frame that overwrites all of it: nothing drawn before that quad shows there.
    private readonly List<int> buriedBelow = new(FrameDamage.MaxRectangles);
    private readonly VertexPositionColorTexture[] scratch = new VertexPositionColorTexture[MaxQuadsPerCall * 4];
    private readonly VertexPositionColorTexture[] heldScratch = new VertexPositionColorTexture[MaxQuadsPerCall * 4];
    private readonly List<(int Quad, int Run)> held = new(MaxQuadsPerCall);
    // Groups drawn as pictures of their own, by the container they show; those whose picture is drawn anew this frame.
    private readonly Dictionary<object, GroupPicture> pictures = [];
    private readonly List<GroupPicture> toPaint = [];

    // The quads of every picture drawn this frame and the frame before, each picture's in a stretch of its own.
    private QuadStream picturesNow = new(1024), picturesBefore = new(1024);
    private readonly List<object> unused = [];
    // Pictures that moved since the frame before, drawn first over the kept picture once the overlay starts.
    private readonly List<(GroupPicture Picture, Rectangle Scissor)> floating = [];
    private QuadStream? resume;
    private Rectangle resumeScissor;
    private long frameNumber;

    // A picture not drawn for this many frames gives its target back.
    private const int PictureKeptFrames = 3600;
    private RenderTarget2D? drawnInto;
    private Rectangle scissor, whole;
    private Color clearColor, drawnClear;
    private long flushTicks;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        recording = frame;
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
    public int Quads => frame.Count + over.Count;

    /// <summary>Quads recorded so far in the part of the frame now being drawn (before or over the overlay's start).</summary>
    public int Recorded => recording.Count;

    /// <summary>The target that holds the frame the last <see cref="End"/> drew: the one it was given, or with an
    /// overlay the one the frame was composed in.</summary>
    public RenderTarget2D? Shown { get; private set; }

    /// <summary>Whether the last <see cref="End"/> composed its frame over a kept picture of what lay under an overlay.</summary>
    public bool Overlaid { get; private set; }

    /// <summary>Where the pixels of <see cref="Shown"/> may differ from those of the frame shown before the last
    /// <see cref="End"/> (target pixels, rows from the top): only these need to reach the window.</summary>
    public IReadOnlyList<Rectangle> ShownChanges => shownChanges;

    /// <summary>The framebuffer of <see cref="Shown"/>; 0 when it cannot be read.</summary>
    public int ShownFramebuffer { get; private set; }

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
        effect.Projection = Projection(width, height);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        DrawCalls = 0;
        Filled = 0;
        flushTicks = 0;
        clearColor = clear;
        whole = scissor = new Rectangle(0, 0, width, height);
        frame.Clear();
        over.Clear();
        recording = frame;
        frameNumber++;
        (picturesNow, picturesBefore) = (picturesBefore, picturesNow);
        picturesNow.Clear();
        if (frameNumber % 64 == 0)
        {
            DropUnusedPictures();
        }
    }

    /// <summary>The quads from here to <see cref="EndPicture"/> are a group's, recorded in its own space (its origin at
    /// <see cref="GroupPicture.Origin"/>, the scale of its parent) into the picture kept for <paramref name="key"/>;
    /// null while muted or already recording one.</summary>
    public GroupPicture? BeginPicture(object key)
    {
        if (Muted || resume is not null)
        {
            return null;
        }
        if (!pictures.TryGetValue(key, out var picture))
        {
            pictures[key] = picture = new GroupPicture();
        }
        picture.Begin(frameNumber, picturesNow.Count);
        (resume, resumeScissor) = (recording, scissor);
        recording = picturesNow;
        scissor = new Rectangle(0, 0, 4096, 4096);
        return picture;
    }

    /// <summary>Ends the group's recording and draws its picture as one quad: a point c of the group's space lands at
    /// <paramref name="offset"/> + <paramref name="scale"/> × (c − origin), with <paramref name="alpha"/>. A picture that
    /// <paramref name="floats"/> and stands otherwise than in the frame before is drawn over the kept picture, first
    /// once the overlay starts: the kept picture is not drawn again where it passes.</summary>
    public void EndPicture(GroupPicture picture, Vector2 offset, Vector2 scale, float alpha, bool floats = false)
    {
        ArgumentNullException.ThrowIfNull(picture);
        (recording, scissor) = (resume!, resumeScissor);
        resume = null;
        var changed = picture.Changed(GraphicsDevice, picturesNow, picturesBefore, picturesNow.Count);
        if (picture.End == picture.Start)
        {
            return;
        }
        if (changed && !toPaint.Contains(picture))
        {
            toPaint.Add(picture);
        }
        var a = (byte)Math.Clamp((int)MathF.Round(alpha * 255), 0, 255);
        if (a == 0)
        {
            return;
        }
        var area = picture.Area;
        var target = picture.Target!;
        float x0 = offset.X + (scale.X * (area.Left - GroupPicture.Origin)), x1 = offset.X + (scale.X * (area.Right - GroupPicture.Origin));
        float y0 = offset.Y + (scale.Y * (area.Top - GroupPicture.Origin)), y1 = offset.Y + (scale.Y * (area.Bottom - GroupPicture.Origin));
        float u1 = area.Width / (float)target.Width, v = area.Height / (float)target.Height;
        // Drawn bottom row first (see UpsideDown), the picture's top lies at the texture's far end.
        var (v0, v1) = UpsideDown && !OriginAtTop ? (1f, 1f - v) : (0f, v);
        var c = new Color(a, a, a, a);
        var tl = new VertexPositionColorTexture(new Vector3(x0, y0, 0), c, new Vector2(0, v0));
        var tr = new VertexPositionColorTexture(new Vector3(x1, y0, 0), c, new Vector2(u1, v0));
        var bl = new VertexPositionColorTexture(new Vector3(x0, y1, 0), c, new Vector2(0, v1));
        var br = new VertexPositionColorTexture(new Vector3(x1, y1, 0), c, new Vector2(u1, v1));
        var moved = picture.Moved(frameNumber, tl, br);
        if (floats && moved && recording == frame && Framebuffer != 0 && !frame.InLayer)
        {
            floating.Add((picture, scissor));
            return;
        }
        recording.Add(target, scissor, tl, tr, bl, br, hides: false, picture.Version);
    }

    private void AddFloating()
    {
        foreach (var (picture, clip) in floating)
        {
            var q = picture.Quad;
            recording.Add(picture.Target!, clip, q[0], q[1], q[2], q[3], hides: false, picture.Version);
        }
        floating.Clear();
    }

    /// <summary>Draws the pictures whose groups changed, each into its own target, then sets <paramref name="target"/> again.</summary>
    private void PaintPictures(RenderTarget2D target)
    {
        if (toPaint.Count == 0)
        {
            return;
        }
        var (projection, view, screen) = (effect.Projection, effect.View, whole);
        foreach (var picture in toPaint)
        {
            var into = picture.Target!;
            var area = picture.Area;
            GraphicsDevice.SetRenderTarget(into);
            GraphicsDevice.Clear(Color.Transparent);
            whole = new Rectangle(0, 0, into.Width, into.Height);
            effect.Projection = Projection(into.Width, into.Height);
            effect.View = Matrix.CreateTranslation(-area.X, -area.Y, 0);
            var stream = picturesNow;
            var runs = stream.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var start = Math.Max(runs[r].Start, picture.Start);
                var end = Math.Min(r + 1 < runs.Count ? runs[r + 1].Start : stream.Count, picture.End);
                var clip = runs[r].Scissor;
                clip.Offset(-area.X, -area.Y);
                clip = Rectangle.Intersect(clip, whole);
                for (var q = start; q < end && clip.Width > 0 && clip.Height > 0; q += MaxQuadsPerCall)
                {
                    Submit(runs[r].Texture, clip, stream.Buffer, q, Math.Min(MaxQuadsPerCall, end - q), BlendState.AlphaBlend, DepthStencilState.None);
                }
            }
        }
        toPaint.Clear();
        (effect.Projection, effect.View, whole) = (projection, view, screen);
        GraphicsDevice.SetRenderTarget(target);
    }

    private void DropUnusedPictures()
    {
        unused.Clear();
        foreach (var (key, picture) in pictures)
        {
            if (frameNumber - picture.Frame > PictureKeptFrames)
            {
                unused.Add(key);
            }
        }
        foreach (var key in unused)
        {
            pictures.Remove(key, out var picture);
            picture!.Dispose();
        }
    }

    private Matrix Projection(int width, int height)
        => UpsideDown ? Matrix.CreateOrthographicOffCenter(0, width, 0, height, 0, -1) : Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);

    /// <summary>The quads from here to <see cref="End"/> are the overlay: they are drawn over a kept picture of the
    /// quads before them, so where only they change, that picture is copied instead of drawn again. Once a frame;
    /// only where the targets' framebuffers can be copied.</summary>
    public void BeginOverlay()
    {
        if (!Muted && Framebuffer != 0 && recording == frame && !frame.InLayer)
        {
            recording = over;
            AddFloating();
        }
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
            recording.BeginLayer(key, scissor, offsetX, offsetY);
        }
    }

    public void EndLayer()
    {
        if (!Muted)
        {
            recording.EndLayer();
        }
    }

    /// <summary>Says that the quads since quad <paramref name="from"/> cover the pixels of <paramref name="cover"/>
    /// opaquely, whatever lies under them; within the scissor.</summary>
    public void Cover(int from, Rectangle cover)
    {
        if (!Muted)
        {
            recording.Cover(from, Rectangle.Intersect(cover, scissor));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Colours are premultiplied: a quad whose corners are all zero leaves every pixel as it was.
        if (Muted || (topLeft.Color.PackedValue | topRight.Color.PackedValue | bottomLeft.Color.PackedValue | bottomRight.Color.PackedValue) == 0)
        {
            return;
        }
        // Opaque on every corner and sampling the opaque white texel alone: each pixel it touches takes its colour
        // whatever lay under it.
        var uv = OpaqueUv;
        var hides = texture == OpaqueTexture && (topLeft.Color.A & topRight.Color.A & bottomLeft.Color.A & bottomRight.Color.A) == 255
            && topLeft.TextureCoordinate == uv && topRight.TextureCoordinate == uv && bottomLeft.TextureCoordinate == uv && bottomRight.TextureCoordinate == uv;
        recording.Add(texture, scissor, topLeft, topRight, bottomLeft, bottomRight, hides);
    }

    /// <summary>Draws the frame into <paramref name="target"/> (the render target set since <see cref="Begin"/>, kept
    /// with its contents and made with a depth buffer); false when it already showed exactly this frame and nothing
    /// was drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool End(RenderTarget2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var started = Stopwatch.GetTimestamp();
        AddFloating(); // no overlay started: over everything
        PaintPictures(target);
        var known = drawnInto == target && drawnClear == clearColor && target.Width == whole.Width && target.Height == whole.Height;
        long area = (long)whole.Width * whole.Height;
        if (known)
        {
            damage.Find(previous, frame, copies: Framebuffer != 0);
            area = damage.Area;
        }
        Copied = 0;
        if (known && area <= WholeRedrawShare * whole.Width * whole.Height && damage.Copy is var (from, to))
        {
            // Without the copy the damage alone would leave the scrolled rows where they were.
            known = GlFramebufferCopy.Move(Framebuffer, from, to, whole.Height, UpsideDown && !OriginAtTop);
            Copied = known ? (long)to.Width * to.Height : 0;
        }
        damaged.Clear();
        if (!known || area > WholeRedrawShare * whole.Width * whole.Height)
        {
            damaged.Add(whole);
            area = (long)whole.Width * whole.Height;
        }
        else
        {
            for (var p = 0; p < damage.Rectangles.Count; p++)
            {
                damaged.Add(damage.Rectangles[p]);
            }
        }
        if (damaged.Count > 0)
        {
            groups.Make(damaged);
            Bury();
            // Depth says, pixel by pixel, which quads may still draw there: none outside the pieces, and in them none
            // drawn before the last quad that hides the pixel. Each group shuts its pieces again when drawn, so only a
            // new target needs the whole of it shut.
            if (!known)
            {
                GraphicsDevice.Clear(ClearOptions.DepthBuffer, Vector4.Zero, Shut, 0);
            }
            for (var g = 0; g < groups.Count; g++)
            {
                if (!groups.Bounds(g).IsEmpty)
                {
                    Repaint(g);
                }
            }
        }
        var overlaid = recording == over;
        var composedArea = overlaid ? Compose() : 0;
        composedHolds = overlaid;
        Repainted = area + composedArea;
        drawnInto = target;
        drawnClear = clearColor;
        (previous, frame) = (frame, previous);
        (previousOver, over) = (over, previousOver);
        recording = frame;
        var shown = Shown;
        (Shown, ShownFramebuffer, Overlaid) = overlaid ? (composed, composedFramebuffer, true) : (target, Framebuffer, false);
        NoteShownChanges(shown != Shown, overlaid);
        flushTicks = Stopwatch.GetTimestamp() - started;
        return area > 0 || Copied > 0 || composedArea > 0;
    }

    private void NoteShownChanges(bool otherTarget, bool overlaid)
    {
        shownChanges.Clear();
        if (otherTarget)
        {
            shownChanges.Add(whole);
        }
        else if (overlaid)
        {
            for (var g = 0; g < composeGroups.Count && composeDamage.Count > 0; g++)
            {
                AddChange(composeGroups.Bounds(g));
            }
        }
        else
        {
            for (var g = 0; g < groups.Count && damaged.Count > 0; g++)
            {
                AddChange(groups.Bounds(g));
            }
            if (Copied > 0 && damage.Copy is var (_, to))
            {
                AddChange(to);
            }
        }
    }

    private void AddChange(Rectangle r)
    {
        r = Rectangle.Intersect(r, whole);
        if (r.Width > 0 && r.Height > 0)
        {
            shownChanges.Add(r);
        }
    }

    /// <summary>Composes the frame in <see cref="composed"/>: where the picture under the overlay changed, or the
    /// overlay did, the picture is copied from the target just drawn and the overlay's quads drawn over it. Returns
    /// the pixels composed again.</summary>
    private long Compose()
    {
        MakeComposed(whole.Width, whole.Height);
        composeDamage.Clear();
        if (!composedHolds)
        {
            composeDamage.Add(whole);
        }
        else
        {
            overDamage.Find(previousOver, over);
            for (var p = 0; p < overDamage.Rectangles.Count; p++)
            {
                composeDamage.Add(overDamage.Rectangles[p]);
            }
            for (var p = 0; p < damaged.Count; p++)
            {
                composeDamage.Add(damaged[p]);
            }
            if (Copied > 0 && damage.Copy is var (_, to))
            {
                composeDamage.Add(to);
            }
        }
        if (composeDamage.Count == 0)
        {
            return 0;
        }
        composeGroups.Make(composeDamage);
        GraphicsDevice.SetRenderTarget(composed);
        long area = 0;
        // Every copy before any drawing: a copy into a target with drawing still pending waits for it.
        for (var g = 0; g < composeGroups.Count; g++)
        {
            var bounds = composeGroups.Bounds(g);
            if (!bounds.IsEmpty)
            {
                GlFramebufferCopy.Copy(Framebuffer, composedFramebuffer, bounds, whole.Height, UpsideDown && !OriginAtTop);
                area += Area(bounds);
            }
        }
        Filled += area;
        for (var g = 0; g < composeGroups.Count; g++)
        {
            if (!composeGroups.Bounds(g).IsEmpty)
            {
                DrawOver(composeGroups.Bounds(g));
            }
        }
        return area;
    }

    private void MakeComposed(int width, int height)
    {
        if (composed is not null && composed.Width == width && composed.Height == height)
        {
            return;
        }
        composed?.Dispose();
        composed = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        GraphicsDevice.SetRenderTarget(composed);
        composedFramebuffer = GlFramebufferCopy.Bound();
        if (UpsideDown)
        {
            // The same texel order as the target, so the copies between them are copies of memory.
            GlFramebufferCopy.StoreBlueFirst(width, height);
        }
        composedHolds = false;
    }

    /// <summary>Makes the target frames with an overlay are composed in, and a small copy into it from the
    /// framebuffer <see cref="Framebuffer"/>, a target of the given size: the first copy between two targets costs the
    /// driver its setup, which the first battle frame then need not pay. Small, so that a screen that never composes
    /// holds little of the target in memory. Leaves no target set.</summary>
    public void WarmOverlay(int width, int height)
    {
        if (Framebuffer == 0)
        {
            return;
        }
        MakeComposed(width, height);
        GlFramebufferCopy.Copy(Framebuffer, composedFramebuffer, new Rectangle(0, 0, 16, 16), height, UpsideDown && !OriginAtTop);
        GraphicsDevice.SetRenderTarget(null);
    }

    /// <summary>Draws the overlay's quads that touch <paramref name="bounds"/> in order, under it; the picture under
    /// them is already there.</summary>
    private void DrawOver(Rectangle bounds)
    {
        var runs = over.Runs;
        var taken = 0;
        Texture2D? texture = null;
        var clip = Rectangle.Empty;
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].Start : over.Count;
            var runClip = Rectangle.Intersect(runs[r].Scissor, bounds);
            for (var q = runs[r].Start; q < end && runClip.Width > 0 && runClip.Height > 0; q++)
            {
                var meet = Rectangle.Intersect(over.Bounds(q), bounds);
                if (meet.Width <= 0 || meet.Height <= 0)
                {
                    continue;
                }
                Filled += Area(meet);
                if (taken > 0 && (runs[r].Texture != texture || runClip != clip || taken == MaxQuadsPerCall))
                {
                    Submit(texture!, clip, scratch, 0, taken, BlendState.AlphaBlend, DepthStencilState.None);
                    taken = 0;
                }
                (texture, clip) = (runs[r].Texture, runClip);
                Put(over, q, scratch, taken++);
            }
        }
        if (taken > 0)
        {
            Submit(texture!, clip, scratch, 0, taken, BlendState.AlphaBlend, DepthStencilState.None);
        }
    }

    /// <summary>Draws the frame <see cref="End"/> drew last once more, whole, the plain way (a clear, then every quad
    /// in order) into the render target set now: what its repaint must equal, for --check-repaint.</summary>
    public void DrawWhole()
    {
        GraphicsDevice.Clear(clearColor);
        foreach (var stream in (ReadOnlySpan<QuadStream>)[previous, previousOver])
        {
            var runs = stream.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var end = r + 1 < runs.Count ? runs[r + 1].Start : stream.Count;
                for (var q = runs[r].Start; q < end; q += MaxQuadsPerCall)
                {
                    Submit(runs[r].Texture, runs[r].Scissor, stream.Buffer, q, Math.Min(MaxQuadsPerCall, end - q), BlendState.AlphaBlend, DepthStencilState.None);
                }
            }
        }
    }

    /// <summary>Forgets the quads collected since <see cref="Begin"/> without drawing them.</summary>
    public void Discard()
    {
        frame.Clear();
        over.Clear();
        recording = frame;
    }

    public void Dispose()
    {
        effect.Dispose();
        solid.Dispose();
        composed?.Dispose();
        foreach (var picture in pictures.Values)
        {
            picture.Dispose();
        }
    }

    /// <summary>Draws a group of pieces: each cleared and opened to every quad, then the quads that hide what is under
    /// them marked in depth, then every quad that touches a piece, in order, each where no later hiding quad lies.
    /// Every pixel of the pieces comes out as in a whole redraw.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Repaint(int group)
    {
        var taken = Pieces(group, Open);
        Submit(solid, groups.Bounds(group), scratch, 0, taken, BlendState.Opaque, Opening);
        Filled += PieceArea(group);
        Hide(group);
        Colour(group);
        taken = Pieces(group, Shut);
        Submit(solid, groups.Bounds(group), scratch, 0, taken, DepthOnly, Opening);
    }

    /// <summary>The group's pieces as quads of the clear colour at depth <paramref name="z"/>, in <see cref="scratch"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Pieces(int group, float z)
    {
        var taken = 0;
        var c = clearColor;
        var pieces = groups.Pieces;
        for (var p = 0; p < pieces.Count; p++)
        {
            if (!groups.InGroup(p, group))
            {
                continue;
            }
            var piece = pieces[p];
            var v = taken * 4;
            scratch[v] = new VertexPositionColorTexture(new Vector3(piece.Left, piece.Top, z), c, Vector2.Zero);
            scratch[v + 1] = new VertexPositionColorTexture(new Vector3(piece.Right, piece.Top, z), c, Vector2.Zero);
            scratch[v + 2] = new VertexPositionColorTexture(new Vector3(piece.Left, piece.Bottom, z), c, Vector2.Zero);
            scratch[v + 3] = new VertexPositionColorTexture(new Vector3(piece.Right, piece.Bottom, z), c, Vector2.Zero);
            taken++;
        }
        return taken;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long PieceArea(int group)
    {
        long area = 0;
        for (var p = 0; p < groups.Pieces.Count; p++)
        {
            area += groups.InGroup(p, group) ? Area(groups.Pieces[p]) : 0;
        }
        return area;
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    /// <summary>Marks in depth the quads that touch a piece of the group and hide what is under them. Order does not
    /// matter here: each pixel keeps the greatest depth, that of the last of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Hide(int group)
    {
        var runs = frame.Runs;
        var taken = 0;
        var clip = Rectangle.Empty;
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].Start : frame.Count;
            var runClip = Rectangle.Intersect(runs[r].Scissor, groups.Bounds(group));
            for (var q = runs[r].Start; q < end && runClip.Width > 0 && runClip.Height > 0; q++)
            {
                if (!frame.Hides(q) || !Touches(q, group, out _))
                {
                    continue;
                }
                if (taken > 0 && (runClip != clip || taken == MaxQuadsPerCall))
                {
                    Submit(solid, clip, scratch, 0, taken, DepthOnly, Marking);
                    taken = 0;
                }
                clip = runClip;
                Put(frame, q, scratch, taken++);
            }
        }
        if (taken > 0)
        {
            Submit(solid, clip, scratch, 0, taken, DepthOnly, Marking);
        }
    }

    /// <summary>Draws every quad that touches a piece of the group. A quad whose texture or scissor differs from the
    /// open call's is held back and drawn after it, so a text on another page of the atlas does not cut a call in
    /// two; a later quad that overlaps one held back first has the open call and the held quads drawn, so where quads
    /// overlap they blend in their own order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Colour(int group)
    {
        var runs = frame.Runs;
        var taken = 0;
        Texture2D? texture = null;
        var clip = Rectangle.Empty;
        held.Clear();
        var heldBounds = Rectangle.Empty;
        for (var r = 0; r < runs.Count; r++)
        {
            var end = r + 1 < runs.Count ? runs[r + 1].Start : frame.Count;
            var runClip = Rectangle.Intersect(runs[r].Scissor, groups.Bounds(group));
            for (var q = runs[r].Start; q < end && runClip.Width > 0 && runClip.Height > 0; q++)
            {
                var bounds = frame.Bounds(q);
                if (!Touches(q, group, out var touched))
                {
                    continue;
                }
                Filled += touched;
                if (taken > 0 && (runs[r].Texture != texture || runClip != clip))
                {
                    held.Add((q, r));
                    heldBounds = held.Count == 1 ? bounds : Rectangle.Union(heldBounds, bounds);
                    continue;
                }
                if (held.Count > 0 && bounds.Intersects(heldBounds) && OverlapsHeld(bounds))
                {
                    Submit(texture!, clip, scratch, 0, taken, BlendState.AlphaBlend, Testing);
                    taken = 0;
                    DrawHeld(group);
                }
                if (taken == MaxQuadsPerCall)
                {
                    Submit(texture!, clip, scratch, 0, taken, BlendState.AlphaBlend, Testing);
                    taken = 0;
                }
                (texture, clip) = (runs[r].Texture, runClip);
                Put(frame, q, scratch, taken++);
            }
        }
        if (taken > 0)
        {
            Submit(texture!, clip, scratch, 0, taken, BlendState.AlphaBlend, Testing);
        }
        DrawHeld(group);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool OverlapsHeld(Rectangle bounds)
    {
        foreach (var (q, _) in held)
        {
            if (frame.Bounds(q).Intersects(bounds))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The held quads, in their order, one call for each stretch of them that shares a texture and a scissor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawHeld(int group)
    {
        var runs = frame.Runs;
        var taken = 0;
        for (var h = 0; h < held.Count; h++)
        {
            var (q, r) = held[h];
            Put(frame, q, heldScratch, taken++);
            var last = h + 1 == held.Count;
            if (last || taken == MaxQuadsPerCall || runs[held[h + 1].Run].Texture != runs[r].Texture || runs[held[h + 1].Run].Scissor != runs[r].Scissor)
            {
                Submit(runs[r].Texture, Rectangle.Intersect(runs[r].Scissor, groups.Bounds(group)), heldScratch, 0, taken, BlendState.AlphaBlend, Testing);
                taken = 0;
            }
        }
        held.Clear();
    }

    /// <summary>Copies quad <paramref name="q"/> into slot <paramref name="slot"/> of <paramref name="into"/> at the
    /// depth of its place in the frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Put(QuadStream stream, int q, VertexPositionColorTexture[] into, int slot)
    {
        var z = 0.5f + ((q + 1) * 0.5f / (stream.Count + 1));
        var vertices = stream.Buffer;
        for (var k = 0; k < 4; k++)
        {
            ref var v = ref into[(slot * 4) + k];
            v = vertices[(q * 4) + k];
            v.Position.Z = z;
        }
    }

    /// <summary>For each piece, the last quad that overwrites the whole of it. The quads before it would only be
    /// rejected there by depth, pixel by pixel; left out, the rasteriser never bins them (the screen under a popup
    /// behind the popup's body).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bury()
    {
        var pieces = groups.Pieces;
        buriedBelow.Clear();
        for (var p = 0; p < pieces.Count; p++)
        {
            buriedBelow.Add(-1);
        }
        var left = pieces.Count;
        for (var q = frame.Count - 1; q >= 0 && left > 0; q--)
        {
            var solid = frame.SolidBounds(q);
            if (solid.IsEmpty)
            {
                continue;
            }
            for (var p = 0; p < pieces.Count; p++)
            {
                if (buriedBelow[p] < 0 && solid.Contains(pieces[p]))
                {
                    buriedBelow[p] = q;
                    left--;
                }
            }
        }
        // A rounded body's painter vouches for more than its middle quad: its straight edges are opaque too.
        var covers = frame.Covers;
        for (var c = 0; c < covers.Count; c++)
        {
            var (from, cover) = covers[c];
            for (var p = 0; p < pieces.Count; p++)
            {
                if (from > buriedBelow[p] && cover.Contains(pieces[p]))
                {
                    buriedBelow[p] = from;
                }
            }
        }
    }

    /// <summary>Whether quad <paramref name="q"/>'s pixels meet a piece of the group where no later quad overwrites
    /// the whole piece, and how many of them do.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Touches(int q, int group, out long pixels)
    {
        pixels = 0;
        var bounds = frame.Bounds(q);
        if (!bounds.Intersects(groups.Bounds(group)))
        {
            return false;
        }
        var pieces = groups.Pieces;
        for (var p = 0; p < pieces.Count; p++)
        {
            if (!groups.InGroup(p, group) || q < buriedBelow[p])
            {
                continue;
            }
            var meet = Rectangle.Intersect(bounds, pieces[p]);
            if (meet.Width > 0 && meet.Height > 0)
            {
                pixels += (long)meet.Width * meet.Height;
            }
        }
        return pixels > 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Submit(Texture2D texture, Rectangle clip, VertexPositionColorTexture[] vertices, int firstQuad, int quads, BlendState blend, DepthStencilState depth)
    {
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = depth;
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
