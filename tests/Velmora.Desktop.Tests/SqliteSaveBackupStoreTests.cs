/*
 * Checks the dated copies of the save that are kept beside the live one in the same database.
 * Copies are added through the store's Backups with a time and a limit, then listed and read back,
 * usually after a reopen so that the file is what answers. Scalar damages the tables or counts
 * rows over its own connection between two openings of the store.
 */
using Microsoft.Data.Sqlite;
using Velmora.Core.Platform;
using Velmora.Desktop.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SqliteSaveBackupStoreTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Two keys make two rows in save_backup_values for each copy, which the row counts below rely
    /// on. The gold amount makes each copy's content different.
    /// </summary>
    private static Dictionary<string, string> Save(int gold) => new()
    {
        ["velmoraplayerMemory"] = $"velmora,1,主公,0,{gold},0,20,180,1,1,1,1,1,2",
        ["velmoraheroMemory"] = new string('仙', 50_000),
    };

    [Fact]
    public void CopiesSurviveReopeningTheNewestFiveStayAndTheLiveSaveAndPreferencesAreLeftAlone()
    {
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.SetString("velmoraplayerMemory", "live");
            store.Save();
            store.Preferences.Set("music_volume", "0.4");
            for (var gold = 1; gold <= 7; gold++)
            {
                store.Backups.Add(Save(gold), Noon.AddHours(gold), 5);
            }
        }
        using var reopened = SqliteSettingsStore.Open(SavePath);
        var kept = reopened.Backups.List();
        // Seven copies with a limit of 5 drop ids 1 and 2, and the list runs from newest to
        // oldest.
        Assert.Equal([7, 6, 5, 4, 3], kept.Select(b => b.Id));
        Assert.Equal(Noon.AddHours(7), kept[0].MadeAt);
        Assert.Equal(Save(7), reopened.Backups.Read(kept[0].Id));
        Assert.Null(reopened.Backups.Read(2));
        Assert.Equal("live", reopened.GetString("velmoraplayerMemory"));
        Assert.Equal("0.4", reopened.Preferences.Get("music_volume"));
        // Five kept copies of two values each make 10 rows, so the values of dropped copies must
        // be gone too.
        Assert.Equal(10L, Scalar("SELECT count(*) FROM save_backup_values"));
    }

    [Fact]
    public void ACopyThatFailsHalfwayLeavesNoTraceAndTheKeptCopiesWhole()
    {
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.Backups.Add(Save(1), Noon, 5);
        }
        // The trigger refuses just one of the two keys, so a copy can fail when part of it is
        // already written. The final counts of 1 copy and 2 values show that nothing of the second
        // copy stayed.
        Scalar("CREATE TRIGGER full BEFORE INSERT ON save_backup_values WHEN NEW.key = 'velmoraplayerMemory' BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            Assert.Throws<SaveFailedException>(() => store.Backups.Add(Save(2), Noon.AddHours(1), 5));
            Assert.Equal([1L], store.Backups.List().Select(b => b.Id));
        }
        Assert.Equal((1L, 2L), (Scalar("SELECT count(*) FROM save_backups"), Scalar("SELECT count(*) FROM save_backup_values")));
    }

    [Fact]
    public void AnUnreadableCopyReadsAsNoneAndAnUnreadableListOffersNothing()
    {
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            store.Backups.Add(Save(1), Noon, 5);
            store.Backups.Add(Save(2), Noon.AddHours(1), 5);
        }
        // The two copies are damaged differently: copy 2 gets blobs where text belongs, so it is
        // listed but reads as null, while copy 1 gets a date that can't be parsed and drops out of
        // the list.
        Scalar("UPDATE save_backup_values SET value = x'00ff' WHERE backup = 2");
        Scalar("UPDATE save_backups SET made_at = 'soon' WHERE id = 1");
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            Assert.Equal([2L], store.Backups.List().Select(b => b.Id));
            Assert.Null(store.Backups.Read(2));
        }
        Scalar("DROP TABLE save_backups");
        // The replacement table has a text id and no usable date, yet opening the store must still
        // work and List must come back empty.
        Scalar("CREATE TABLE save_backups (id TEXT, made_at TEXT)");
        Scalar("INSERT INTO save_backups VALUES ('one', 'soon')");
        using var damaged = SqliteSettingsStore.Open(SavePath);
        Assert.Empty(damaged.Backups.List());
    }

    /// <summary>
    /// Also runs statements that return no row: ExecuteScalar then gives null, which becomes 0.
    /// </summary>
    private long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long n ? n : 0;
    }
}
