using System.Runtime.InteropServices;

namespace Velmora.Desktop.Storage;

/// <summary>What kind of thing a path names. .NET tells a folder from a file but not a pipe or a device from a
/// regular file, and opening a pipe blocks; on Linux statx says.</summary>
internal static unsafe partial class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>False for a pipe, a device or a socket; true for a regular file, and wherever the kind cannot be told.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
            {
                return true;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
        return (*(ushort*)(buffer + ModeOffset) & TypeMask) == RegularFile;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
