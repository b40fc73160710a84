using Velmora.Core;
using Velmora.Core.Toasts;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>The free recruitment, once its countdown has run out.</summary>
    public static void HandleZhaoMuFree()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        if (player.baseInfo.ZhaoMuRemainTime > 0)
        {
            TextPanelMgr.Show("招募时间还没到，请耐心等待");
            return;
        }
        HandleZhaoMu(FreeZhaoMu);
    }

    public const string OrdersKept = "招募令未消耗";

    /// <summary>Orange (2) or red (3) recruitment: recruits, and takes its recruit orders for the hero it brings.</summary>
    public static void HandleZhaoMuOrders(byte zhaoType)
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var cost = zhaoType == 3 ? ConfigUtil.recruitRmbHong : ConfigUtil.recruitRmbCheng;
        var items = player.itemMemory;
        if (!items.TryGet(ConfigUtil.itemid66, out var orders))
        {
            TextPanelMgr.Show("招募令已经用完");
            return;
        }
        if (orders.Count < cost)
        {
            TextPanelMgr.Show("招募令数量不足");
            return;
        }
        // The orders pay for a hero: a draw that brings nobody (no hero of the rolled quality is left) takes none.
        var drawn = HeroUtils.recruit(1, zhaoType);
        if (drawn.Count == 0)
        {
            TextPanelMgr.Show("未抽中武将！！！");
            TextPanelMgr.Show(OrdersKept);
            return;
        }
        orders.Count -= cost;
        items.Set(orders.Id, orders);
        GoodsMessages.FireWalletChanged();
        Welcome(player, drawn);
    }
}
