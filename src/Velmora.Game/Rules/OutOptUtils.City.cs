/*
 * Credits the current player with one period's yield, read from the table rows for the main city
 * and merchant levels, then tells the screens through three messages and a notice, which go out
 * even when a row is missing.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>One production period: main-city resources, merchant gold, then automatic recruitment, which may
    /// spend what was just produced.</summary>
    public static void HandleZhuChengCreanted()
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        var b = player.baseInfo;
        var city = player.zhuChengMemory;
        if (DataZhuChengCityUtils.getDataZhuCheng(b.ZhuCheng, out var zhuCheng))
        {
            // Each Add call is passed the new total, not the yield alone: with 500 held and a
            // yield of 20, the argument is 520.
            city.AddMucai(HeroUtils.Stock(city, ZhuChengMemory.mucai) + zhuCheng.mucaiDL);
            city.AddBintie(HeroUtils.Stock(city, ZhuChengMemory.bintie) + zhuCheng.bintieDL);
            city.AddLiangcao(HeroUtils.Stock(city, ZhuChengMemory.liangcao) + zhuCheng.liangcaoDL);
            city.AddShiliao(HeroUtils.Stock(city, ZhuChengMemory.shiliao) + zhuCheng.shiliaoDL);
        }
        if (DataShangHuUtils.getDataShangHu(b.ShangHu, out var shangHu))
        {
            b.Gold += shangHu.gold;
        }
        // Any status other than 2 skips recruitment.
        if (b.bingStatus == 2)
        {
            AutoRecruit.Run(player);
        }
        MsgListenerMgr.FireMsg(MsgType.ZHU_CHENG);
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU);
        MsgListenerMgr.FireMsg(MsgType.BING_INFO);
        TextPanelMgr.ShowNotice("主城资源,商户资源，自动募兵数据已经生成了");
    }
}
