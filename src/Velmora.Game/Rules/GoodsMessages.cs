using Velmora.Core;

namespace Velmora.Rules;

/// <summary>The messages that make every screen showing money or goods redraw.</summary>
internal static class GoodsMessages
{
    public static void FireWalletChanged()
    {
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        MsgListenerMgr.FireMsg(MsgType.SHOP_Material_GOLD);
        MsgListenerMgr.FireMsg(MsgType.SHOP_ITEM_RMB);
        MsgListenerMgr.FireMsg(MsgType.SHOP_HERO_RMB);
        MsgListenerMgr.FireMsg(MsgType.SHOP_EQUIP_RMB);
    }
}
