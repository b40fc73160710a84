/*
 * Stores numbered copies of a save's key/value pairs, with a header row in save_backups whose id
 * ties it to the rows in save_backup_values. List reads the headers on first use and then answers
 * from memory; Add takes the next id from that list and replaces it after its commit. Read goes to
 * the database on each call. Faults while reading go to standard error and give null or an empty
 * list, while a fault in Add's transaction becomes a SaveFailedException.
 */
using System.Globalization;
using Velmora.Core.Platform;

namespace Velmora.Desktop.Storage;

/// <summary>
/// Copies of good saves in two tables of their own in the save file: damage to the live save's values cannot reach
/// them. A copy is written in one transaction of its own, so it is there whole or not at all. Only the list is read
/// at start; a copy's values are read when the damaged-save screen asks for them.
/// </summary>
internal sealed class SqliteSaveBackupStore : ISaveBackupStore
{
    public static readonly string[] CreateTables =
    [
        "CREATE TABLE IF NOT EXISTS save_backups (id INTEGER PRIMARY KEY, made_at INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS save_backup_values (backup INTEGER NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, "
            + "PRIMARY KEY (backup, key)) WITHOUT ROWID",
    ];

    private readonly SqliteFile connection;
    /// <summary>
    /// Null until the first List call; Add replaces it only after a commit, so a failed write
    /// leaves it matching the tables.
    /// </summary>
    private List<SaveBackup>? list;

    public SqliteSaveBackupStore(SqliteFile connection) => this.connection = connection;

    public IReadOnlyList<SaveBackup> List() => list ??= ReadList();

    public IReadOnlyDictionary<string, string>? Read(long id)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var select = connection.Prepare("SELECT key, value FROM save_backup_values WHERE backup = $id").Bind("$id", id);
            while (select.Step())
            {
                // One key or value that is not text rejects the whole copy, so a caller never gets
                // a partial save.
                if (!select.IsText(0) || !select.IsText(1))
                {
                    return null;
                }
                values[select.Text(0)] = select.Text(1);
            }
        }
        catch (Exception e) when (e is SqliteFault or InvalidCastException)
        {
            Console.Error.WriteLine($"Backup {id.ToString(CultureInfo.InvariantCulture)} could not be read ({e.Message}).");
            return null;
        }
        // An id with no rows gives null too, not an empty save.
        return values.Count > 0 ? values : null;
    }

    public SaveBackup Add(IReadOnlyDictionary<string, string> values, DateTimeOffset madeAt, int keep)
    {
        ArgumentNullException.ThrowIfNull(values);
        var kept = List();
        var backup = new SaveBackup(kept.Count == 0 ? 1 : kept.Max(b => b.Id) + 1, madeAt);
        try
        {
            // BEGIN IMMEDIATE fails inside another transaction, so none may be open on this
            // connection when Add is called.
            using var transaction = connection.Begin();
            Execute("INSERT INTO save_backups (id, made_at) VALUES ($id, $at)", ("$id", backup.Id), ("$at", madeAt.ToUnixTimeSeconds()));
            using (var insert = connection.Prepare("INSERT INTO save_backup_values (backup, key, value) VALUES ($id, $key, $value)"))
            {
                // Bound once: the reset in Run keeps bindings, so the loop changes only the key
                // and value.
                insert.Bind("$id", backup.Id);
                foreach (var (k, v) in values)
                {
                    insert.Bind("$key", k).Bind("$value", v).Run();
                }
            }
            // Ids up to this one go: with id 7 and keep 3, oldest is 4, leaving 5, 6 and 7.
            var oldest = backup.Id - keep;
            Execute("DELETE FROM save_backup_values WHERE backup <= $oldest", ("$oldest", oldest));
            Execute("DELETE FROM save_backups WHERE id <= $oldest", ("$oldest", oldest));
            transaction.Commit();
        }
        catch (SqliteFault e)
        {
            // The transaction was disposed on leaving the try, so the rollback has already been
            // attempted here.
            throw new SaveFailedException(SqliteSettingsStore.FailureOf(e), $"backup: {e.Message}", e);
        }
        list = [backup, .. kept.Where(b => b.Id > backup.Id - keep)];
        return backup;
    }

    // Newest first; a row that cannot be read is left out, and a table that cannot be read keeps nothing.
    private List<SaveBackup> ReadList()
    {
        var backups = new List<SaveBackup>();
        try
        {
            using var select = connection.Prepare("SELECT id, made_at FROM save_backups ORDER BY id DESC");
            while (select.Step())
            {
                if (select.IsInteger(1))
                {
                    // FromUnixTimeSeconds throws ArgumentOutOfRangeException outside this range,
                    // which the catch below does not handle.
                    var seconds = Math.Clamp(select.Int64(1), DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());
                    backups.Add(new SaveBackup(select.Int64(0), DateTimeOffset.FromUnixTimeSeconds(seconds)));
                }
            }
        }
        catch (Exception e) when (e is SqliteFault or InvalidCastException)
        {
            Console.Error.WriteLine($"The save backups could not be read ({e.Message}); none are offered.");
            backups.Clear();
        }
        return backups;
    }

    private void Execute(string sql, params (string Name, long Value)[] parameters)
    {
        using var statement = connection.Prepare(sql);
        foreach (var (name, value) in parameters)
        {
            statement.Bind(name, value);
        }
        statement.Run();
    }
}
