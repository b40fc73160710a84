using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The line-up heroes, by hero id.</summary>
public sealed class FightHeroMemory
{
    private const int MemberCount = 6;

    public OrderedMap<string, Hero> Heros { get; } = new();

    public void Add(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        Set(hero.id, hero);
    }

    public void Set(string id, Hero hero) => Heros.Set(id, hero);

    public bool TryGetById(string id, [MaybeNullWhen(false)] out Hero hero) => Heros.TryGetValue(id, out hero);

    public void RemoveById(string id) => Heros.Remove(id);

    /// <summary>By line-up slot; heroes of equal slots keep map order.</summary>
    public List<Hero> GetAllBySz() => SortedBy(static h => h.szPos, []);

    /// <summary>By battle position; heroes of equal positions keep map order.</summary>
    public List<Hero> GetAllByBz() => SortedBy(static h => h.bzPos, []);

    /// <summary>By battle position into <paramref name="into"/>, emptied first.</summary>
    public List<Hero> GetAllByBz(List<Hero> into) => SortedBy(static h => h.bzPos, into);

    /// <summary>The hero in line-up slot 1, where the lord starts; another hero may hold it.</summary>
    public bool TryGetPlayerHero([MaybeNullWhen(false)] out Hero hero) => TryFind(h => h.szPos == 1, out hero);

    public bool TryGetByPos(byte bzPos, [MaybeNullWhen(false)] out Hero hero) => TryFind(h => h.bzPos == bzPos, out hero);

    public void RemoveByPos(byte bzPos)
    {
        if (TryGetByPos(bzPos, out var hero))
        {
            Heros.Remove(hero.id);
        }
    }

    public void SetSzpos(string id, byte szpos)
    {
        if (Heros.TryGetValue(id, out var hero))
        {
            Heros.Remove(id);
            hero.szPos = szpos;
            Heros.Set(id, hero);
        }
    }

    /// <summary>The lowest free line-up slot, 0 when all six are held.</summary>
    public byte getIdleSzPos() => LowestFree(h => h.szPos);

    /// <summary>The lowest free battle position among placed heroes, 0 when all six are held.</summary>
    public byte getIdleBzPos() => LowestFree(h => h.szPos != 0 && h.bzPos != 0 ? h.bzPos : (byte)0);

    public Hero? getEntityBySzPos(byte position) => TryFind(h => h.szPos == position, out var hero) ? hero : null;

    // An insertion sort: stable, and cheap for the six heroes of a line-up, which every battle asks for.
    private List<Hero> SortedBy(Func<Hero, byte> position, List<Hero> sorted)
    {
        sorted.Clear();
        foreach (var pair in Heros)
        {
            var hero = pair.Value;
            var at = sorted.Count;
            while (at > 0 && position(sorted[at - 1]) > position(hero))
            {
                at--;
            }
            sorted.Insert(at, hero);
        }
        return sorted;
    }

    private bool TryFind(Func<Hero, bool> match, [MaybeNullWhen(false)] out Hero hero)
    {
        foreach (var pair in Heros)
        {
            if (match(pair.Value))
            {
                hero = pair.Value;
                return true;
            }
        }
        hero = null;
        return false;
    }

    private byte LowestFree(Func<Hero, byte> held)
    {
        var taken = new bool[MemberCount + 1];
        foreach (var pair in Heros)
        {
            var at = held(pair.Value);
            if (at is >= 1 and <= MemberCount)
            {
                taken[at] = true;
            }
        }
        for (byte at = 1; at <= MemberCount; at++)
        {
            if (!taken[at])
            {
                return at;
            }
        }
        return 0;
    }
}
