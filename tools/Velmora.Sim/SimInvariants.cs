/*
 * Looks through a player's state for contradictions and throws at the first one found. Check calls
 * Find, which tries the line-up, then the stocks, then the equipment; each returns a message or
 * null, and only a null lets the next one run. SimPolicy asks for a check right after its actions,
 * so a message can name the step that did the damage. Nothing is remembered between calls.
 */
using Velmora.State;

namespace Velmora.Sim;

/// <summary>The promises every rule keeps about the player; <see cref="Check"/> names the first one broken.</summary>
public static class SimInvariants
{
    private const int Slots = 6;

    /// <summary>
    /// The action just done ends the message, as in "negative currency: gold -5, jade 0 (after free
    /// recruit)".
    /// </summary>
    public static void Check(Player player, string after)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Find(player) is { } broken)
        {
            throw new InvariantBrokenException(broken + " (after " + after + ")");
        }
    }

    /// <summary>The first broken invariant, or null.</summary>
    public static string? Find(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return LineUp(player) ?? Stocks(player) ?? Equipment(player);
    }

    // Runs after every action of a run, so it walks the maps in place and allocates nothing.
    private static string? LineUp(Player player)
    {
        var lineUp = player.fightHeroMemory.Heros;
        // Seven heroes cannot all hold different slots from 1 to 6; testing the count first names
        // that cause instead of a slot clash.
        if (lineUp.Count > Slots)
        {
            return $"{lineUp.Count} heroes in the line-up";
        }
        // One entry more than there are slots, so positions 1 to 6 index directly and entry 0
        // stays unused.
        Span<bool> slots = stackalloc bool[Slots + 1];
        Span<bool> positions = stackalloc bool[Slots + 1];
        foreach (var (_, hero) in lineUp)
        {
            if (player.heroMemory.TryGet(hero.id, out _))
            {
                return $"hero {hero.id} is in the bag and the line-up";
            }
            // The range test must come first, since slot 7 would index past the span's end. With
            // slots 1, 2 and 2, the third hero finds entry 2 set and is reported.
            if (hero.szPos is < 1 or > Slots || slots[hero.szPos])
            {
                return $"hero {hero.id} holds line-up slot {hero.szPos}, taken or outside 1 to 6";
            }
            slots[hero.szPos] = true;
            // Battle positions are tracked apart from slots, so a hero in slot 1 may hold position
            // 4.
            if (hero.bzPos is < 1 or > Slots || positions[hero.bzPos])
            {
                return $"hero {hero.id} holds battle position {hero.bzPos}, taken or outside 1 to 6";
            }
            positions[hero.bzPos] = true;
        }
        foreach (var (_, hero) in player.heroMemory.Heros)
        {
            if (hero.szPos != 0 || hero.bzPos != 0)
            {
                return $"bag hero {hero.id} keeps positions {hero.szPos}/{hero.bzPos}";
            }
        }
        return null;
    }

    private static string? Stocks(Player player)
    {
        var b = player.baseInfo;
        // Zero passes here and in the loops below; only an amount under it is a break.
        if (b.Gold < 0 || b.Rmb < 0)
        {
            return $"negative currency: gold {b.Gold}, jade {b.Rmb}";
        }
        foreach (var pair in player.zhuChengMemory.ZhuChengs)
        {
            if (pair.Value < 0)
            {
                return $"negative city stock {pair.Key} {pair.Value}";
            }
        }
        foreach (var (_, item) in player.itemMemory.Items)
        {
            if (item.Count < 0)
            {
                return $"negative count of item {item.Id}: {item.Count}";
            }
        }
        foreach (var (_, material) in player.materialMemory.Materials)
        {
            if (material.Count < 0)
            {
                return $"negative count of material {material.Id}: {material.Count}";
            }
        }
        foreach (var (_, debris) in player.heroDebrisMemory.HeroDebriss)
        {
            if (debris.Count < 0)
            {
                return $"negative count of hero shards {debris.Id}: {debris.Count}";
            }
        }
        foreach (var (_, bing) in player.bingMemory.Bings)
        {
            if (bing.Count < 0)
            {
                return NegativeSoldiers(bing);
            }
        }
        // Soldiers led by heroes are stored apart from the pool walked above, so both need the
        // test.
        foreach (var (_, bing) in player.fightBingMemory.FightBings)
        {
            if (bing.Count < 0)
            {
                return NegativeSoldiers(bing);
            }
        }
        return null;
    }

    private static string NegativeSoldiers(Bing bing) =>
        $"negative soldier count {bing.Count} of type {bing.bingType} (hero \"{bing.heroId}\")";

    /// <summary>
    /// A piece is either worn or in the bag; one put on without leaving the bag would exist twice.
    /// </summary>
    private static string? Equipment(Player player)
    {
        foreach (var pair in player.fightEquipMemory.Equips)
        {
            foreach (var piece in pair.Value)
            {
                if (player.equipMemory.TryGet(piece.id, out _))
                {
                    return $"piece {piece.id} worn by {pair.Key} is also in the bag";
                }
            }
        }
        return null;
    }
}
