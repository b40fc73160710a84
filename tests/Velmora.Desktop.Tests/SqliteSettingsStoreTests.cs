/*
 * Checks that the SQLite settings store writes a save whole or not at all, and refuses files that
 * aren't its own. Changes collect in the store, where its own reads see them at once, and reach
 * the file together in Save; ReadRaw looks at the file over a second connection to tell the two
 * apart. The failure tests start from WriteOldSave, break a save through DuringSave or a lock, and
 * use AssertOldSave to prove the earlier values stand. Each test has its own temporary folder, and
 * connections opened here turn pooling off so that disposing them releases the file.
 */
using Microsoft.Data.Sqlite;
using Velmora.Core.Platform;
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveReopeningAndReadsSeePendingChanges()
    {
        // The values cover what storage could mangle: separators, an empty string, and 100,000
        // characters that each take three bytes in UTF-8.
        var texts = new Dictionary<string, string>
        {
            ["velmoraPlayer"] = "velmora,1,刘备,0,100,0,3,180,1,1,1,1,1,1",
            ["velmoraEquip"] = "a|b,c$d",
            ["empty"] = "",
            ["long"] = new string('仙', 100_000),
        };
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            foreach (var (key, value) in texts)
            {
                store.SetString(key, value);
            }
            // Set and deleted within the same unsaved batch, so the later deletion must win both
            // now and after the reopen.
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            Assert.Equal("刘备", store.GetString("velmoraPlayer").Split(',')[2]);
            Assert.True(store.HasKey("empty"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal("fallback", store.GetString("gone", "fallback"));
            store.Save();
        }
        using var reopened = SqliteSettingsStore.Open(SavePath);
        foreach (var (key, value) in texts)
        {
            // HasKey is checked besides the value because an empty string must still count as a
            // stored key.
            Assert.True(reopened.HasKey(key), key);
            Assert.Equal(value, reopened.GetString(key));
        }
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void PendingChangesStayInvisibleToAnotherConnectionUntilSave()
    {
        using var store = SqliteSettingsStore.Open(SavePath);
        store.SetString("a", "1");
        store.Save();
        store.SetString("a", "2");
        store.SetString("b", "3");
        // The store already holds a = 2 and b = 3, but the second connection must still see the
        // last commit: a = 1 and no b.
        Assert.Equal(("1", null), ReadRaw("a", "b"));
        store.Save();
        Assert.Equal(("2", "3"), ReadRaw("a", "b"));
        // DeleteAll waits for Save like other changes, and it covers only what came before it: b,
        // set afterwards, must survive while a goes.
        store.DeleteAll();
        store.SetString("b", "4");
        Assert.False(store.HasKey("a"));
        Assert.Equal(("2", "3"), ReadRaw("a", "b"));
        store.Save();
        Assert.Equal((null, "4"), ReadRaw("a", "b"));
    }

    /// <summary>
    /// WAL mode is recorded in the database file itself, so a new connection reports what the store
    /// set.
    /// </summary>
    [Fact]
    public void TheFileIsInWalMode() => Assert.Equal("wal", OpenAndRead("PRAGMA journal_mode"));

    [Fact]
    public void ClosingWithoutSaveKeepsThePreviousSave()
    {
        WriteOldSave();
        // Disposing the store must not save. A changed, a deleted and an added key are all pending
        // here, so a leak of any kind would show.
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.SetString("a", "new");
            store.DeleteKey("b");
            store.SetString("c", "new");
        }
        AssertOldSave();
    }

    /// <summary>
    /// The number is the write count at which the save breaks, so it stops at different depths. The
    /// count has to reach that number, or nothing is thrown and Assert.Throws fails.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void ASaveBrokenMidwayLeavesThePreviousSaveWhole(bool deleteAllFirst, int failAfterWrites)
    {
        WriteOldSave();
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            if (deleteAllFirst)
            {
                store.DeleteAll();
            }
            store.SetString("a", "new");
            store.DeleteKey("b");
            store.SetString("c", "new");
            store.DuringSave = writes =>
            {
                if (writes == failAfterWrites)
                {
                    throw new IOException("power cut");
                }
            };
            // The hook's IOException comes out unchanged, unlike the SQLite errors below, which
            // arrive as SaveFailedException.
            Assert.Throws<IOException>(store.Save);
            AssertOldSave();
            // The pending changes outlive the failed save, so the second Save needs no values set
            // again.
            Assert.Equal("new", store.GetString("a"));

            store.DuringSave = null;
            store.Save();
        }
        using var reopened = SqliteSettingsStore.Open(SavePath);
        Assert.Equal(("new", false, "new"), (reopened.GetString("a"), reopened.HasKey("b"), reopened.GetString("c")));
    }

    [Fact]
    public void ASaveLockedOutByAnotherProgramFailsAsLockedAndGoesThroughOnceTheLockIsGone()
    {
        WriteOldSave();
        using var store = SqliteSettingsStore.Open(SavePath);
        store.SetString("a", "new");
        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            other.Open();
            // A transaction that isn't deferred takes SQLite's write lock at once, without writing
            // anything. In WAL mode readers aren't blocked by it, so AssertOldSave can still read
            // while the lock is held.
            using var hold = other.BeginTransaction(deferred: false);
            var failed = Assert.Throws<SaveFailedException>(store.Save);
            Assert.Equal(SaveFailure.Locked, failed.Failure);
            AssertOldSave();
        }
        // Leaving the block has disposed the transaction and then its connection, which frees the
        // lock.
        store.Save();
        Assert.Equal(("new", "old"), ReadRaw("a", "b"));
    }

    [Fact]
    public void AFullDiskAtCommitFailsAsDiskFullAndKeepsTheChangesForTheNextSave()
    {
        WriteOldSave();
        using var store = SqliteSettingsStore.Open(SavePath);
        store.SetString("a", "new");
        // Code 13 is SQLite's SQLITE_FULL, and the store must report it as DiskFull. The hook
        // throws on its first call, whatever the count.
        store.DuringSave = _ => throw new SqliteFault(13, "database or disk is full");

        var failed = Assert.Throws<SaveFailedException>(store.Save);

        Assert.Equal(SaveFailure.DiskFull, failed.Failure);
        AssertOldSave();
        Assert.True(store.HasPendingChanges);
        store.DuringSave = null;
        store.Save();
        Assert.Equal("new", ReadRaw("a", "b").Item1);
    }

    [Fact]
    public void TheFilesOnDiskDuringASaveHoldOnlyThePreviousSave()
    {
        WriteOldSave();
        var snapshot = folder.File("snapshot");
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            // 2000 values of 500 characters make about a million characters in one transaction,
            // and the copy is taken at write 1500, well before the commit.
            for (var i = 0; i < 2000; i++)
            {
                store.SetString($"k{i}", new string('x', 500));
            }
            store.SetString("a", "new");
            store.DuringSave = writes =>
            {
                if (writes == 1500)
                {
                    // What a crash at this moment would leave behind: the database and its write-ahead log.
                    Directory.CreateDirectory(snapshot);
                    // The pattern also catches the -wal and -shm files beside the database.
                    // Without the log the copy could lack pages that were committed but not yet
                    // moved into the main file.
                    foreach (var file in Directory.GetFiles(folder.Path, "save.db*"))
                    {
                        File.Copy(file, Path.Combine(snapshot, Path.GetFileName(file)));
                    }
                }
            };
            store.Save();
        }
        // Opening the copy makes SQLite recover from the log, where frames without a commit record
        // are ignored. So a and b must be old, and k0, though set first, must be absent.
        using var crashed = SqliteSettingsStore.Open(Path.Combine(snapshot, "save.db"));
        Assert.Equal(("old", "old", false), (crashed.GetString("a"), crashed.GetString("b"), crashed.HasKey("k0")));
    }

    /// <summary>
    /// The cases fail at different depths: no SQLite header at all, a header cut short, and a
    /// correct 16-byte header followed by bytes that form no valid pages. The "random" bytes come
    /// from a formula, so each run tests the same file.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "text", "player=刘备\n"u8.ToArray() },
        { "random", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray() },
        { "cut header", "SQLite for"u8.ToArray() },
        { "damaged pages", [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Repeat((byte)0xAB, 8192)] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNotASaveIsRefusedAndLeftUntouched(string kind, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        var error = Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open(SavePath));
        // The message has to name the file and the --save option, so the player knows what was
        // refused and how to choose another.
        Assert.Contains(SavePath, error.Message, StringComparison.Ordinal);
        Assert.Contains("--save", error.Message, StringComparison.Ordinal);
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(SavePath)), kind);
        // Not even a journal or log file may be left beside the refused one.
        Assert.Equal([SavePath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void AnotherProgramsDatabaseIsRefusedAndLeftUntouched()
    {
        // This is a sound SQLite database, so it must be refused for what it contains and not for
        // its format.
        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('mine')";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(SavePath);
        var error = Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open(SavePath));
        Assert.Contains("other program", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    /// <summary>
    /// Each row pairs the SQL that builds the file with words the refusal must contain. The first
    /// has a version number but no tables; the other two have a settings table whose value is NULL
    /// or a blob instead of text.
    /// </summary>
    public static TheoryData<string, string> StrangeDatabases => new()
    {
        { "PRAGMA user_version=7", "empty SQLite database" },
        { "PRAGMA application_id=1447841106; CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT) WITHOUT ROWID; INSERT INTO settings VALUES ('velmoraplayerMemory', NULL)", "without a text key or value" },
        { "PRAGMA application_id=1447841106; CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT) WITHOUT ROWID; INSERT INTO settings VALUES ('velmoraplayerMemory', x'00')", "without a text key or value" },
    };

    [Theory]
    [MemberData(nameof(StrangeDatabases))]
    public void ADatabaseThatIsNoSaveIsRefusedWithoutAByteWritten(string sql, string named)
    {
        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(SavePath);

        var error = Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open(SavePath));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void AZeroLengthFileBecomesANewSave()
    {
        // SQLite treats a file of zero bytes as a new database, so this one is accepted, unlike
        // the database without tables above, which already has content.
        File.WriteAllBytes(SavePath, []);
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.SetString("a", "1");
            store.Save();
        }
        using var reopened = SqliteSettingsStore.Open(SavePath);
        Assert.Equal("1", reopened.GetString("a"));
    }

    [Fact]
    public void APathThroughAFileOrToAPipeIsRefusedAtOnce()
    {
        // A plain file stands where the path needs a folder, so the folder can't be created. The
        // file must keep its single byte.
        File.WriteAllBytes(folder.File("blocker"), [1]);
        var blocked = Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open(folder.File(Path.Combine("blocker", "save.db"))));
        Assert.Contains("folder", blocked.Message, StringComparison.Ordinal);
        Assert.Equal([1], File.ReadAllBytes(folder.File("blocker")));
        // The remaining cases need mkfifo and /dev/null, so other systems stop here.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var pipe = folder.File("pipe.db");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }
        // Opening a pipe for reading waits until someone writes to it, so the store has to
        // recognise the file's kind first or this test would hang.
        Assert.Contains("not a regular file", Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open(pipe)).Message, StringComparison.Ordinal);
        Assert.Contains("not a regular file", Assert.Throws<SaveFileException>(() => SqliteSettingsStore.Open("/dev/null")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        // Two folder levels are missing, so creating just the last one wouldn't be enough.
        var path = folder.File(Path.Combine("deep", "er", "save.db"));
        using var store = SqliteSettingsStore.Open(path);
        store.SetString("a", "1");
        store.Save();
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Leaves a and b as "old" and no c. The store is disposed on return, so the caller's own store
    /// starts from the file.
    /// </summary>
    private void WriteOldSave()
    {
        using var store = SqliteSettingsStore.Open(SavePath);
        store.SetString("a", "old");
        store.SetString("b", "old");
        store.Save();
    }

    /// <summary>
    /// Checks c as well, since a key added by a broken save would otherwise go unnoticed.
    /// </summary>
    private void AssertOldSave() => Assert.Equal(("old", "old", null), (ReadRaw("a", "b").Item1, ReadRaw("b", "c").Item1, ReadRaw("c", "c").Item1));

    private (string?, string?) ReadRaw(string first, string second)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return (Read(connection, first), Read(connection, second));
    }

    /// <summary>
    /// Gives null for a missing key, because ExecuteScalar returns null when there is no row, and
    /// also for a value that isn't text.
    /// </summary>
    private static string? Read(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Opens and closes a store first so that the file exists and is set up, then asks it over a
    /// plain connection.
    /// </summary>
    private string? OpenAndRead(string sql)
    {
        using (SqliteSettingsStore.Open(SavePath))
        {
        }
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
