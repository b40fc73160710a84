using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>
/// After a battle has been played to its end: soldiers soak up the hit points their hero lost first, the
/// survivors go back to the barracks pool, and each troop type's pool is shared out again among its heroes.
/// </summary>
public static class FightSettlement
{
    private static readonly int[] BingTypes = [ConfigUtil.bingType1, ConfigUtil.bingType2, ConfigUtil.bingType3, ConfigUtil.bingType4];

    public static void FightEndBing()
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        foreach (var (heroId, lost) in player.fightHpMemory.Hps)
        {
            if (!player.fightHeroMemory.TryGetById(heroId, out var hero))
            {
                continue;
            }
            if (player.fightBingMemory.TryGetByHeroId(heroId, out var bing))
            {
                ReturnSurvivors(player, heroId, bing, lost);
                player.fightHpBingMemory.Add(bing);
            }
            Refresh(player, hero);
        }
        foreach (var type in BingTypes)
        {
            Refill(player, type);
        }
        player.fightHpMemory.Clear();
        player.fightHpBingMemory.Clear();
    }

    private static void ReturnSurvivors(Player player, string heroId, Bing bing, long lost)
    {
        if (!DataBingUtils.getDataBing(bing.TableId, out var row))
        {
            return;
        }
        var h = row.hp;
        var brought = h * bing.Count;
        if (h > 0 && lost < brought)
        {
            var pool = Pool(player, bing);
            pool.Gain((brought - lost) / h);
        }
        bing.Count = 0;
        player.fightBingMemory.Set(heroId, bing);
    }

    private static void Refill(Player player, int type)
    {
        if (!player.fightHpBingMemory.HpBings.TryGetValue(type, out var gathered) || gathered.Count == 0)
        {
            return;
        }
        var pool = PoolOf(player, type);
        var share = (pool?.Count ?? 0) / gathered.Count;
        var sum = 0;
        foreach (var bing in gathered)
        {
            if (!player.fightHeroMemory.TryGetById(bing.heroId, out var hero))
            {
                continue;
            }
            if (DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var level))
            {
                bing.Count = Math.Min(level.bingNum, share);
                sum += bing.Count;
                player.fightBingMemory.Set(bing.heroId, bing);
            }
            Refresh(player, hero);
        }
        if (pool is not null)
        {
            pool.Count = Math.Max(pool.Count - sum, 0);
        }
    }

    private static void Refresh(Player player, Hero hero)
    {
        hero.AttributeUpdate();
        player.fightHeroMemory.Set(hero.id, hero);
        MsgListenerMgr.FireMsg(MsgType.HeroSJ, hero.AsPayload);
    }

    private static Bing? PoolOf(Player player, int type) =>
        player.bingMemory.Bings.TryGetValue(type, out var pool) ? pool : null;

    /// <summary>Every player has a pool record of each type from creation on; should one be missing, the
    /// survivors get a fresh record rather than vanish.</summary>
    private static Bing Pool(Player player, Bing bing)
    {
        if (PoolOf(player, bing.bingType) is { } pool)
        {
            return pool;
        }
        pool = new Bing(bing.TableId, 0, bing.bingType, "0");
        player.bingMemory.Add(pool);
        return pool;
    }
}
