/*
 * Passes equipment requests on to OutOptUtils. Only SendQiangHuaEquip and SendJingLianEquip check
 * anything first, stopping with a toast when the level has reached its cap.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Rules;

public static partial class InOptUtils
{
    public static void SendWearEquip(byte szPos, string equipId, string heroId, byte pos) =>
        OutOptUtils.HandleWearEquip(szPos, equipId, heroId, pos);

    public static void SendDownEquip(Equip equip, Hero hero) => OutOptUtils.HandleDownEquip(equip, hero);

    public static void SendQiangHuaEquip(string equipId, short dj, string heroId)
    {
        // The level tested is the caller's dj, not one read from the equipment, and a dj equal to
        // the cap already counts as full.
        if (dj >= ConfigUtil.QIANGHUA)
        {
            TextPanelMgr.Show(OutOptUtils.QiangHuaFull);
            return;
        }
        OutOptUtils.HandleQiangHuaEquip(equipId, dj, heroId);
    }

    public static void SendJingLianEquip(string equipId, short dj, string heroId)
    {
        // Same test against a separate cap, so one limit can change without the other.
        if (dj >= ConfigUtil.JINGLIAN)
        {
            TextPanelMgr.Show(OutOptUtils.JingLianFull);
            return;
        }
        OutOptUtils.HandleJingLianEquip(equipId, dj, heroId);
    }

    public static void SendMelt(int id) => OutOptUtils.HandleMelt(id);

    public static void SendTieJiang(int id) => OutOptUtils.HandleTieJiang(id);

    public static void SendEquipFenJiePack(string id) => OutOptUtils.HandleEquipFenJiePack(id);
}
