using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Copies the logical screen's render target into the window with the driver's own framebuffer blit, which a driver
/// does as a plain copy where it can (same size, same way up); a textured draw of the whole screen costs a shaded pass
/// over every pixel.
/// MonoGame does not offer it, so the entry points come from the GL context through SDL. The framebuffer of the
/// target is the one bound while the target is set.
/// </summary>
public static unsafe class GlFramebufferCopy
{
    private const int FramebufferBinding = 0x8CA6, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000, Nearest = 0x2600, Linear = 0x2601, ScissorTest = 0x0C11;
    private const int ColorAttachment0 = 0x8CE0, AttachmentObjectName = 0x8CD1, Texture2D = 0x0DE1, TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const int LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E;

    private static delegate* unmanaged[Cdecl]<int, int*, void> getIntegerv;
    private static delegate* unmanaged[Cdecl]<int, int, void> bindFramebuffer;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private static delegate* unmanaged[Cdecl]<int, byte> isEnabled;
    private static delegate* unmanaged[Cdecl]<int, void> enable, disable;
    private static delegate* unmanaged[Cdecl]<int, int, int, int*, void> getAttachment;
    private static delegate* unmanaged[Cdecl]<int, int, void> bindTexture;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static delegate* unmanaged[Cdecl]<int, int, void> clipControl;
    private static delegate* unmanaged[Cdecl]<int> getError;
    private static delegate* unmanaged[Cdecl]<int, int*, void> genFramebuffers, genTextures;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, void> framebufferTexture2D;

    // A scrolled list's pixels move inside the target through this square, a tile at a time: a blit between
    // overlapping parts of one framebuffer is undefined.
    private const int Tile = 256;
    private static int tileFramebuffer;

    // Moves of at least this many pixels go in bands inside the target itself, without the scratch square.
    private const int DirectBand = 24;

    /// <summary>False where the context lacks a framebuffer blit (the caller then draws the texture).</summary>
    public static bool Available { get; private set; }

