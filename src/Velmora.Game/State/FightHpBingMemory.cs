using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The soldier records of the heroes who fought, gathered by troop type for the refill.</summary>
public sealed class FightHpBingMemory
{
    public OrderedMap<int, List<Bing>> HpBings { get; } = new();

    public void Add(Bing bing)
    {
        ArgumentNullException.ThrowIfNull(bing);
        if (!HpBings.TryGetValue(bing.bingType, out var list))
        {
            list = [];
            HpBings.Set(bing.bingType, list);
        }
        list.Add(bing);
    }

    public List<Bing> GetAll(int bingType) => HpBings.TryGetValue(bingType, out var list) ? list : [];

    public bool TryGetByBingType(int bingType, string heroId, [MaybeNullWhen(false)] out Bing bing)
    {
        bing = HpBings.TryGetValue(bingType, out var list) ? list.Find(b => b.heroId == heroId) : null;
        return bing is not null;
    }

    public void Remove(int bingType, string heroId)
    {
        if (HpBings.TryGetValue(bingType, out var list))
        {
            var at = list.FindIndex(b => b.heroId == heroId);
            if (at >= 0)
            {
                list.RemoveAt(at);
            }
        }
    }

    /// <summary>Empties every type's list and keeps the lists, which the next battle fills again.</summary>
    public void Clear()
    {
        foreach (var (_, list) in HpBings)
        {
            list.Clear();
        }
    }

    /// <summary>The troop types with soldier records gathered.</summary>
    public List<int> Keys() => [.. HpBings.Where(t => t.Value.Count > 0).Select(t => t.Key)];
}
