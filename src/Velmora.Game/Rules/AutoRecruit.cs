using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>Automatic recruitment: every production period, each soldier record a hero carries buys the barracks
/// level × <see cref="ConfigUtil.bingNum"/> soldiers of its own grade when the stocks allow.</summary>
public static class AutoRecruit
{
    public static int Count(Player player) => player.baseInfo.BinYingLevel * ConfigUtil.bingNum;

    /// <summary>What one period asks when every record can be paid, as gold, wood, iron, grain, stone (the order of
    /// <see cref="CityStock.Held"/>).</summary>
    public static long[] PerMinute(Player player)
    {
        var spend = new long[5];
        var count = Count(player);
        foreach (var bing in player.fightBingMemory.GetAll())
        {
            if (!DataBingUtils.getDataBing(bing.TableId, out var row))
            {
                continue;
            }
            long[] price = [row.goldZM, row.mucaiZM, row.bintieZM, row.liangcaoZM, row.shiliaoZM];
            for (var i = 0; i < spend.Length; i++)
            {
                spend[i] += price[i] * count;
            }
        }
        return spend;
    }

    public static void Run(Player player)
    {
        var count = Count(player);
        foreach (var bing in player.fightBingMemory.GetAll())
        {
            HeroUtils.bingZM(bing.bingType, bing.TableId, count, false);
        }
    }
}
