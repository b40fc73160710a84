using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// The C heap of glibc, tuned for a process that stays open for hours. By default glibc raises the size from which it
/// maps a block on its own to the largest block freed so far, and serves smaller ones from its heap, which gives memory
/// back only from its top: after the battlefield's canvas, a new texture's staging or the GL driver's compile buffers
/// were freed, their megabytes stayed resident. With the threshold fixed, every block of 128 KB or more is mapped on
/// its own and goes back to the system when freed. Elsewhere (another C library, another system) nothing changes.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlock = 128 * 1024;

    public static void GiveBackLargeBlocks()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            _ = ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
        }
    }
}
