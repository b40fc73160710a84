/*
 * Holds the siege records in an ordered map under each record's own fubenId. Add throws when the
 * target already has a record, while Set inserts or replaces.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>Progress per siege target, by target id.</summary>
public sealed class GongChengMemory
{
    public OrderedMap<int, GongCheng> GongChengs { get; } = new();

    /// <summary>Adds progress for a target that has none yet.</summary>
    public void Add(GongCheng gongCheng)
    {
        ArgumentNullException.ThrowIfNull(gongCheng);
        if (!GongChengs.TryAdd(gongCheng.fubenId, gongCheng))
        {
            throw new ArgumentException($"Siege target {gongCheng.fubenId} already has progress.", nameof(gongCheng));
        }
    }

    public void Set(GongCheng gongCheng)
    {
        ArgumentNullException.ThrowIfNull(gongCheng);
        // The key is read once, here, so changing fubenId on a stored record would leave it under
        // the old key.
        GongChengs.Set(gongCheng.fubenId, gongCheng);
    }

    public bool TryGet(int fubenId, [MaybeNullWhen(false)] out GongCheng gongCheng) =>
        GongChengs.TryGetValue(fubenId, out gongCheng);

    public void Remove(int fubenId) => GongChengs.Remove(fubenId);

    /// <summary>
    /// A new list on each call, holding the stored records themselves in map order.
    /// </summary>
    public List<GongCheng> GetAll() => GongChengs.Values;

    public int Count() => GongChengs.Count;
}
