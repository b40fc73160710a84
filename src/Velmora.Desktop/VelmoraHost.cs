using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;
using Velmora.Desktop.Scenes;
using Velmora.Desktop.Scripting;

namespace Velmora.Desktop;

/// <summary>
/// The window and the frame loop. Each tick: run the script, hand queued input to the scene in logical
/// coordinates, let the scene move its clock (the Gui stage's timers and animations), and draw only when something changed; the logical screen is drawn
/// to a 1136 × 640 target and letterboxed into the window. Idle ticks sleep, so an open game costs little.
/// </summary>
public sealed partial class VelmoraHost : Game, IScriptHost
{
    private const double MaxStep = 0.25;

    // Software GL (Mesa under Xvfb) takes up a new window size only at a buffer swap, so after a change of
    // size or exposure a few frames are drawn even though nothing in the scene changed.
    private const int FramesAfterWindowChange = 3;
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly TimeSpan SameQuitRequest = TimeSpan.FromSeconds(0.5);

    // Ticks come about every 16.7 ms; a scene drawn at 30 a second is drawn on every second one.
    private static readonly TimeSpan RateSlack = TimeSpan.FromMilliseconds(4);
    private static readonly Color Bars = new(0x0a, 0x06, 0x05);

    // Time a tick that draws nothing may spend rasterising glyphs ahead, of the 16.7 ms it has.
    private static readonly TimeSpan WarmBudget = TimeSpan.FromMilliseconds(4);

    private readonly GraphicsDeviceManager graphics;
    private readonly Func<Painter, IHostScene> makeScene;
    private readonly ScriptRunner? script;
    private readonly ConcurrentQueue<InputEvent> injected = new(); // a quit signal arrives on another thread
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastTick, frameStart, updateTime, presentStart, lastDrawn;
    private TimeSpan quitRefusedAt = TimeSpan.MinValue / 2;
    private SdlEventWatch? watch;
    private RenderTarget2D? screen;
    private SpriteBatch? blit;
    private QuadBatch? batch;
    private ShapeAtlas? atlas;
    private readonly FontBook fonts;
    private readonly GlyphWarmUp glyphs = new();
    private Painter? painter;
    private IHostScene? scene;
    private string? screenshotPath;
    private readonly (int Width, int Height) requestedSize;
    private bool dirty = true, quitRaised, sized, presenting, presentingPart, backHoldsFrame;
    private readonly bool checkRepaint;
    private int screenFramebuffer;
    private int extraFrames = FramesAfterWindowChange, windowFrames = FramesAfterWindowChange;

    public VelmoraHost(HostOptions options, FontBook fonts, Func<Painter, IHostScene> makeScene, ScriptRunner? script = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.makeScene = makeScene;
        this.fonts = fonts;
        this.script = script;
        requestedSize = (options.WindowWidth, options.WindowHeight);
        checkRepaint = options.CheckRepaint;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Velmora";
        Exiting += (_, e) => e.Cancel = !RaiseQuit();
    }

    /// <summary>Asked when the game is about to close (the back key with nothing to close, the window's close button, a script's quit),
    /// before the window goes away: the game saves here. False keeps the window open (the save failed and the player is asked).</summary>
    public Func<bool>? OnQuit { get; set; }

    /// <summary>Runs when Escape goes down; without it Escape quits.</summary>
    public Action? OnBackKey { get; set; }

    /// <summary>Every input event, in logical coordinates, before the scene sees it.</summary>
    public event Action<InputEvent>? InputReceived;

    public FrameStats Stats { get; } = new();

    /// <summary>With --check-repaint: each drawn frame compared with the same frame drawn whole.</summary>
    public RepaintCheck? Check { get; private set; }

    /// <summary>Glyphs rasterised ahead in the ticks that draw nothing, so no frame waits for them.</summary>
    public GlyphWarmUp Glyphs => glyphs;

    /// <summary>Plays the frame's cues and music; off the draw path, once a tick.</summary>
    internal GameAudio? Audio { get; set; }

    public int ExitCode { get; private set; }

    public IHostScene? Scene
    {
        get => scene;
        set
        {
            scene = value;
            dirty = true;
        }
    }

    public bool ScreenshotPending => screenshotPath is not null;

