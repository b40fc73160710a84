/*
 * Runs the game once per prepared save path and turns the exit code, stderr and file hashes into a
 * verdict. For each case Run makes a fresh folder, lets Make build the path, hashes it, calls
 * Start, unmounts what the case mounted and hashes again. Start launches through GameRun and, when
 * a case interferes during play, runs that part on a second task that meets the calling thread
 * through the static Locked flag. One flag serves the whole class, so cases must run one after
 * another. The cases rely on Linux tools and paths such as mount, mkfifo and /proc.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Velmora.Faults;

/// <summary>
/// Starts the real program with odd files given to --save and counts how each ends: a crash (a stack trace or a
/// signal), a hang (still running after the time limit), a refused file that was changed, a new save made without a
/// display. Run it where a display exists (xvfb-run -a); the no-display cases take it away themselves.
/// </summary>
public static class OddSaveFiles
{
    /// <summary>
    /// A run past this is killed and counted as a hang, so a case's script has to finish well
    /// within it.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Make gets the case's own empty folder and returns the path for --save, which need not exist
    /// yet. During gets that path and runs beside the game; a null Script means the shared quit
    /// script.
    /// </summary>
    private sealed record Case(string Name, Func<string, string> Make, bool NoDisplay = false, Action<string>? During = null, string? Script = null);

    public static int Run(string desktopDll)
    {
        var root = Path.Combine(Path.GetTempPath(), "velmora-odd-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(root);
        var script = Path.Combine(root, "quit.txt");
        File.WriteAllText(script, "wait 2\nquit\n");
        // Setting user_version makes SQLite write a real header, so the database with no tables
        // differs from the zero-length file.
        Case[] cases =
        [
            new("a new file in a new folder", d => Path.Combine(d, "new", "save.db")),
            new("a zero-length file", d => Touch(Path.Combine(d, "save.db"), [])),
            new("a file where the folder should be", d => { Touch(Path.Combine(d, "blocker"), [1]); return Path.Combine(d, "blocker", "save.db"); }),
            new("a folder that cannot be created", _ => "/proc/velmora-cannot/save.db"),
            new("a folder", d => { Directory.CreateDirectory(Path.Combine(d, "dir.db")); return Path.Combine(d, "dir.db"); }),
            new("a named pipe", d => Fifo(Path.Combine(d, "pipe.db"))),
            new("a character device", _ => "/dev/null"),
            new("random bytes", d => Touch(Path.Combine(d, "save.db"), RandomBytes(4096))),
            new("a text file", d => Touch(Path.Combine(d, "save.db"), "hello, not a save\n"u8.ToArray())),
            new("another program's database", d => Sql(Path.Combine(d, "other.db"), "CREATE TABLE notes (t TEXT); INSERT INTO notes VALUES ('mine');")),
            new("a database with no tables", d => Sql(Path.Combine(d, "empty.db"), "PRAGMA user_version=7;")),
            new("a settings row holding NULL", d => Sql(Path.Combine(d, "null.db"), "PRAGMA application_id=1447841106; CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT) WITHOUT ROWID; INSERT INTO settings VALUES ('velmoraplayerMemory', NULL);")),
            new("damaged pages", d => Touch(Path.Combine(d, "save.db"), [.. "SQLite format 3\0"u8.ToArray(), .. RandomBytes(8192)])),
            new("a truncated save", d => Truncated(Path.Combine(d, "save.db"))),
            new("a save locked by another program", d => Sql(Path.Combine(d, "save.db"), "PRAGMA application_id=1447841106; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;"), During: Lock),
            new("a full disk at the first start", d => Full(Path.Combine(d, "disk"), fill: true)),
            new("a disk that fills during play", d => Full(Path.Combine(d, "disk"), fill: false), During: FillSoon,
                Script: "wait 2\nclick panel_create/btnOk\nwait 70\nquit\n"),
            new("no display, a new save", d => Path.Combine(d, "nodisplay", "save.db"), NoDisplay: true),
            new("no display, another program's database", d => Sql(Path.Combine(d, "other.db"), "CREATE TABLE notes (t TEXT);"), NoDisplay: true),
        ];
        int crashes = 0, hangs = 0, touched = 0, made = 0, i = 0;
        foreach (var c in cases)
        {
            var folder = Path.Combine(root, (i++).ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var path = c.Make(folder);
            var before = Hash(path);
            var existed = File.Exists(path) || Directory.Exists(path);
            var caseScript = script;
            if (c.Script is { } text)
            {
                caseScript = Path.Combine(folder, "script.txt");
                File.WriteAllText(caseScript, text);
            }
            // Start returns only after During has ended, so nothing of the harness still holds the
            // file when it is unmounted or hashed.
            var (code, error, hung) = Start(desktopDll, path, caseScript, c.NoDisplay, c.During);
            Unmount(root, Path.GetDirectoryName(path)!);
            var after = Hash(path);
            // A process ended by a signal reports 128 plus its number, so an abort (6) gives 134.
            // A hang also carries -1, hence the test of hung first.
            var crashed = !hung && (code >= 128 || code < 0 || error.Contains("Unhandled exception", StringComparison.Ordinal) || error.Contains("   at ", StringComparison.Ordinal));
            // Exit 0 means the game took the file and may write to it; only a refused one must
            // keep its hash.
            var changed = code != 0 && existed && before != after;
            // The parent folder counts too: the first no-display case names a folder that Make
            // does not create, so finding it afterwards is already a trace.
            var createdBlind = c.NoDisplay && !existed && (File.Exists(path) || Directory.Exists(Path.GetDirectoryName(path)!));
            crashes += crashed ? 1 : 0;
            hangs += hung ? 1 : 0;
            touched += changed ? 1 : 0;
            made += createdBlind ? 1 : 0;
            // A case shows one verdict but can add to two totals: a killed run has code -1, so a
            // changed file counts as both hang and touched.
            var verdict = hung ? "HANG" : crashed ? "CRASH" : changed ? "TOUCHED" : createdBlind ? "MADE A SAVE" : "ok";
            var line = error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal)).FirstOrDefault() ?? "";
            Console.WriteLine($"{verdict,-12} exit {code,3}  {c.Name}: {line}");
        }
        Console.WriteLine($"{cases.Length} odd save files: {crashes} crashes, {hangs} hangs, {touched} refused files changed, {made} saves made without a display");
        return crashes + hangs + touched + made == 0 ? 0 : 1;
    }

    private static (int Code, string Error, bool Hung) Start(string dll, string save, string script, bool noDisplay, Action<string>? during)
    {
        var start = GameRun.For(dll, save, script);
        if (noDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // The game starts only once During has set Locked, so the save is already held, or the
        // countdown to the full disk running, before launch.
        Task? holder = during is null ? null : Task.Run(() => during(save));
        while (holder is not null && !Locked)
        {
            Thread.Sleep(10);
        }
        var result = GameRun.Wait(start, Limit);
        // Clearing the flag lets During leave its loop; waiting for it then closes its connection
        // and passes on any exception it threw.
        Locked = false;
        holder?.Wait();
        return result;
    }

    /// <summary>
    /// Set by During when it is ready and cleared by Start when the game has ended. It is volatile
    /// because two threads poll it.
    /// </summary>
    private static volatile bool Locked;

    // Holds the write lock of the save for the whole run, as another program writing it would.
    private static void Lock(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // Not deferred, so the write lock is taken here rather than at a first write. The
        // transaction is never committed, so disposing it leaves the save's contents unchanged.
        using var hold = connection.BeginTransaction(deferred: false);
        Locked = true;
        while (Locked)
        {
            Thread.Sleep(50);
        }
    }

    // A small file system of its own (root can mount one), filled now or left with room for the save.
    private static string Full(string folder, bool fill)
    {
        Directory.CreateDirectory(folder);
        using (var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=256k", "tmpfs", folder]))
        {
            mount.WaitForExit();
        }
        if (fill)
        {
            Fill(folder);
        }
        return Path.Combine(folder, "save.db");
    }

    private static void Fill(string folder)
    {
        try
        {
            using var filler = File.Create(Path.Combine(folder, "filler"));
            var block = new byte[4096];
            while (true)
            {
                // 256k holds at most 64 of these blocks. Flushing each one brings the disk-full
                // error up here, and that IOException is the loop's normal end.
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    // Lets the lord be made and the first save happen, then fills the disk before the minute's save.
    private static void FillSoon(string save)
    {
        // Set before the sleep, so the 12 seconds run from just before launch. If the game ends
        // sooner, Start still waits for the sleep and the fill, and unmounting comes after.
        Locked = true;
        Thread.Sleep(TimeSpan.FromSeconds(12));
        Fill(Path.GetDirectoryName(save)!);
        while (Locked)
        {
            Thread.Sleep(50);
        }
    }

    // Only what this harness mounted, under its own folder.
    private static void Unmount(string root, string folder)
    {
        // A line in /proc/mounts has the mount point between spaces, so searching for " …/15/disk
        // " cannot match a longer path that merely begins the same way.
        if (folder.StartsWith(root + "/", StringComparison.Ordinal) && File.Exists("/proc/mounts") && File.ReadAllText("/proc/mounts").Contains(" " + folder + " ", StringComparison.Ordinal))
        {
            using var umount = Process.Start("umount", [folder]);
            umount.WaitForExit();
        }
    }

    private static string Touch(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string Fifo(string path)
    {
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        return path;
    }

    private static string Sql(string path, string sql)
    {
        // Without pooling, disposing the connection closes the file, so Truncated can read it
        // whole and the game finds no handle left open.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        return path;
    }

    private static string Truncated(string path)
    {
        Sql(path, "PRAGMA application_id=1447841106; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;"
            + string.Concat(Enumerable.Range(0, 200).Select(n => $"INSERT INTO settings VALUES ('k{n}', '{new string('x', 500)}');")));
        // The 200 values alone take 100,000 bytes, so the file spans many pages; the first half
        // keeps a valid header whose page count exceeds what is left.
        var bytes = File.ReadAllBytes(path);
        return Touch(path, bytes[..(bytes.Length / 2)]);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // Seeding with the length makes a run repeatable: 4096 gives the same bytes each time.
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    private static string? Hash(string path)
    {
        try
        {
            // Opening a pipe without a writer would block, so a zero-length pipe.db gives null; an
            // empty save.db is still hashed. Folders and missing files give null too, so they
            // compare equal before and after.
            if (!File.Exists(path) || path.StartsWith("/dev/", StringComparison.Ordinal) || new FileInfo(path).Length == 0 && path.EndsWith("pipe.db", StringComparison.Ordinal))
            {
                return null;
            }
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (IOException)
        {
            return null;
        }
    }
}
