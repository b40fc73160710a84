/*
 * Holds heroes in an ordered map keyed by their instance id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The heroes outside the line-up, by hero id.</summary>
public sealed class HeroMemory
{
    public OrderedMap<string, Hero> Heros { get; } = new();

    public void Add(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        // Replaces a hero already stored under the same id, keeping its place in the order.
        Set(hero.id, hero);
    }

    public void Set(string id, Hero hero) => Heros.Set(id, hero);

    public bool TryGet(string heroId, [MaybeNullWhen(false)] out Hero hero) => Heros.TryGetValue(heroId, out hero);

    public void Remove(string heroId) => Heros.Remove(heroId);

    public List<Hero> GetAll() => Heros.Values;
}
