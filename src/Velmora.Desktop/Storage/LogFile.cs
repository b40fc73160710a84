using System.Globalization;
using System.Text;

namespace Velmora.Desktop.Storage;

/// <summary>
/// The debug log on disk: velmora.log beside the save, one stamped line per entry. When it passes
/// <see cref="MaxBytes"/> it becomes velmora.old.log (replacing the one before), so the two never hold more than
/// twice that. A log that cannot be written is told once on standard error and the game goes on without it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "velmora.log";
    public const string OldFileName = "velmora.old.log";
    public const long MaxBytes = 256 * 1024;

    private readonly string path;
    private readonly string oldPath;
    private readonly long maxBytes;
    private readonly Func<DateTime> now;
    private StreamWriter? writer;
    private long length;
    private bool broken;

    public LogFile(string folder, long maxBytes = MaxBytes, Func<DateTime>? now = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.maxBytes = maxBytes;
        this.now = now ?? (() => DateTime.Now);
    }

    public string FilePath => path;

    /// <summary>Also echo every line to standard error (--verbose).</summary>
    public bool Echo { get; init; }

    public void Write(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (Echo)
        {
            Console.Error.WriteLine(line);
        }
        if (broken)
        {
            return;
        }
        var stamped = now().ToString("yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture) + line;
        try
        {
            if (writer is null || length >= maxBytes)
            {
                Open();
            }
            writer!.WriteLine(stamped);
            length += Encoding.UTF8.GetByteCount(stamped) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            writer?.Dispose();
            writer = null;
            Console.Error.WriteLine($"The log {path} cannot be written ({e.Message}); the game goes on without it.");
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Open()
    {
        writer?.Dispose();
        writer = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            File.Move(path, oldPath, overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }
}