    /// <summary>Queues an input for the next tick; safe from any thread.</summary>
    public void Inject(InputEvent e) => injected.Enqueue(e);

    public void RequestScreenshot(string path)
    {
        screenshotPath = path;
        dirty = true;
    }

    public string? Locate(string path, out float x, out float y)
    {
        if (scene is null)
        {
            x = y = 0;
            return "no screen is open yet";
        }
        return scene.Locate(path, out x, out y);
    }

    public void Fail(ScriptStep step, string problem)
    {
        Console.Error.WriteLine($"{step.Source}:{step.Line}: {problem}");
        ExitCode = 1;
    }

    public void Quit()
    {
        if (RaiseQuit())
        {
            Exit();
        }
        else
        {
            dirty = true;
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        watch = SdlEventWatch.Start();
        FollowFullScreen();
    }

    protected override void LoadContent()
    {
        // The screen keeps its pixels from frame to frame: each frame draws again only where it differs from the last.
        // Its depth buffer tells the batch which quads may still draw at a pixel.
        screen = new RenderTarget2D(GraphicsDevice, Letterbox.LogicalWidth, Letterbox.LogicalHeight, false, SurfaceFormat.Color, DepthFormat.Depth24, 0,
            RenderTargetUsage.PreserveContents);
        blit = new SpriteBatch(GraphicsDevice);
        batch = new QuadBatch(GraphicsDevice);
        GlFramebufferCopy.Load();
        SubBufferPresent.Load();
        atlas = new ShapeAtlas(GraphicsDevice);
        (batch.OpaqueTexture, batch.OpaqueUv) = (atlas.Texture, atlas.WhiteUv);
        painter = new Painter(batch, atlas, fonts);
        Check = checkRepaint ? new RepaintCheck(GraphicsDevice) : null;
        WarmWindowCopy();
        Scene = makeScene(painter);
    }

    /// <summary>Binds the screen to the framebuffer the copy into the window reads, and makes that copy once now, while the
    /// game still boots on its worker: the first copy of a context costs the driver its setup (about 50 ms on Mesa's
    /// rasteriser, which then copies in under 10), and the first frame need not wait for it. The window is drawn
    /// again whole before it is first shown.</summary>
    private void WarmWindowCopy()
    {
        if (!GlFramebufferCopy.Available)
        {
            return;
        }
        var device = GraphicsDevice;
        device.SetRenderTarget(screen);
        screenFramebuffer = GlFramebufferCopy.Bound();
        batch!.UpsideDown = screenFramebuffer != 0;
        batch.Framebuffer = screenFramebuffer;
        if (screenFramebuffer == 0)
        {
            device.SetRenderTarget(null);
            return;
        }
        GlFramebufferCopy.StoreBlueFirst(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        var top = GlFramebufferCopy.OriginAtTop(true);
        if (top)
        {
            GlFramebufferCopy.OriginAtTop(false);
        }
        device.SetRenderTarget(null);
        Show(device, screenFramebuffer, top);
        batch.WarmOverlay(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    }

    protected override void Update(GameTime gameTime)
    {
        Pace();
        frameStart = clock.Elapsed;
        Stats.Tick();
        FollowWindowSize();
        var seconds = Math.Min(gameTime.ElapsedGameTime.TotalSeconds, MaxStep);
        script?.Tick(this, seconds);
        DrainInput();
        // What input changed is drawn at once; what animates, as often as it needs (a battle at 30 frames a second).
        if (scene?.Update(seconds) == true && clock.Elapsed - lastDrawn >= TimeSpan.FromSeconds(1 / scene.FrameRate) - RateSlack)
        {
            dirty = true;
        }
        // From the first frame on: the sounds are synthesised when audio first updates, after the start, not during it.
        if (Stats.FramesDrawn > 0)
        {
            Audio?.Update(seconds);
        }
        if (extraFrames > 0)
        {
            extraFrames--;
            dirty = true;
        }
        if (Stats.FramesDrawn > 0 && !dirty)
        {
            scene?.Prepare(painter!);
            if (!glyphs.Done)
            {
                glyphs.Step(painter!, batch!, WarmBudget);
            }
        }
        base.Update(gameTime);
        updateTime = clock.Elapsed - frameStart;
    }

    protected override bool BeginDraw() => dirty && scene is not null && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        dirty = false;
        lastDrawn = frameStart;
        var device = GraphicsDevice;
        device.SetRenderTarget(screen);
        if (screenFramebuffer != 0)
        {
            batch!.OriginAtTop = GlFramebufferCopy.OriginAtTop(true);
        }
        batch!.Begin(Letterbox.LogicalWidth, Letterbox.LogicalHeight, Color.Black);
        painter!.Alpha = 1;
        var submit = clock.Elapsed;
        scene!.Draw(painter);
        var changed = batch.End(screen!);
        if (batch.OriginAtTop)
        {
            GlFramebufferCopy.OriginAtTop(false);
        }
        if (Check is not null && changed)
        {
            Check.Compare(batch, Shown);
            device.SetRenderTarget(screen);
        }
        Stats.Submitted((clock.Elapsed - submit).TotalMilliseconds);
        Stats.Part(FramePart.Update, updateTime.TotalMilliseconds);
        Stats.Part(FramePart.Flush, batch.FlushTime.TotalMilliseconds);
        Stats.Batched(batch.DrawCalls, batch.Quads, batch.Repainted, batch.Filled, batch.Copied);
        Stats.AtlasPages = atlas!.Pages;
        device.SetRenderTarget(null);
        TakeScreenshot();
        // A frame that came out as the one before is not shown again, unless the window asks for its pixels.
        presenting = changed || windowFrames > 0;
        var blitStart = clock.Elapsed;
        presentingPart = false;
        if (presenting)
        {
            Show(device, batch.ShownFramebuffer, batch.OriginAtTop);
        }
        windowFrames = Math.Max(0, windowFrames - 1);
        base.Draw(gameTime);
        presentStart = clock.Elapsed;
        Stats.Part(FramePart.Blit, (presentStart - blitStart).TotalMilliseconds);
    }

    protected override void EndDraw()
    {
        if (presentingPart)
        {
            var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
            // By index: a foreach over the read-only list boxes its enumerator, garbage on every frame.
            var changes = batch!.ShownChanges;
            for (var i = 0; i < changes.Count; i++)
            {
                SubBufferPresent.Show(changes[i], height);
            }
        }
        else if (presenting)
        {
            base.EndDraw();
            backHoldsFrame = false; // a swap leaves the back buffer undefined
        }
        Stats.Part(FramePart.Present, (clock.Elapsed - presentStart).TotalMilliseconds);
        Stats.Drawn((clock.Elapsed - frameStart).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>The logical screen into the window: texel for pixel when the window is its size, else scaled
    /// between bars.</summary>
    private void Show(GraphicsDevice device, int framebuffer, bool originAtTop)
    {
        var buffer = device.PresentationParameters;
        var box = Letterbox.For(buffer.BackBufferWidth, buffer.BackBufferHeight);
        var exact = box.Destination == new Rectangle(0, 0, buffer.BackBufferWidth, buffer.BackBufferHeight) && box.Scale == 1;
        if (!exact)
        {
            device.Clear(Bars);
        }
        if (exact && screenFramebuffer != 0 && SubBufferPresent.Available && windowFrames == 0)
        {
            // The back buffer keeps the frame between copies of its parts into the window; after a swap it is
            // filled whole once, and only what changed is shown.
            if (!backHoldsFrame)
            {
                GlFramebufferCopy.ToWindow(framebuffer, Letterbox.LogicalWidth, Letterbox.LogicalHeight, originAtTop, box.Destination, buffer.BackBufferHeight);
                backHoldsFrame = true;
            }
            else
            {
                var changes = batch!.ShownChanges;
                for (var i = 0; i < changes.Count; i++)
                {
                    GlFramebufferCopy.ToWindowPart(framebuffer, Letterbox.LogicalHeight, originAtTop, changes[i]);
                }
            }
            presentingPart = true;
            return;
        }
        if (screenFramebuffer != 0)
        {
            GlFramebufferCopy.ToWindow(framebuffer, Letterbox.LogicalWidth, Letterbox.LogicalHeight, originAtTop, box.Destination, buffer.BackBufferHeight);
            return;
        }
        blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, exact ? SamplerState.PointClamp : SamplerState.LinearClamp);
        blit.Draw(Shown, box.Destination, Color.White);
        blit.End();
    }

    // The target holding the frame drawn last: the screen, or the one a frame with an overlay was composed in.
    private RenderTarget2D Shown => batch?.Shown ?? screen!;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            watch?.Dispose();
            StopFollowingFullScreen();
            atlas?.Dispose();
            Check?.Dispose();
            batch?.Dispose();
            blit?.Dispose();
            screen?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void Pace()
    {
        // MonoGame updates once before its loop: pacing the loop's first tick after it would hold the first frame a tick.
        if (Stats.Ticks < 2)
        {
            lastTick = clock.Elapsed;
            return;
        }
        var wait = lastTick + TickPeriod - clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
        lastTick = clock.Elapsed;
    }

    private void DrainInput()
    {
        var (width, height) = SdlLibrary.GetWindowSize(Window.Handle);
        var box = Letterbox.For(width, height);
        while (SdlEventWatch.TryDequeue(out var e))
        {
            if (script is not null && e.Kind == InputKind.PointerMove)
            {
                continue; // a script drives the pointer: a mouse resting over the window must not light what it lies on
            }
            if (e.IsPointer)
            {
                var at = box.ToLogical(e.X, e.Y);
                e = e with { X = at.X, Y = at.Y };
            }
            Dispatch(e);
        }
        while (injected.TryDequeue(out var e))
        {
            Dispatch(e);
        }
    }

    private void Dispatch(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Quit:
                Quit();
                return;
            case InputKind.WindowChanged:
                Redraw();
                return;
            case InputKind.KeyDown when e.Key == Keys.Escape:
                if (OnBackKey is { } back)
                {
                    back();
                    dirty = true;
                }
                else
                {
                    Quit();
                }
                return;
            case InputKind.KeyDown when !e.Repeat && (e.Key == Keys.F11 || (e.Key == Keys.Return && (e.Mods & Keys.Alt) != 0)):
                ToggleFullScreen();
                return;
        }
        InputReceived?.Invoke(e);
        if (scene?.Input(e) == true)
        {
            dirty = true;
        }
    }

    /// <summary>Asks once for the requested window size, then keeps the back buffer the size the window really is.</summary>
    private void FollowWindowSize()
    {
        ApplyFullScreen();
        if (!sized)
        {
            sized = true;
            SdlLibrary.SetWindowSize(Window.Handle, requestedSize.Width, requestedSize.Height);
        }
        var (width, height) = SdlLibrary.GetWindowSize(Window.Handle);
        var buffer = GraphicsDevice.PresentationParameters;
        if (width > 0 && height > 0 && (width != buffer.BackBufferWidth || height != buffer.BackBufferHeight))
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
            Redraw();
        }
    }

    private void Redraw()
    {
        dirty = true;
        extraFrames = windowFrames = FramesAfterWindowChange;
    }

    /// <summary>Saves the screen, drawn with the window's rows, the right way up.</summary>
    private void SaveTurned(Stream file)
    {
        const int w = Letterbox.LogicalWidth, h = Letterbox.LogicalHeight;
        var pixels = new Color[w * h];
        Shown.GetData(pixels);
        var turned = new Color[pixels.Length];
        for (var y = 0; y < h; y++)
        {
            Array.Copy(pixels, (h - 1 - y) * w, turned, y * w, w);
        }
        using var picture = new Texture2D(GraphicsDevice, w, h);
        picture.SetData(turned);
        picture.SaveAsPng(file, w, h);
    }

    private void TakeScreenshot()
    {
        if (screenshotPath is not { } path)
        {
            return;
        }
        screenshotPath = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            using var file = File.Create(path);
            if (batch!.UpsideDown && !batch.OriginAtTop)
            {
                SaveTurned(file);
            }
            else
            {
                Shown.SaveAsPng(file, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    // One close of the window can arrive twice (the event watch and MonoGame's own exit), so a request soon after a
    // refused one is the same request, not the player insisting.
    private bool RaiseQuit()
    {
        if (!quitRaised && clock.Elapsed - quitRefusedAt > SameQuitRequest)
        {
            quitRaised = OnQuit?.Invoke() ?? true;
            if (!quitRaised)
            {
                quitRefusedAt = clock.Elapsed;
            }
        }
        return quitRaised;
    }
}
