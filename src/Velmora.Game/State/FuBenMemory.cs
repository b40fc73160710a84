/*
 * Holds the dungeon records in an ordered map under each record's own fubenId. Add refuses a
 * second record for a dungeon, while Set replaces it in the same place.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>Progress per dungeon, by dungeon id.</summary>
public sealed class FuBenMemory
{
    public OrderedMap<int, FuBen> FuBens { get; } = new();

    /// <summary>Adds progress for a dungeon that has none yet.</summary>
    public void Add(FuBen fuBen)
    {
        ArgumentNullException.ThrowIfNull(fuBen);
        if (!FuBens.TryAdd(fuBen.fubenId, fuBen))
        {
            throw new ArgumentException($"Dungeon {fuBen.fubenId} already has progress.", nameof(fuBen));
        }
    }

    public void Set(FuBen fuBen)
    {
        ArgumentNullException.ThrowIfNull(fuBen);
        FuBens.Set(fuBen.fubenId, fuBen);
    }

    public bool TryGet(int fubenId, [MaybeNullWhen(false)] out FuBen fuBen) => FuBens.TryGetValue(fubenId, out fuBen);

    public void Remove(int fubenId) => FuBens.Remove(fubenId);

    /// <summary>
    /// Builds a new list on each call, in map order; the records in it are the stored ones, so
    /// editing one edits the map's.
    /// </summary>
    public List<FuBen> GetAll() => FuBens.Values;

    public int Count() => FuBens.Count;
}
