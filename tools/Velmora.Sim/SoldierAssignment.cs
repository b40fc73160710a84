using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>The hero screen's soldier assignment: give a line-up hero <c>n</c> soldiers of one type from the pool,
/// exchanging them with what he carries.</summary>
public static class SoldierAssignment
{
    /// <summary>The hero's soldier limit at his level, or null without a level row.</summary>
    public static int? Limit(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row) ? row.bingNum : null;
    }

    /// <summary>False when refused (no type, no soldiers, no pool record).</summary>
    public static bool Assign(Player player, Hero hero, int type, int n)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(hero);
        if (type == 0 || n <= 0 || !player.bingMemory.Bings.TryGetValue(type, out var stock))
        {
            return false;
        }
        var has = player.fightBingMemory.TryGetByHeroId(hero.id, out var carried);
        if (has && carried!.bingType == type)
        {
            MoveWithin(player, hero, stock, carried, n);
        }
        else
        {
            if (has && player.bingMemory.Bings.TryGetValue(carried!.bingType, out var own))
            {
                own.Count += carried.Count;
                player.bingMemory.Add(own);
            }
            player.fightBingMemory.RemoveById(hero.id);
            stock.Count -= n;
            player.bingMemory.Add(stock);
            player.fightBingMemory.Add(hero.id, new Bing(stock.TableId, n, type, hero.id));
        }
        hero.AttributeUpdate();
        return true;
    }

    private static void MoveWithin(Player player, Hero hero, Bing stock, Bing carried, int n)
    {
        var a = carried.Count;
        if (n == a)
        {
            return;
        }
        if (n < a)
        {
            carried.Count = n;
            stock.Count += a - n;
        }
        else if (stock.Count + a > n)
        {
            stock.Count = stock.Count + a - n;
            carried.Count = n;
        }
        else
        {
            carried.Count = a + stock.Count;
            stock.Count = 0;
        }
        player.bingMemory.Add(stock);
        player.fightBingMemory.Set(hero.id, carried);
    }
}
