using System.Runtime.InteropServices;

namespace Velmora.Desktop.Input;

/// <summary>The SDL library that MonoGame loaded, found the way it looks for it, so calls reach the live SDL.</summary>
public static unsafe class SdlLibrary
{
    private static readonly Lazy<nint> Library = new(Load);

    public static nint Handle => Library.Value;

    /// <summary>Resizes a window; MonoGame's own request can be lost when the window is not yet mapped (seen under Xvfb).</summary>
    public static void SetWindowSize(nint window, int width, int height)
    {
        var set = (delegate* unmanaged[Cdecl]<nint, int, int, void>)NativeLibrary.GetExport(Handle, "SDL_SetWindowSize");
        set(window, width, height);
    }

    /// <summary>Full screen at the desktop's resolution (no mode switch), or back to a window.</summary>
    public static void SetFullScreen(nint window, bool full)
    {
        const uint FullScreenDesktop = 0x1001;
        var set = (delegate* unmanaged[Cdecl]<nint, uint, int>)NativeLibrary.GetExport(Handle, "SDL_SetWindowFullscreen");
        set(window, full ? FullScreenDesktop : 0);
    }

    public static (int Width, int Height) GetWindowSize(nint window)
    {
        var get = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)NativeLibrary.GetExport(Handle, "SDL_GetWindowSize");
        int w, h;
        get(window, &w, &h);
        return (w, h);
    }

    /// <summary>Null when a window can be opened here; otherwise why not (no display, no video driver). On Linux
    /// without DISPLAY or WAYLAND_DISPLAY it answers at once; else it asks SDL, which falls back to drawing off
    /// screen when no display answers, and that counts as none unless SDL_VIDEODRIVER asked for it. Leaves SDL's
    /// video as it found it, for MonoGame to start.</summary>
    public static string? VideoProblem(Func<string, string?> environment)
    {
        // A display under heavy load can miss one connection; only one that stays silent counts as none.
        var problem = VideoProblemOnce(environment);
        for (var retry = 0; retry < 2 && problem is not null && !problem.StartsWith("neither", StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(300);
            problem = VideoProblemOnce(environment);
        }
        return problem;
    }

    private static string? VideoProblemOnce(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var chosen = environment("SDL_VIDEODRIVER");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(chosen)
            && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        }
        const uint InitVideo = 0x20;
        var init = (delegate* unmanaged[Cdecl]<uint, int>)NativeLibrary.GetExport(Handle, "SDL_InitSubSystem");
        var quit = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(Handle, "SDL_QuitSubSystem");
        if (init(InitVideo) != 0)
        {
            var error = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(Handle, "SDL_GetError");
            return Marshal.PtrToStringUTF8(error()) ?? "SDL cannot start its video";
        }
        var current = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(Handle, "SDL_GetCurrentVideoDriver");
        var driver = Marshal.PtrToStringUTF8(current()) ?? "";
        if (string.IsNullOrEmpty(chosen) && driver is "offscreen" or "dummy")
        {
            quit(InitVideo);
            return $"no display answered; SDL could only draw off screen ({driver})";
        }
        // Left started: SDL counts the starts of its video, so the window opens on this connection to the display
        // instead of making a second one.
        return null;
    }

    private static nint Load()
    {
        var (name, folder) = OperatingSystem.IsWindows() ? ("SDL2.dll", "win-x64")
            : OperatingSystem.IsMacOS() ? ("libSDL2-2.0.0.dylib", "osx")
            : ("libSDL2-2.0.so.0", RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64");
        var candidates = new[]
        {
            Path.Combine(AppContext.BaseDirectory, "runtimes", folder, "native", name),
            Path.Combine(AppContext.BaseDirectory, name),
        };
        foreach (var path in candidates)
        {
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out var handle))
            {
                return handle;
            }
        }
        return NativeLibrary.Load(name);
    }
}
