using Velmora.Battle;
using Velmora.Core.Platform;

namespace Velmora.Desktop.Storage;

/// <summary>
/// The settings store in an SQLite file. Changes wait in memory until <see cref="Save"/>, which writes all of
/// them in one transaction: a process killed during a save leaves the previous save whole. Reads see the
/// pending changes. Disposing without saving drops them, as a crash would.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // "VLMR": marks the file as ours, so a stranger's database is never written into.
    private const long ApplicationId = 0x564C4D52;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteFull = 13;

    /// <summary>Seconds a statement waits for another program's lock before it fails: a save must not freeze the frame.</summary>
    internal const int LockWaitSeconds = 1;


    private readonly SqliteFile connection;
    private readonly Dictionary<string, string> committed;
    private readonly Dictionary<string, string?> pending = new(StringComparer.Ordinal);
    private bool pendingDeleteAll;
    private SqlitePreferenceStore? preferences;
    private SqliteBattleLogStore? battleLog;
    private SqliteSaveBackupStore? backups;

    private SqliteSettingsStore(string path, SqliteFile connection, Dictionary<string, string> committed)
    {
        Path = path;
        this.connection = connection;
        this.committed = committed;
    }

    public string Path { get; }

    public bool HasPendingChanges => pendingDeleteAll || pending.Count > 0;

    /// <summary>Called inside the save's transaction after each row written, with the count so far;
    /// lets a test break a save in the middle or look at the files then.</summary>
    internal Action<int>? DuringSave { get; set; }

    /// <summary>Loads and starts the database library on an empty database in memory, touching no file, so that
    /// opening the save later pays only for the save.</summary>
    public static void Prepare()
    {
        using var connection = SqliteFile.Open(":memory:", SqliteFile.Access.ReadWriteCreate, LockWaitSeconds);
        connection.Execute("PRAGMA user_version");
    }

    /// <summary>Opens the save at <paramref name="path"/>, creating it (and its folder) when missing or empty.
    /// Throws <see cref="SaveFileException"/> for a file that cannot be a Velmora save, without writing to it: an
    /// existing file is checked through a read-only connection before the first write.</summary>
    public static SqliteSettingsStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = System.IO.Path.GetFullPath(path);
        var existing = SaveFileCheck.Existing(full);
        if (existing)
        {
            SaveFileCheck.Contents(full, ApplicationId);
        }
        else
        {
            SaveFileCheck.CreateFolder(full);
        }
        SqliteFile? connection = null;
        try
        {
            connection = SqliteFile.Open(full, existing ? SqliteFile.Access.ReadWrite : SqliteFile.Access.ReadWriteCreate, LockWaitSeconds);
            // Marked as ours in the same transaction that makes the tables; WAL only after, so an interrupted
            // first start leaves an empty file (a new save next time), never an unmarked database.
            using (var create = connection.Begin())
            {
                connection.Execute($"PRAGMA application_id={ApplicationId}");
                connection.Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
                connection.Execute(SqlitePreferenceStore.CreateTable);
                connection.Execute(SqliteBattleLogStore.CreateTable);
                foreach (var table in SqliteSaveBackupStore.CreateTables)
                {
                    connection.Execute(table);
                }
                create.Commit();
            }
            connection.Execute("PRAGMA journal_mode=WAL");
            connection.Execute("PRAGMA synchronous=FULL");
            return new SqliteSettingsStore(full, connection, ReadAll(connection));
        }
        catch (SqliteFault e)
        {
            connection?.Dispose();
            throw new SaveFileException(full, SaveFileCheck.Problem(e), e, untouched: existing);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        pending[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        pending.Clear();
        pendingDeleteAll = true;
    }

    public void Save()
    {
        if (!HasPendingChanges && battleLog is not { HasPending: true })
        {
            return;
        }
        try
        {
            Commit();
        }
        catch (SqliteFault e)
        {
            throw new SaveFailedException(FailureOf(e), $"{Path}: {e.Message}", e);
        }
        if (pendingDeleteAll)
        {
            committed.Clear();
        }
        foreach (var (key, value) in pending)
        {
            if (value is null)
            {
                committed.Remove(key);
            }
            else
            {
                committed[key] = value;
            }
        }
        pending.Clear();
        pendingDeleteAll = false;
    }

    // The rows in one transaction: a failure anywhere rolls all of them back and leaves them pending.
    private void Commit()
    {
        var writes = 0;
        using var transaction = connection.Begin();
        if (pendingDeleteAll)
        {
            connection.Execute("DELETE FROM settings");
        }
        using var upsert = connection.Prepare("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        using var delete = connection.Prepare("DELETE FROM settings WHERE key = $key");
        foreach (var (key, value) in pending)
        {
            if (value is null)
            {
                delete.Bind("$key", key).Run();
            }
            else
            {
                upsert.Bind("$key", key).Bind("$value", value).Run();
            }
            DuringSave?.Invoke(++writes);
        }
        var logWritten = battleLog?.WritePending() == true;
        transaction.Commit();
        if (logWritten)
        {
            battleLog!.Committed();
        }
    }

    internal static SaveFailure FailureOf(SqliteFault e) => e.Code switch
    {
        SqliteFull => SaveFailure.DiskFull,
        SqliteBusy or SqliteLocked => SaveFailure.Locked,
        _ => SaveFailure.Unwritable,
    };

    /// <summary>The preferences kept in the same file, in a table of their own beside the save's keys.</summary>
    public IPreferenceStore Preferences => preferences ??= SqlitePreferenceStore.Read(connection);

    /// <summary>The battle log kept in the same file, written with each save.</summary>
    public IBattleLogStore BattleLog => battleLog ??= SqliteBattleLogStore.Read(connection);

    /// <summary>The copies of good saves kept in the same file, in tables of their own.</summary>
    public ISaveBackupStore Backups => backups ??= new SqliteSaveBackupStore(connection);

    public void Dispose() => connection.Dispose();

    private bool TryGet(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (pending.TryGetValue(key, out var changed))
        {
            value = changed ?? "";
            return changed is not null;
        }
        if (!pendingDeleteAll && committed.TryGetValue(key, out var stored))
        {
            value = stored;
            return true;
        }
        value = "";
        return false;
    }

    private static Dictionary<string, string> ReadAll(SqliteFile connection)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var select = connection.Prepare("SELECT key, value FROM settings");
        while (select.Step())
        {
            values[select.Text(0)] = select.Text(1);
        }
        return values;
    }

}
