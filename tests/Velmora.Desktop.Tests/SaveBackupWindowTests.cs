/*
 * Runs the game twice over one save file and edits that file in between. The first run founds a
 * lord and leaves one backup; the test then adds a damaged backup, damages the live save and marks
 * the good backup with a recognisable number. The second run clicks restore, and the save must
 * then show that number. The store is closed before each run, so the test and the game never hold
 * the file together.
 */
using Microsoft.Data.Sqlite;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Desktop.Tests;

/// <summary>The real game over a real save file: a lord saved with a backup, the live save damaged, and the
/// backup restored from the damaged-save screen.</summary>
public sealed class SaveBackupWindowTests : IDisposable
{
    /// <summary>
    /// The x stands at index 4, where the restored save is expected to hold a number.
    /// </summary>
    private const string DamagedPlayer = "velmora,3,主公,0,x,0,20,180,1,1,1,1,1,2";

    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void TheDamagedSaveScreenRestoresTheNewestGoodBackupSkippingADamagedOneAndKeepsTheDamagedSave()
    {
        var (code, _, errors) = Run("wait 0.5", "click panel_create/btnOk", "wait 0.5", "quit");
        Assert.True(code == 0, errors);
        using (var store = SqliteSettingsStore.Open(SavePath))
        {
            var first = Assert.Single(store.Backups.List());
            var damagedCopy = new Dictionary<string, string>(store.Backups.Read(first.Id)!)
            {
                [DBUtils.fightHeroMemory] = "1,1,1",
            };
            // Reuses the first backup's time, so time alone does not tell the two apart.
            store.Backups.Add(damagedCopy, first.MadeAt, DBUtils.BackupsKept);
            store.SetString(DBUtils.playerMemory, DamagedPlayer);
            store.Save();
            store.Preferences.Set("battle_speed", "4");
        }
        // Only the good backup gets 4321: the damaged copy was taken earlier and still has 0
        // there, so the number proves which backup was restored.
        Execute($"UPDATE save_backup_values SET value = replace(value, ',主公,0,0,', ',主公,0,4321,') WHERE backup = 1 AND key = '{DBUtils.playerMemory}'");

        (code, _, errors) = Run("wait 1", "click panel_savedamaged/frame/btnRestore", "wait 1", "quit");

        Assert.True(code == 0, errors);
        using var restored = SqliteSettingsStore.Open(SavePath);
        Assert.Equal("4321", restored.GetString(DBUtils.playerMemory).Split(',')[4]);
        Assert.Equal(DamagedPlayer, restored.GetString(DBUtils.playerMemory + DBUtils.damagedSuffix));
        // Preferences are not rolled back with the save.
        Assert.Equal("4", restored.Preferences.Get("battle_speed"));
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file before the game opens
        // it.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Counts rows matched by the WHERE clause, even if replace() found nothing to change in
        // them.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private (int, string, string) Run(params string[] lines)
    {
        var script = folder.File("script.txt");
        File.WriteAllLines(script, lines);
        return DesktopProcess.Run("--save", SavePath, "--script", script);
    }
}
