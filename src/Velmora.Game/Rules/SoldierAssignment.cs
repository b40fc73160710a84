using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>The hero screen's soldier assignment: a line-up hero carries soldiers of one type, moved between the
/// player's stock of that type and the hero, within his soldier limit.</summary>
public static class SoldierAssignment
{
    public const string NoType = "请选择兵种";
    public const string NotEnough = "兵种的数量不够";

    /// <summary>The hero's soldier limit at his level, or null without a level row.</summary>
    public static int? Limit(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row) ? row.bingNum : null;
    }

    /// <summary>The slider's maximum and starting value when the player picks <paramref name="type"/>.</summary>
    public static (int Max, int Value) Choose(Player player, Hero hero, int type, int limit)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(hero);
        var stock = Stock(player, type);
        if (player.fightBingMemory.TryGetByHeroId(hero.id, out var carried) && carried.bingType == type)
        {
            var a = carried.Count;
            return (a < limit ? (int)Math.Min((long)stock + a, limit) : a, a);
        }
        return (Math.Min(stock, limit), 0);
    }

    /// <summary>The stock that would remain with <paramref name="n"/> soldiers of <paramref name="type"/> on the hero.</summary>
    public static int Remaining(Player player, Hero hero, int type, int n)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(hero);
        var left = Stock(player, type) - n;
        return player.fightBingMemory.TryGetByHeroId(hero.id, out var carried) && carried.bingType == type ? (int)Math.Min((long)left + carried.Count, int.MaxValue) : left;
    }

    public static int Stock(Player player, int type)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.bingMemory.Bings.TryGetValue(type, out var s) ? s.Count : 0;
    }

    /// <summary>Null when done, else the refusal to show. A fresh assignment never takes more than the stock
    /// holds, so the stock cannot go below zero.</summary>
    public static string? Assign(Player player, Hero hero, int type, int n)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(hero);
        if (type == 0)
        {
            return NoType;
        }
        if (n <= 0 || !player.bingMemory.Bings.TryGetValue(type, out var stock))
        {
            return NotEnough;
        }
        var has = player.fightBingMemory.TryGetByHeroId(hero.id, out var carried);
        if (has && carried!.bingType == type)
        {
            MoveWithin(player, hero, stock, carried, n);
        }
        else
        {
            if (stock.Count < n)
            {
                return NotEnough;
            }
            if (has && player.bingMemory.Bings.TryGetValue(carried!.bingType, out var own))
            {
                own.Gain(carried.Count);
                player.bingMemory.Add(own);
            }
            player.fightBingMemory.RemoveById(hero.id);
            stock.Count -= n;
            player.bingMemory.Add(stock);
            player.fightBingMemory.Add(hero.id, new Bing(stock.TableId, n, type, hero.id));
        }
        hero.AttributeUpdate();
        // The line-up block is what battles and screens read; it follows the soldiers the hero now leads.
        if (hero.szPos != 0)
        {
            player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
        return null;
    }

    /// <summary>The soldiers a hero leads go back to the pool of their troop type, at the pool's grade.</summary>
    public static void ReturnToPool(Player player, string heroId)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.fightBingMemory.TryGetByHeroId(heroId, out var carried))
        {
            return;
        }
        player.fightBingMemory.RemoveById(heroId);
        if (player.bingMemory.Bings.TryGetValue(carried.bingType, out var pool))
        {
            pool.Gain(carried.Count);
            player.bingMemory.Add(pool);
        }
        else
        {
            player.bingMemory.Add(new Bing(carried.TableId, carried.Count, carried.bingType, "0"));
        }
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
            stock.Gain(a - n);
        }
        else if ((long)stock.Count + a > n)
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
