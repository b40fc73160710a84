/*
 * Holds the shard stacks in an ordered map by text id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The hero-shard stacks, by the decimal text of the hero template id.</summary>
public sealed class HeroDebrisMemory
{
    public OrderedMap<string, HeroDebris> HeroDebriss { get; } = new();

    public void Add(HeroDebris heroDebris)
    {
        ArgumentNullException.ThrowIfNull(heroDebris);
        // A stack already under this Id is replaced, not merged: adding 5 where 20 are held leaves
        // 5.
        Set(heroDebris.Id, heroDebris);
    }

    /// <summary>
    /// The key is the id passed in, which is not checked against the stack's own Id.
    /// </summary>
    public void Set(string id, HeroDebris heroDebris) => HeroDebriss.Set(id, heroDebris);

    public bool TryGetHeroDebris(string id, [MaybeNullWhen(false)] out HeroDebris heroDebris) =>
        HeroDebriss.TryGetValue(id, out heroDebris);

    public void Remove(string id) => HeroDebriss.Remove(id);

    public List<HeroDebris> GetHeroDebrisAll() => HeroDebriss.Values;
}
