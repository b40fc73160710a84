namespace Velmora.Battle;

/// <summary>A battle log that lives as long as the process.</summary>
public sealed class MemoryBattleLogStore : IBattleLogStore
{
    private readonly List<BattleLogEntry> entries = [];

    public IReadOnlyList<BattleLogEntry> Load() => [.. entries];

    public void Append(BattleLogEntry entry, int capacity)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entries.Add(entry);
        if (entries.Count > capacity)
        {
            entries.RemoveRange(0, entries.Count - capacity);
        }
    }
}
