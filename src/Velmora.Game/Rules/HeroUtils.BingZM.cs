using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>Recruits <paramref name="value"/> soldiers of grade <paramref name="TableId"/> into the pool of their
    /// troop type, paying the grade's price in city resources and gold; all or nothing.</summary>
    public static void bingZM(int binType, int TableId, int value, bool showStats)
    {
        var player = GameNetwork.Player;
        if (player is null || !DataBingUtils.getDataBing(TableId, out var row))
        {
            return;
        }
        // A troop type the pool does not hold has nowhere to put the soldiers, and a negative count would pay the
        // player; neither is charged.
        if (value < 0 || !player.bingMemory.Bings.TryGetValue(binType, out var pool))
        {
            return;
        }
        var city = player.zhuChengMemory;
        var b = player.baseInfo;
        var stocks = new[] { Stock(city, ZhuChengMemory.mucai), Stock(city, ZhuChengMemory.bintie),
            Stock(city, ZhuChengMemory.liangcao), Stock(city, ZhuChengMemory.shiliao), b.Gold };
        var prices = new[] { row.mucaiZM, row.bintieZM, row.liangcaoZM, row.shiliaoZM, row.goldZM };
        var costs = new long[prices.Length];
        var affordable = (long)pool.Count + value <= int.MaxValue;
        for (var i = 0; i < prices.Length && affordable; i++)
        {
            affordable = TryCost(prices[i], value, out costs[i]) && stocks[i] >= costs[i];
        }
        if (!affordable)
        {
            if (showStats)
            {
                TextPanelMgr.Show("招募资源不够");
            }
            return;
        }
        city.AddMucai(Math.Max(0, stocks[0] - costs[0]));
        city.AddBintie(Math.Max(0, stocks[1] - costs[1]));
        city.AddLiangcao(Math.Max(0, stocks[2] - costs[2]));
        city.AddShiliao(Math.Max(0, stocks[3] - costs[3]));
        b.Gold = Math.Max(0, stocks[4] - costs[4]);
        pool.Count += value;
        player.bingMemory.Add(pool);
        if (showStats)
        {
            GameSound.Play(SoundCue.Purchase);
        }
        MsgListenerMgr.FireMsg(MsgType.BING_INFO);
    }

    // A missing resource counts as none held rather than failing the step.
    internal static long Stock(ZhuChengMemory city, string key) => city.ZhuChengs.TryGetValue(key, out var v) ? v : 0;

    private static bool TryCost(long price, int value, out long cost)
    {
        try
        {
            cost = checked(price * value);
            return true;
        }
        catch (OverflowException)
        {
            cost = 0;
            return false;
        }
    }
}
