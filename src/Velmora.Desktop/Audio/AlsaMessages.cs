using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Audio;

/// <summary>
/// ALSA writes its own complaints straight to standard error when the sound library probes for a card (eight lines
/// on a machine without one). The game says what matters in one line of its log instead, so ALSA's are dropped.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Drop()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
            set(&Ignore);
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all it needs to be given back nothing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
