using System.Globalization;
using System.IO.Compression;
using System.Text;
using Velmora.Battle;

namespace Velmora.Desktop.Storage;

/// <summary>
/// The battle log in a table of its own in the save file. An added battle waits in memory and is written inside
/// the next save's transaction, behind a savepoint: the log is as durable as the player's state it belongs to,
/// and a log that cannot be written (a damaged table) never stops the player's save. Told once on standard error.
/// A record is kept deflated (about a fifth of its text), packed when it is first written: the thousands of battles
/// of time away that leave the log before the next save are never packed.
/// </summary>
internal sealed class SqliteBattleLogStore : IBattleLogStore
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS battle_log (seq INTEGER PRIMARY KEY, time INTEGER NOT NULL, "
        + "kind INTEGER NOT NULL, target INTEGER NOT NULL, stage INTEGER NOT NULL, result INTEGER NOT NULL, title TEXT NOT NULL, "
        + "left_lineup TEXT NOT NULL, right_lineup TEXT NOT NULL, record BLOB NOT NULL)";

    private readonly SqliteFile connection;
    private readonly List<BattleLogEntry> loaded;
    private readonly List<(BattleLogEntry Entry, byte[]? Packed)> pending = [];
    private int capacity = BattleLog.Capacity;
    private bool failureTold;

    private SqliteBattleLogStore(SqliteFile connection, List<BattleLogEntry> loaded)
    {
        this.connection = connection;
        this.loaded = loaded;
    }

    public bool HasPending => pending.Count > 0;

    public static SqliteBattleLogStore Read(SqliteFile connection)
    {
        var entries = new List<BattleLogEntry>();
        try
        {
            using var select = connection.Prepare("SELECT seq, time, kind, target, stage, result, title, left_lineup, right_lineup, record FROM battle_log ORDER BY seq DESC LIMIT $limit")
                .Bind("$limit", BattleLog.Capacity);
            while (select.Step())
            {
                entries.Add(new BattleLogEntry
                {
                    Seq = select.Int64(0),
                    Time = new DateTime(Math.Clamp(select.Int64(1), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
                    Kind = checked((int)select.Int64(2)),
                    TargetId = checked((int)select.Int64(3)),
                    Stage = checked((int)select.Int64(4)),
                    Result = checked((int)select.Int64(5)),
                    Title = select.Text(6),
                    LeftLineUp = select.Text(7),
                    RightLineUp = select.Text(8),
                    Record = select.IsNull(9) ? "" : select.IsBlob(9) ? Unpack(select.Blob(9)) : select.Text(9),
                });
            }
        }
        catch (Exception e) when (e is SqliteFault or InvalidCastException or FormatException or OverflowException)
        {
            Console.Error.WriteLine($"The battle log could not be read ({e.Message}); it starts empty.");
            entries.Clear();
        }
        entries.Reverse();
        return new SqliteBattleLogStore(connection, entries);
    }

    public IReadOnlyList<BattleLogEntry> Load() => [.. loaded, .. pending.Select(p => p.Entry)];

    public void Append(BattleLogEntry entry, int capacity)
    {
        ArgumentNullException.ThrowIfNull(entry);
        this.capacity = capacity;
        pending.Add((entry, null));
        if (pending.Count > capacity)
        {
            pending.RemoveRange(0, pending.Count - capacity);
        }
    }

    /// <summary>Writes the waiting entries and forgets the oldest beyond the capacity, inside the save's transaction;
    /// true when there was something and it went in. A failure rolls back only the log's part and keeps the entries
    /// waiting for the next save.</summary>
    public bool WritePending()
    {
        if (pending.Count == 0)
        {
            return false;
        }
        connection.Execute("SAVEPOINT battle_log");
        try
        {
            using var insert = connection.Prepare("INSERT OR REPLACE INTO battle_log (seq, time, kind, target, stage, result, title, left_lineup, right_lineup, record) "
                + "VALUES ($seq, $time, $kind, $target, $stage, $result, $title, $left, $right, $record)");
            for (var i = 0; i < pending.Count; i++)
            {
                var (e, packed) = pending[i];
                if (packed is null)
                {
                    // Kept, so that a save that fails does not pack it again.
                    packed = Pack(e.Record);
                    pending[i] = (e, packed);
                }
                insert.Bind("$seq", e.Seq).Bind("$time", e.Time.Ticks).Bind("$kind", e.Kind).Bind("$target", e.TargetId)
                    .Bind("$stage", e.Stage).Bind("$result", e.Result).Bind("$title", e.Title).Bind("$left", e.LeftLineUp)
                    .Bind("$right", e.RightLineUp).Bind("$record", packed).Run();
            }
            connection.Execute(string.Create(CultureInfo.InvariantCulture, $"DELETE FROM battle_log WHERE seq <= {pending[^1].Entry.Seq - capacity}"));
            connection.Execute("RELEASE battle_log");
            return true;
        }
        catch (SqliteFault e)
        {
            connection.Execute("ROLLBACK TO battle_log");
            connection.Execute("RELEASE battle_log");
            if (!failureTold)
            {
                failureTold = true;
                Console.Error.WriteLine($"The battle log could not be saved ({e.Message}); the player's save goes on without it.");
            }
            return false;
        }
    }

    /// <summary>The save's transaction committed: what it wrote is kept.</summary>
    public void Committed()
    {
        loaded.AddRange(pending.Select(p => p.Entry));
        pending.Clear();
        if (loaded.Count > capacity)
        {
            loaded.RemoveRange(0, loaded.Count - capacity);
        }
    }

    private static byte[] Pack(string text)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
        {
            deflate.Write(Encoding.UTF8.GetBytes(text));
        }
        return packed.ToArray();
    }

    /// <summary>The record's text; empty for a damaged one, which the log then shows as unreadable.</summary>
    private static string Unpack(byte[] packed)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var reader = new StreamReader(deflate, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (InvalidDataException)
        {
            return "";
        }
    }
}
