using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>What the next main-city level and the next barracks level (once the main city allows it) ask together.</summary>
public static class NextBuildings
{
    /// <summary>Gold, wood, iron, grain, stone, in the order of <see cref="Velmora.Rules.CityStock.Held"/>.</summary>
    public static long[] Cost(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var b = player.baseInfo;
        var cost = new long[5];
        if (DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out var city) && DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng + 1, out _))
        {
            Add(cost, [city.gold, city.mucai, city.bintie, city.liangcao, city.shiliao]);
        }
        if (DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var barracks) && DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _)
            && b.ZhuCheng >= barracks.mainCityLevel)
        {
            Add(cost, [barracks.gold, barracks.mucai, barracks.bintie, barracks.liangcao, barracks.shiliao]);
        }
        return cost;
    }

    private static void Add(long[] sum, long[] cost)
    {
        for (var i = 0; i < sum.Length; i++)
        {
            sum[i] += cost[i];
        }
    }
}
