using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.State;

public static partial class DBUtils
{
    /// <summary>How many copies of good saves are kept; the oldest gives way to the newest.</summary>
    public const int BackupsKept = 5;

    /// <summary>A good save becomes a copy when the newest copy is at least this old: at most one an hour.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromHours(1);

    /// <summary>Where the copies are kept: beside the save on the desktop, in memory in tests.</summary>
    public static ISaveBackupStore Backups { get; set; } = new MemorySaveBackupStore();

    // While set, the load reads these values instead of the store and holds nothing: a copy is tried by the very
    // load that enters the game, without the game seeing it.
    private static ISettingsStore? checking;

    /// <summary>What the store keeps of the player's saves besides the live one, for the damaged-save screen.</summary>
    public static SavesKept Kept()
    {
        var backups = Backups.List();
        var good = backups.Where(b => Backups.Read(b.Id) is { } values && LoadsClean(values)).ToList();
        return new SavesKept(DamagedGenerationsKept().Count, backups.Count, good.Count, good.FirstOrDefault());
    }

    /// <summary>
    /// Puts a kept copy back as the live save while a damaged save is held. The damaged save stays under its damaged
    /// keys; the preferences, the battle log and the pending reward point are not part of the copy and stay as they
    /// are. False, and nothing changed, when the copy is gone or does not load cleanly. The copy comes back without
    /// its save time: the hours since it was made were played, not spent away.
    /// </summary>
    public static bool RestoreBackup(long id)
    {
        if (Damage is null || Backups.Read(id) is not { } values || !LoadsClean(values))
        {
            return false;
        }
        KeepDamagedGeneration();
        foreach (var key in SavedKeys)
        {
            Put(key, key != saveTimeMemory && values.TryGetValue(key, out var value) ? value : null);
        }
        // A commit that fails leaves the copy pending with the damaged save's copy: the game plays on from it and
        // the next save writes both, while the damaged save on disk is untouched until then.
        Commit();
        Damage = null;
        return true;
    }

    // When this process last tried to make a copy: a save that does not load cleanly, or a copy that cannot be
    // written, is tried again an hour later, not at every minute's save.
    private static DateTimeOffset? lastBackupTry;

    // After a save went through: a copy of it when one is due and it loads cleanly, so a state the loader would
    // refuse never pushes a good copy out.
    private static void KeepBackupIfDue()
    {
        var now = GamePlatform.Time.GetUtcNow();
        if (IsRecent(Backups.List().FirstOrDefault()?.MadeAt, now) || IsRecent(lastBackupTry, now))
        {
            return;
        }
        lastBackupTry = now;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in SavedKeys)
        {
            if (Store.HasKey(key))
            {
                values[key] = Store.GetString(key);
            }
        }
        // The next load reports such a save as damaged; the copies kept stay as they are for it.
        if (!LoadsClean(values))
        {
            return;
        }
        try
        {
            Backups.Add(values, now, BackupsKept);
        }
        catch (SaveFailedException e)
        {
            DebugLog.Log($"The backup of the save could not be written ({e.Message}); it is tried again in an hour.");
        }
    }

    // A moment in the hour before now; one ahead of now (the clock was set back) is not.
    private static bool IsRecent(DateTimeOffset? moment, DateTimeOffset now) =>
        moment is { } m && now >= m && now - m < BackupInterval;

    // The same load that enters the game, over the given values, leaving the player, the held damage and the
    // store as they were.
    private static bool LoadsClean(IReadOnlyDictionary<string, string> values)
    {
        var (player, pid, damage) = (GameNetwork.Player, GameNetwork.pid, Damage);
        var source = new MemorySettingsStore();
        foreach (var (key, value) in values)
        {
            source.SetString(key, value);
        }
        checking = source;
        Damage = null;
        try
        {
            return source.HasKey(playerMemory) && Load().Status == SaveLoadStatus.Loaded;
        }
        finally
        {
            checking = null;
            (GameNetwork.Player, GameNetwork.pid, Damage) = (player, pid, damage);
        }
    }
}
