using System.Globalization;

namespace Velmora.Desktop.Storage;

/// <summary>
/// Looks at a save file before anything is written to it: what the path names, its first bytes, and (through a
/// read-only connection) its integrity, owner and rows. Whatever is refused has not been changed.
/// </summary>
internal static class SaveFileCheck
{
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    /// <summary>True when the file exists with content to check; false when the save is new (missing, or zero length).</summary>
    public static bool Existing(string path)
    {
        if (Directory.Exists(path))
        {
            throw new SaveFileException(path, "is a folder, not a file");
        }
        if (!File.Exists(path))
        {
            return false;
        }
        if (!FileKind.IsRegularFile(path))
        {
            throw new SaveFileException(path, "is not a regular file (a pipe, a device or a socket)");
        }
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        int read;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length == 0)
            {
                return false;
            }
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"could not be read ({e.Message})", e);
        }
        if (read < header.Length || !header.SequenceEqual(SqliteHeader))
        {
            throw new SaveFileException(path, "is not an SQLite database (damaged, or some other kind of file)");
        }
        return true;
    }

    /// <summary>Makes the folder of a new save.</summary>
    public static void CreateFolder(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SaveFileException(path, $"cannot be made: its folder {folder} cannot be created ({e.Message})", e, untouched: false);
        }
    }

    /// <summary>Reads the existing file without writing: it must be whole, ours, and hold a value in every row.</summary>
    public static void Contents(string path, long applicationId)
    {
        try
        {
            using var connection = SqliteFile.Open(path, SqliteFile.Access.ReadOnly, SqliteSettingsStore.LockWaitSeconds);
            var check = connection.Scalar("PRAGMA quick_check");
            if (!string.Equals(check as string, "ok", StringComparison.Ordinal))
            {
                throw new SaveFileException(path, $"is a damaged database ({check})");
            }
            var id = Convert.ToInt64(connection.Scalar("PRAGMA application_id"), CultureInfo.InvariantCulture);
            if (id != applicationId)
            {
                var tables = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
                throw new SaveFileException(path, tables > 0
                    ? "is an SQLite database of some other program, not a Velmora save"
                    : "is an empty SQLite database, not a Velmora save");
            }
            var settings = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings'"), CultureInfo.InvariantCulture);
            if (settings > 0)
            {
                var empty = Convert.ToInt64(connection.Scalar("SELECT count(*) FROM settings WHERE key IS NULL OR value IS NULL OR typeof(key) <> 'text' OR typeof(value) <> 'text'"), CultureInfo.InvariantCulture);
                if (empty > 0)
                {
                    throw new SaveFileException(path, $"holds {empty} settings row(s) without a text key or value");
                }
            }
        }
        catch (SqliteFault e)
        {
            throw new SaveFileException(path, Problem(e), e);
        }
    }

    /// <summary>The words for an SQLite failure while opening.</summary>
    public static string Problem(SqliteFault e) => e.Code switch
    {
        5 or 6 => "is locked by another program; close it and start again",
        13 => "cannot be written: the disk is full",
        8 => "cannot be written (read-only)",
        _ => $"could not be opened as a save ({e.Message})",
    };
}
