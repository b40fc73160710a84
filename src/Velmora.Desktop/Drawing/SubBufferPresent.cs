using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Shows only the part of the window that changed. A buffer swap hands the whole back buffer to the display (on X a
/// put of every pixel of the window, about 3 MB a frame) and leaves the back buffer undefined, while a battle frame
/// changes a card or a number. GLX_MESA_copy_sub_buffer copies a rectangle of the back buffer to the front and keeps
/// the back buffer as it was, so the back buffer goes on holding the whole frame and each frame copies in, and shows,
/// what changed. Where the context is not GLX or lacks the extension, frames are swapped whole.
/// </summary>
public static unsafe class SubBufferPresent
{
    private static nint display, drawable;
    private static delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;

    public static bool Available => copySubBuffer != null;

    /// <summary>Looks the extension up for the window's context, which must be current.</summary>
    public static void Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc))
        {
            return;
        }
        display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        drawable = ((delegate* unmanaged[Cdecl]<nint>)getDrawable)();
        if (display == 0 || drawable == 0)
        {
            return; // the context is not GLX's (EGL, say)
        }
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)query)(display, 0)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return;
        }
        var name = "glXCopySubBufferMESA\0"u8;
        fixed (byte* p = name)
        {
            copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)((delegate* unmanaged[Cdecl]<byte*, nint>)getProc)(p);
        }
    }

    /// <summary>Shows <paramref name="area"/> of the back buffer (window pixels, rows from the top) in the window.</summary>
    public static void Show(Rectangle area, int windowHeight) => copySubBuffer(display, drawable, area.X, windowHeight - area.Bottom, area.Width, area.Height);
}
