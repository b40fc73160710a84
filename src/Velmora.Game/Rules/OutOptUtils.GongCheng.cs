using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public const string GongChengDataError = "战斗副本基础数据异常";

    /// <summary>Makes siege target <paramref name="id"/> what idle fighting fights and takes its jade price, once
    /// per start of idle fighting (only while idling is off). Tells whether idle sieging may start.</summary>
    public static bool HandleGongCheng(int id)
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        player.fubenId = id;
        player.fubenType = 2;
        if (!player.gongChengMemory.TryGet(id, out _))
        {
            player.gongChengMemory.Add(new GongCheng(id));
        }
        if (!DataGongChengUtils.getDataGongCheng(id, out var target))
        {
            TextPanelMgr.Show(GongChengDataError);
            return false;
        }
        if (target.itemId != "0" && GameNetwork.btnFightStatus == 1)
        {
            // A price that cannot be read must not let the siege start free.
            if (!long.TryParse(target.itemId, NumberStyles.None, CultureInfo.InvariantCulture, out var cost))
            {
                TextPanelMgr.Show(GongChengDataError);
                return false;
            }
            if (player.baseInfo.Rmb < cost)
            {
                TextPanelMgr.Show("金玉不足");
                return false;
            }
            player.baseInfo.Rmb -= cost;
            MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
            MsgListenerMgr.FireMsg(MsgType.BING_INFO);
            MsgListenerMgr.FireMsg(MsgType.SHANG_HU);
            MsgListenerMgr.FireMsg(MsgType.ZHU_CHENG);
        }
        return true;
    }
}
