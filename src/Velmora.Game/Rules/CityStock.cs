using Velmora.State;

namespace Velmora.Rules;

/// <summary>What the city's buildings and soldier grades are paid with, in the order they are checked: gold, then
/// wood, iron, grain and stone.</summary>
public static class CityStock
{
    /// <summary>The four stocks' keys, which also name their rows in the building views.</summary>
    public static readonly string[] Names = [ZhuChengMemory.mucai, ZhuChengMemory.bintie, ZhuChengMemory.liangcao, ZhuChengMemory.shiliao];

    /// <summary>Gold, wood, iron, grain, stone; a stock the city has never held counts as none.</summary>
    public static long[] Held(Player player)
    {
        var city = player.zhuChengMemory;
        return
        [
            player.baseInfo.Gold,
            HeroUtils.Stock(city, ZhuChengMemory.mucai),
            HeroUtils.Stock(city, ZhuChengMemory.bintie),
            HeroUtils.Stock(city, ZhuChengMemory.liangcao),
            HeroUtils.Stock(city, ZhuChengMemory.shiliao),
        ];
    }

    /// <summary>The first of the five the player holds less of than <paramref name="cost"/>, or null when all are met.</summary>
    public static int? FirstLack(Player player, long[] cost)
    {
        var held = Held(player);
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i] < cost[i])
            {
                return i;
            }
        }
        return null;
    }

    public static void Pay(Player player, long[] cost)
    {
        var held = Held(player);
        var city = player.zhuChengMemory;
        player.baseInfo.Gold = held[0] - cost[0];
        city.AddMucai(held[1] - cost[1]);
        city.AddBintie(held[2] - cost[2]);
        city.AddLiangcao(held[3] - cost[3]);
        city.AddShiliao(held[4] - cost[4]);
    }

    /// <summary>The five costs' refusal: <paramref name="what"/> followed by the first short stock's name.</summary>
    public static string Short(string what, int lack) => what + Lacks[lack];

    private static readonly string[] Lacks = ["金币不够", "木材不够", "镔铁不够", "粮食不够", "石料不够"];
}
