namespace Velmora.Battle;

/// <summary>
/// The last <see cref="Capacity"/> battles fought, newest first, each with its full record so it can be replayed
/// and its report reopened. Every battle played to its end is added here, on screen or played headless.
/// </summary>
public static class BattleLog
{
    public const int Capacity = 200;

    private static IBattleLogStore store = new MemoryBattleLogStore();
    private static List<BattleLogEntry>? newestFirst;

    /// <summary>Raised after each added battle.</summary>
    public static event Action? Changed;

    /// <summary>The host sets the real store at start; setting it reads its entries afresh.</summary>
    public static IBattleLogStore Store
    {
        get => store;
        set
        {
            store = value ?? throw new ArgumentNullException(nameof(value));
            newestFirst = null;
        }
    }

    public static IReadOnlyList<BattleLogEntry> Entries => Loaded();

    public static BattleLogEntry Add(BattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var list = Loaded();
        var entry = BattleLogEntry.From(record, list.Count == 0 ? 1 : list[0].Seq + 1);
        store.Append(entry, Capacity);
        list.Insert(0, entry);
        if (list.Count > Capacity)
        {
            // The store keeps no more than the log does, so nobody reads these records again.
            for (var i = Capacity; i < list.Count; i++)
            {
                list[i].Release();
            }
            list.RemoveRange(Capacity, list.Count - Capacity);
        }
        Changed?.Invoke();
        return entry;
    }

    /// <summary>An empty log in memory and no listeners; for test fixtures.</summary>
    public static void Reset()
    {
        Store = new MemoryBattleLogStore();
        Changed = null;
    }

    private static List<BattleLogEntry> Loaded()
    {
        if (newestFirst is null)
        {
            newestFirst = [.. store.Load().OrderByDescending(e => e.Seq)];
            if (newestFirst.Count > Capacity)
            {
                newestFirst.RemoveRange(Capacity, newestFirst.Count - Capacity);
            }
        }
        return newestFirst;
    }
}
