/*
 * Keeps one Bing per hero id in an ordered map, whose values the full save joins into one text.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The soldier record marching with each line-up hero, by hero id.</summary>
public sealed class FightBingMemory
{
    public OrderedMap<string, Bing> FightBings { get; } = new();

    public void Add(string heroId, Bing bing) => Set(heroId, bing);

    /// <summary>
    /// The key comes from the caller and is not checked against the record's own heroId.
    /// </summary>
    public void Set(string heroId, Bing bing) => FightBings.Set(heroId, bing);

    public bool TryGetByHeroId(string heroId, [MaybeNullWhen(false)] out Bing bing) =>
        FightBings.TryGetValue(heroId, out bing);

    public void RemoveById(string heroId) => FightBings.Remove(heroId);

    public List<Bing> GetAll() => FightBings.Values;
}
