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
    /// per start of idle fighting (only while idling is off): the siege map's start and the main screen's switch
    /// both start through here. Tells whether idle sieging may start.</summary>
    public static bool HandleGongCheng(int id)
    {
        if (GameNetwork.Player is not { } player)
        {
            return false;
        }
        // A refused start changes nothing: the previous target stays chosen and no record is left behind, so the
        // map does not mark a target the player never fought as being at war.
        var (formerId, formerType) = (player.fubenId, player.fubenType);
        var created = !player.gongChengMemory.TryGet(id, out _);
        bool Refuse(string reason)
        {
            (player.fubenId, player.fubenType) = (formerId, formerType);
            if (created)
            {
                player.gongChengMemory.Remove(id);
            }
            TextPanelMgr.Show(reason);
            return false;
        }
        player.fubenId = id;
        player.fubenType = 2;
        if (created)
        {
            player.gongChengMemory.Add(new GongCheng(id));
        }
        if (!DataGongChengUtils.getDataGongCheng(id, out var target))
        {
            return Refuse(GongChengDataError);
        }
        if (target.itemId != "0" && GameNetwork.btnFightStatus == 1)
        {
            // A price that cannot be read must not let the siege start free.
            if (!long.TryParse(target.itemId, NumberStyles.None, CultureInfo.InvariantCulture, out var cost))
            {
                return Refuse(GongChengDataError);
            }
            if (player.baseInfo.Rmb < cost)
            {
                return Refuse("金玉不足");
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
