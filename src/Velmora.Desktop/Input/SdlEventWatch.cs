using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Desktop.Input;

/// <summary>
/// Sees every SDL event as it is queued, through SDL_AddEventWatch on the SDL library that MonoGame loaded.
/// Polling the mouse once a frame loses a press and release that fall between two frames; this does not.
/// The callback may run on any thread, so events wait in a queue that the frame thread drains.
/// Pointer positions are window coordinates.
/// </summary>
public sealed unsafe class SdlEventWatch : IDisposable
{
    private const uint SdlQuit = 0x100, SdlWindowEvent = 0x200, SdlKeyDown = 0x300, SdlKeyUp = 0x301, SdlTextInput = 0x303;
    private const uint SdlMouseMotion = 0x400, SdlMouseButtonDown = 0x401, SdlMouseButtonUp = 0x402, SdlMouseWheel = 0x403;
    private const byte WindowExposed = 3, WindowSizeChanged = 6, WindowClose = 14;

    private static readonly ConcurrentQueue<InputEvent> Queue = new();
    private static int lastX, lastY;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> delEventWatch;
    private bool disposed;

    private SdlEventWatch(nint library)
    {
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)NativeLibrary.GetExport(library, "SDL_AddEventWatch");
        delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)NativeLibrary.GetExport(library, "SDL_DelEventWatch");
        add(&OnEvent, 0);
    }

    /// <summary>Starts watching; call once SDL has been initialised (the game window exists).</summary>
    public static SdlEventWatch Start() => new(SdlLibrary.Handle);

    public static bool TryDequeue(out InputEvent e) => Queue.TryDequeue(out e);

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            delEventWatch(&OnEvent, 0);
        }
    }

    // A static unmanaged entry point: no delegate exists that the garbage collector could take away.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* e)
    {
        try
        {
            if (Translate(e) is InputEvent input)
            {
                Queue.Enqueue(input);
            }
        }
        catch (Exception ex)
        {
            // An exception must not unwind into SDL's C frames.
            Console.Error.WriteLine("input: " + ex.Message);
        }
        return 1;
    }

    private static InputEvent? Translate(byte* e)
    {
        var type = Read<uint>(e, 0);
        switch (type)
        {
            case SdlMouseMotion:
                lastX = Read<int>(e, 20);
                lastY = Read<int>(e, 24);
                return new InputEvent(InputKind.PointerMove, lastX, lastY);
            case SdlMouseButtonDown or SdlMouseButtonUp:
                lastX = Read<int>(e, 20);
                lastY = Read<int>(e, 24);
                return new InputEvent(type == SdlMouseButtonDown ? InputKind.PointerDown : InputKind.PointerUp, lastX, lastY, Button: e[16]);
            case SdlMouseWheel:
                var flipped = Read<uint>(e, 24) == 1;
                var y = Read<int>(e, 20);
                return new InputEvent(InputKind.Wheel, lastX, lastY, Wheel: flipped ? -y : y);
            case SdlKeyDown or SdlKeyUp:
                return new InputEvent(type == SdlKeyDown ? InputKind.KeyDown : InputKind.KeyUp, Key: Read<int>(e, 20), Repeat: e[13] != 0, Mods: Read<ushort>(e, 24));
            case SdlTextInput:
                var text = new ReadOnlySpan<byte>(e + 12, 32);
                var end = text.IndexOf((byte)0);
                return new InputEvent(InputKind.Text, Text: Encoding.UTF8.GetString(end < 0 ? text : text[..end]));
            case SdlWindowEvent:
                return e[12] switch
                {
                    WindowExposed or WindowSizeChanged => new InputEvent(InputKind.WindowChanged),
                    WindowClose => new InputEvent(InputKind.Quit),
                    _ => null,
                };
            case SdlQuit:
                return new InputEvent(InputKind.Quit);
            default:
                return null;
        }
    }

    private static T Read<T>(byte* e, int offset) where T : unmanaged => Unsafe.ReadUnaligned<T>(e + offset);
}
