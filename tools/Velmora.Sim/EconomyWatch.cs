using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// Watches the city between the policy's turns: which main-city or barracks upgrades the minute's automatic
/// recruitment took the stocks of (payable before it ran, not after), and how much of gold, jade and the four stocks
/// lies unspent measured in days of income.
/// </summary>
public sealed class EconomyWatch
{
    /// <summary>Gold, jade, wood, iron, grain, stone: the order of <see cref="SimResult.PeakDaysHeld"/>.</summary>
    public static readonly string[] Names = ["gold", "jade", "wood", "iron", "grain", "stone"];

    private const int Day = 24;

    private readonly Player player;
    private readonly Func<long> jadeEarned;
    private readonly Dictionary<int, int> pools = [];
    private readonly long[] earned = new long[Names.Length];
    private readonly List<long[]> hourly = [];

    public EconomyWatch(Player player, Func<long> jadeEarned)
    {
        this.player = player;
        this.jadeEarned = jadeEarned;
        Remember();
    }

    public List<string> Blocked { get; } = [];

    public double[] PeakDaysHeld { get; } = new double[Names.Length];

    /// <summary>After the policy's turn: the soldier pools as the policy left them.</summary>
    public void Remember()
    {
        pools.Clear();
        foreach (var pool in player.bingMemory.GetAll())
        {
            pools[pool.bingType] = pool.Count;
        }
    }

    /// <summary>After a production step: what automatic recruitment spent is what the pools grew by since the
    /// policy's turn, at the pools' recruit prices.</summary>
    public void AfterProduction(int minute)
    {
        var b = player.baseInfo;
        if (DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out var city))
        {
            earned[2] += city.mucaiDL;
            earned[3] += city.bintieDL;
            earned[4] += city.liangcaoDL;
            earned[5] += city.shiliaoDL;
        }
        if (DataShangHuUtils.getDataShangHu(b.ShangHu, out var merchant))
        {
            earned[0] += merchant.gold;
        }
        var after = CityStock.Held(player);
        var before = (long[])after.Clone();
        foreach (var pool in player.bingMemory.GetAll())
        {
            var grown = pool.Count - pools.GetValueOrDefault(pool.bingType);
            if (grown > 0 && DataBingUtils.getDataBing(pool.TableId, out var row))
            {
                long[] price = [row.goldZM, row.mucaiZM, row.bintieZM, row.liangcaoZM, row.shiliaoZM];
                for (var i = 0; i < before.Length; i++)
                {
                    before[i] += price[i] * grown;
                }
            }
        }
        foreach (var (name, cost) in NextUpgrades())
        {
            if (Pays(before, cost) && !Pays(after, cost))
            {
                Blocked.Add($"{name} at minute {minute}");
            }
        }
        Remember();
    }

    /// <summary>At the end of each hour: the stocks held against the income of the day before.</summary>
    public void EndOfHour()
    {
        var held = CityStock.Held(player);
        long[] now = [player.baseInfo.Gold, player.baseInfo.Rmb, held[1], held[2], held[3], held[4]];
        earned[1] = jadeEarned();
        hourly.Add((long[])earned.Clone());
        if (hourly.Count < Day)
        {
            return;
        }
        var dayAgo = hourly.Count > Day ? hourly[^(Day + 1)] : new long[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var income = earned[i] - dayAgo[i];
            var days = income > 0 ? (double)now[i] / income : now[i] > 0 ? double.PositiveInfinity : 0;
            PeakDaysHeld[i] = Math.Max(PeakDaysHeld[i], days);
        }
    }

    private IEnumerable<(string, long[])> NextUpgrades()
    {
        var b = player.baseInfo;
        if (DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out var city) && DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng + 1, out _))
        {
            yield return ("main city " + (b.ZhuCheng + 1), [city.gold, city.mucai, city.bintie, city.liangcao, city.shiliao]);
        }
        if (DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var barracks) && DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _)
            && b.ZhuCheng >= barracks.mainCityLevel)
        {
            yield return ("barracks " + (b.BinYingLevel + 1), [barracks.gold, barracks.mucai, barracks.bintie, barracks.liangcao, barracks.shiliao]);
        }
    }

    private static bool Pays(long[] held, long[] cost)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i] < cost[i])
            {
                return false;
            }
        }
        return true;
    }
}
