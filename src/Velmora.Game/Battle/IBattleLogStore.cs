namespace Velmora.Battle;

/// <summary>Where the battle log is kept: beside the save on the desktop, in memory in tests. Keeping an entry
/// never waits for the disk: the store makes it durable with the next save of the player.</summary>
public interface IBattleLogStore
{
    /// <summary>The kept entries, oldest first.</summary>
    IReadOnlyList<BattleLogEntry> Load();

    /// <summary>Keeps an entry and forgets the oldest beyond <paramref name="capacity"/>.</summary>
    void Append(BattleLogEntry entry, int capacity);
}
