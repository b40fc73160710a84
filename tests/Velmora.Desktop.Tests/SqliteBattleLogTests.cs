/*
 * Checks the battle log kept in the save database: its limit, its order, when rows reach the file,
 * and how failures are contained. Battles are appended through the store and wait in memory until
 * Save. Count and Exec go to the same file over connections of their own, so they see committed
 * rows and can break the table behind the store's back. xUnit builds a new instance for each test,
 * which gives each one its own folder and file.
 */
using Microsoft.Data.Sqlite;
using Velmora.Battle;
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SqliteBattleLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The one number serves as both stage and sequence number, so a loaded entry's Seq also tells
    /// which stage it came from.
    /// </summary>
    private static void Add(IBattleLogStore log, int seq, int result = 1) =>
        log.Append(BattleLogEntry.From(Record(seq, result), seq), BattleLog.Capacity);

    /// <summary>
    /// Builds a small but complete battle: one fighter on each side and one line with a single hit
    /// of 60. The fighters' names come back as the entry's line-ups, and the 60 shows that the
    /// detailed record survived storage.
    /// </summary>
    private static BattleRecord Record(int stage, int result = 1)
    {
        var hero = new Fight { id = "1", Name = "主公·步", TotalHp = 100, HP = 100, TeamType = TeamType.Left };
        var monster = new Fight { id = "101", Name = "黄巾兵", TotalHp = 50, HP = 50, TeamType = TeamType.Right };
        var line = new FightShowVO { Atk = hero, BoutCount = 1, AtkMp = 100 };
        line.AtkEffectList.Add(new AtkEffect { Target = monster, eType = AtkEffectType.LoseHp, Value = 60, CurrHp = 0, hitSkillId = "h", gcSkillId = "0" });
        var record = new BattleRecord { Kind = 1, TargetId = 1, Stage = stage, Title = $"黄巾之乱(颍川):第{stage}关", Result = result, Time = new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc) };
        record.Left[0] = hero;
        record.Right[0] = monster;
        record.Lines.Add(line);
        return record;
    }

    [Fact]
    public void The_log_keeps_the_last_two_hundred_battles_in_order_across_a_restart()
    {
        // 150 battles go in with the first save and 55 with the second. Of these 205 the oldest 5
        // must drop out, which leaves 6 to 205.
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            for (var stage = 1; stage <= 150; stage++)
            {
                Add(store.BattleLog, stage);
            }
            store.SetString("velmoraPlayer", "a");
            store.Save();
            for (var stage = 151; stage <= 205; stage++)
            {
                // Only battle 205 gets result 2, so the check on the newest entry can't pass with
                // a neighbour's row.
                Add(store.BattleLog, stage, stage == 205 ? 2 : 1);
            }
            store.SetString("velmoraPlayer", "b");
            store.Save();
        }

        using var reopened = SqliteSettingsStore.Open(SavePath);
        var entries = reopened.BattleLog.Load();
        Assert.Equal(Enumerable.Range(6, 200).Select(n => (long)n), entries.Select(e => e.Seq)); // oldest first
        var newest = entries[^1];
        Assert.Equal(("黄巾之乱(颍川):第205关", 2, "主公·步", "黄巾兵"), (newest.Title, newest.Result, newest.LeftLineUp, newest.RightLineUp));
        Assert.True(newest.TryRecord(out var record));
        Assert.Equal(60, record.Lines[0].AtkEffectList[0].Value);
        Assert.Equal(200L, Count());
    }

    [Fact]
    public void Battles_are_written_with_the_save_and_a_log_that_cannot_be_written_never_stops_it()
    {
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            Add(store.BattleLog, 1);
            Assert.Equal(0L, Count()); // nothing waits for the disk before the save
            // While this trigger exists, inserts into battle_log abort. Save must still return
            // without throwing and must hold on to the battle for a later try.
            Exec("CREATE TRIGGER no_log BEFORE INSERT ON battle_log BEGIN SELECT RAISE(ABORT, 'broken'); END");

            store.SetString("velmoraPlayer", "a");
            store.Save();
            Assert.Equal(0L, Count());

            Exec("DROP TRIGGER no_log");
            store.SetString("velmoraPlayer", "b");
            store.Save(); // the waiting battle goes in with the next save
        }
        // The row goes in past the store, with four bytes as its record that TryRecord must
        // reject. Load still has to list it.
        Exec("INSERT INTO battle_log VALUES (7, 0, 1, 1, 1, 1, 'x', 'a', 'b', x'00ff00ff')");
        using var reopened = SqliteSettingsStore.Open(SavePath);
        Assert.Equal("b", reopened.GetString("velmoraPlayer"));
        var entries = reopened.BattleLog.Load();
        Assert.Equal([1L, 7L], entries.Select(e => e.Seq));
        Assert.True(entries[0].TryRecord(out _));
        Assert.False(entries[1].TryRecord(out _)); // a damaged row reads as unreadable, the others as they were
    }

    /// <summary>
    /// Reads over a separate read-only connection, so battles still waiting in the store aren't
    /// counted. SQLite returns count(*) as a 64-bit integer, hence the cast to long.
    /// </summary>
    private long Count()
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM battle_log";
        return (long)command.ExecuteScalar()!;
    }

    private void Exec(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