    /// <summary>Looks the entry points up; call once the GL context exists.</summary>
    public static void Load()
    {
        var proc = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(SdlLibrary.Handle, "SDL_GL_GetProcAddress");
        nint Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                return proc(p);
            }
        }
        getIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)Get("glGetIntegerv");
        bindFramebuffer = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glBindFramebuffer");
        blitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer");
        isEnabled = (delegate* unmanaged[Cdecl]<int, byte>)Get("glIsEnabled");
        enable = (delegate* unmanaged[Cdecl]<int, void>)Get("glEnable");
        disable = (delegate* unmanaged[Cdecl]<int, void>)Get("glDisable");
        getAttachment = (delegate* unmanaged[Cdecl]<int, int, int, int*, void>)Get("glGetFramebufferAttachmentParameteriv");
        bindTexture = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glBindTexture");
        texImage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)Get("glTexImage2D");
        clipControl = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glClipControl");
        getError = (delegate* unmanaged[Cdecl]<int>)Get("glGetError");
        genFramebuffers = (delegate* unmanaged[Cdecl]<int, int*, void>)Get("glGenFramebuffers");
        genTextures = (delegate* unmanaged[Cdecl]<int, int*, void>)Get("glGenTextures");
        framebufferTexture2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)Get("glFramebufferTexture2D");
        Available = getIntegerv != null && bindFramebuffer != null && blitFramebuffer != null && isEnabled != null && enable != null && disable != null;
    }

    /// <summary>Puts GL's clip origin at the top of the framebuffer (or back at its bottom, GL's own). Drawn with the
    /// origin at the top and the projection upside down, a render target holds its rows in memory top first, as a
    /// window's framebuffer does, so the copy into the window is a copy of memory; with the origin at the bottom the
    /// driver turns the rows over on the way, a shaded pass over every pixel. False where the context cannot.</summary>
    public static bool OriginAtTop(bool top)
    {
        if (clipControl == null || getError == null)
        {
            return false;
        }
        while (getError() != 0)
        {
        }
        clipControl(top ? UpperLeft : LowerLeft, NegativeOneToOne);
        return getError() == 0;
    }

    /// <summary>The framebuffer bound now (while a render target is set, that target's).</summary>
    public static int Bound()
    {
        int id;
        getIntegerv(FramebufferBinding, &id);
        return id;
    }

    /// <summary>Gives the texture behind the bound framebuffer (a fresh render target of the given size) its texels in
    /// the blue-first order window framebuffers keep, so the copy into the window needs no swizzle: where the orders
    /// differ, the driver turns the copy into a shaded pass over every pixel.</summary>
    public static void StoreBlueFirst(int width, int height)
    {
        if (getAttachment == null || bindTexture == null || texImage2D == null)
        {
            return;
        }
        int texture, previous;
        getAttachment(Framebuffer, ColorAttachment0, AttachmentObjectName, &texture);
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2D, texture);
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bindTexture(Texture2D, previous);
    }

    /// <summary>Copies all of <paramref name="source"/> (a framebuffer of the given size whose rows run the window's way,
    /// see <see cref="QuadBatch.UpsideDown"/>) into <paramref name="destination"/> of the window's framebuffer, whose
    /// height is <paramref name="windowHeight"/>. A source drawn with the origin at its top (<see cref="OriginAtTop"/>)
    /// is read from its last GL row down: in memory that is row for row.</summary>
    public static void ToWindow(int source, int width, int height, bool originAtTop, Rectangle destination, int windowHeight)
    {
        var scissored = isEnabled(ScissorTest) != 0;
        if (scissored)
        {
            disable(ScissorTest);
        }
        bindFramebuffer(ReadFramebuffer, source);
        bindFramebuffer(DrawFramebuffer, 0);
        var exact = destination.Width == width && destination.Height == height;
        // The window's rows count from its bottom.
        var bottom = windowHeight - destination.Bottom;
        blitFramebuffer(0, originAtTop ? height : 0, width, originAtTop ? 0 : height, destination.Left, bottom, destination.Right, bottom + destination.Height, ColorBufferBit, exact ? Nearest : Linear);
        bindFramebuffer(Framebuffer, 0);
        if (scissored)
        {
            enable(ScissorTest);
        }
    }

    /// <summary>Copies <paramref name="area"/> (rows counted from the top) of <paramref name="source"/>, made as for
    /// <see cref="ToWindow"/>, to the same place of a window of its size.</summary>
    public static void ToWindowPart(int source, int height, bool originAtTop, Rectangle area)
    {
        var scissored = isEnabled(ScissorTest) != 0;
        if (scissored)
        {
            disable(ScissorTest);
        }
        bindFramebuffer(ReadFramebuffer, source);
        bindFramebuffer(DrawFramebuffer, 0);
        int top = height - area.Bottom, bottom = height - area.Top;
        // Drawn with the origin at its top, the source holds the rows the other way up from the window's GL rows.
        var (from, to) = originAtTop ? (area.Bottom, area.Top) : (top, bottom);
        blitFramebuffer(area.Left, from, area.Right, to, area.Left, top, area.Right, bottom, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
        if (scissored)
        {
            enable(ScissorTest);
        }
    }

    /// <summary>Copies the pixels of <paramref name="area"/> (rows counted from the top; <paramref name="rowsTurned"/>
    /// when GL holds them bottom first in framebuffers of <paramref name="height"/> rows) from framebuffer
    /// <paramref name="source"/> to the same place of <paramref name="destination"/>, a framebuffer of the same size
    /// and texel order, which is left bound.</summary>
    public static void Copy(int source, int destination, Rectangle area, int height, bool rowsTurned)
    {
        if (rowsTurned)
        {
            area.Y = height - area.Bottom;
        }
        var scissored = isEnabled(ScissorTest) != 0;
        if (scissored)
        {
            disable(ScissorTest);
        }
        bindFramebuffer(ReadFramebuffer, source);
        bindFramebuffer(DrawFramebuffer, destination);
        blitFramebuffer(area.Left, area.Top, area.Right, area.Bottom, area.Left, area.Top, area.Right, area.Bottom, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, destination);
        if (scissored)
        {
            enable(ScissorTest);
        }
    }

    /// <summary>Copies the pixels of <paramref name="from"/> in framebuffer <paramref name="framebuffer"/> (rows
    /// counted from the top; <paramref name="rowsTurned"/> when GL holds them bottom first in a framebuffer of
    /// <paramref name="height"/> rows) to <paramref name="to"/>, the same size, moved along one axis. The parts
    /// overlap, so it goes a tile at a time through a scratch square, starting at the side it moves towards: each
    /// tile lands on pixels already read. Leaves <paramref name="framebuffer"/> bound. False when it cannot copy.</summary>
    public static bool Move(int framebuffer, Rectangle from, Rectangle to, int height, bool rowsTurned)
    {
        int dx = to.X - from.X, dy = to.Y - from.Y;
        var direct = Math.Abs(dx) >= DirectBand || Math.Abs(dy) >= DirectBand;
        if (!Available || framebuffer == 0 || from.Width <= 0 || from.Height <= 0 || (!direct && !TileReady(framebuffer)))
        {
            return false;
        }
        if (rowsTurned)
        {
            from.Y = height - from.Bottom;
            to.Y = height - to.Bottom;
        }
        var scissored = isEnabled(ScissorTest) != 0;
        if (scissored)
        {
            disable(ScissorTest);
        }
        dy = to.Y - from.Y;
        if (direct)
        {
            MoveInBands(framebuffer, from, dx, dy);
        }
        else
        {
            MoveInTiles(framebuffer, from, dx, dy);
        }
        bindFramebuffer(Framebuffer, framebuffer);
        if (scissored)
        {
            enable(ScissorTest);
        }
        return true;
    }

    // A band as thick as the move lands on pixels already moved and reads none it overwrites: a straight copy.
    private static void MoveInBands(int framebuffer, Rectangle from, int dx, int dy)
    {
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, framebuffer);
        var step = Math.Abs(dx + dy);
        var length = dx != 0 ? from.Width : from.Height;
        for (var done = 0; done < length; done += step)
        {
            var thick = Math.Min(step, length - done);
            // Towards the side the pixels move to first.
            var at = dx + dy < 0 ? done : length - done - thick;
            var band = dx != 0 ? new Rectangle(from.X + at, from.Y, thick, from.Height) : new Rectangle(from.X, from.Y + at, from.Width, thick);
            blitFramebuffer(band.Left, band.Top, band.Right, band.Bottom, band.Left + dx, band.Top + dy, band.Right + dx, band.Bottom + dy, ColorBufferBit, Nearest);
        }
    }

    private static void MoveInTiles(int framebuffer, Rectangle from, int dx, int dy)
    {
        int across = (from.Width + Tile - 1) / Tile, down = (from.Height + Tile - 1) / Tile;
        for (var a = 0; a < down; a++)
        {
            var row = dy > 0 ? down - 1 - a : a;
            for (var b = 0; b < across; b++)
            {
                var column = dx > 0 ? across - 1 - b : b;
                var x = from.X + (column * Tile);
                var y = from.Y + (row * Tile);
                var w = Math.Min(Tile, from.Right - x);
                var h = Math.Min(Tile, from.Bottom - y);
                bindFramebuffer(ReadFramebuffer, framebuffer);
                bindFramebuffer(DrawFramebuffer, tileFramebuffer);
                blitFramebuffer(x, y, x + w, y + h, 0, 0, w, h, ColorBufferBit, Nearest);
                bindFramebuffer(ReadFramebuffer, tileFramebuffer);
                bindFramebuffer(DrawFramebuffer, framebuffer);
                blitFramebuffer(0, 0, w, h, x + dx, y + dy, x + dx + w, y + dy + h, ColorBufferBit, Nearest);
            }
        }
    }

    // The scratch square, in the texel order of the target (see StoreBlueFirst), made on first use.
    private static bool TileReady(int framebuffer)
    {
        if (tileFramebuffer != 0)
        {
            return true;
        }
        if (genFramebuffers == null || genTextures == null || framebufferTexture2D == null || bindTexture == null || texImage2D == null)
        {
            return false;
        }
        int texture, fbo, previous;
        genTextures(1, &texture);
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2D, texture);
        texImage2D(Texture2D, 0, Rgba, Tile, Tile, 0, Bgra, UnsignedByte, null);
        bindTexture(Texture2D, previous);
        genFramebuffers(1, &fbo);
        bindFramebuffer(Framebuffer, fbo);
        framebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
        bindFramebuffer(Framebuffer, framebuffer);
        tileFramebuffer = fbo;
        return true;
    }
}
