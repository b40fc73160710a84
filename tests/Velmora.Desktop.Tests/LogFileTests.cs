/*
 * Checks the log file's line format, its bounded size across a current and an old file, and its
 * silence when it cannot write. Each test works in its own temporary folder, deleted or released
 * through Dispose.
 */
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LinesAreStampedAndTheLogStaysWithinTwiceItsBound()
    {
        var at = new DateTime(2026, 3, 4, 5, 6, 7);
        using (var log = new LogFile(Path.Combine(folder.Path, "sub"), maxBytes: 1000, now: () => at))
        {
            for (var i = 0; i < 500; i++)
            {
                log.Write("发送数据到页面返回data=" + i);
            }
        }
        // The writer is disposed before the files are measured. A line is under 60 bytes, so 500
        // of them pass the bound many times, and a file may overshoot 1000 by its last line, hence
        // 1100.
        var current = new FileInfo(Path.Combine(folder.Path, "sub", LogFile.FileName));
        var old = new FileInfo(Path.Combine(folder.Path, "sub", LogFile.OldFileName));
        Assert.InRange(current.Length, 1, 1100);
        Assert.InRange(old.Length, 1000, 1100);
        Assert.Equal("2026-03-04 05:06:07 发送数据到页面返回data=499", File.ReadAllLines(current.FullName)[^1]);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsGivenUpQuietly()
    {
        // A plain file stands where a parent folder is needed, so the folder cannot be created;
        // the second write covers logging after the failure.
        var blocker = folder.File("file");
        File.WriteAllText(blocker, "");
        using var log = new LogFile(Path.Combine(blocker, "sub"));
        log.Write("one");
        log.Write("two");
        Assert.False(Directory.Exists(Path.Combine(blocker, "sub")));
    }
}
