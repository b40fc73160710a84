/*
 * Turns a result message into a reward for the current player. Receive splits and screens the
 * message, Grant picks the reward by key, and a true answer leads to a save. Recruit orders and
 * jade are added here before their messages are fired, gift packs go through InOptUtils, and the
 * remaining points only fire a message.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Ads;

public static partial class GGUtils
{
    /// <summary>
    /// Fired after a dungeon-point grant; unlike the shop list it holds SHOP_Material_GOLD and
    /// lacks ZHUCHENG_RMB.
    /// </summary>
    private static readonly MsgType[] FuBenMessages =
    [
        MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.SHOP_Material_GOLD,
        MsgType.SHOP_ITEM_RMB, MsgType.SHOP_HERO_RMB, MsgType.SHOP_EQUIP_RMB,
    ];

    private static readonly MsgType[] ShopMessages =
    [
        MsgType.BaseInfoChange, MsgType.BING_INFO, MsgType.SHANG_HU, MsgType.ZHU_CHENG, MsgType.SHOP_ITEM_RMB,
        MsgType.SHOP_HERO_RMB, MsgType.SHOP_EQUIP_RMB, MsgType.ZHUCHENG_RMB,
    ];

    /// <summary>
    /// Grants the reward of a result message "code,key[,parameter]". Code "2", an unknown key (keys are
    /// case-sensitive), a missing or unreadable parameter and a result before there is a lord grant nothing.
    /// A grant is saved at once, so a watched video is never lost to a crash before the next autosave.
    /// </summary>
    public static void Receive(string? data)
    {
        data ??= "";
        DebugLog.Log("广告结果data=" + data);
        var fields = data.Split(_OPT);
        // Split yields at least one field, so fields[0] exists even for null or empty input, which
        // then fails the length test. "1,ShopGG" gives two fields and passes; "2,ShopGG" stops
        // here.
        if (fields[0] == AppId || fields.Length < 2 || GameNetwork.Player is not { } player)
        {
            return;
        }
        if (Grant(player, fields))
        {
            DBUtils.cd();
        }
    }

    /// <summary>
    /// True means the key was handled and the caller must save; false leaves the player unchanged
    /// and skips the save.
    /// </summary>
    private static bool Grant(Player player, string[] fields)
    {
        switch (fields[1])
        {
            case HeroGG:
                GameSound.Play(SoundCue.Reward);
                AddRecruitOrders(player);
                MsgListenerMgr.FireMsg(MsgType.ITEM66);
                return true;
            case FuBenGG:
                GameSound.Play(SoundCue.Reward);
                AddJade(player, "副本点位广告:现有总数{0},增加:{1},增加后总数:{2}", FuBenMessages);
                return true;
            case ShopGG:
                GameSound.Play(SoundCue.Reward);
                AddJade(player, "商城点位广告:现有总数{0},增加:{1},增加后总数:{2}", ShopMessages);
                return true;
            case LiBaoGG:
                // The gift id is the third field, so "1,LiBaoGG,3" sends gift 3. Trailing white
                // space is trimmed and a leading sign is accepted, but a leading space or a
                // non-number is refused before anything is granted.
                if (fields.Length < 3 || !int.TryParse(fields[2].TrimEnd(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
                {
                    return false;
                }
                DebugLog.Log("礼包点位广告: 礼包id:" + fields[2]);
                InOptUtils.SendLiBao(type);
                return true;
            case ShopHeroGG:
                return Notify("商城英雄点位广告", MsgType.SHOP_HERO_DEBRIS);
            case ShangHuGG:
                return Notify("商户点位广告", MsgType.SHANG_HU_GG);
            case ShangHuGG2:
                return Notify("商户快速2小时点位广告", MsgType.SHANG_HU_GG2);
            case ZHUCHENGGG2:
                return Notify("主城快速2小时点位广告", MsgType.ZHUCHENGGG2);
            default:
                return false;
        }
    }

    /// <summary>
    /// Tops up the stack held under itemid66, or creates one with that same value as both first and
    /// last field, so the next grant finds it by the same key.
    /// </summary>
    private static void AddRecruitOrders(Player player)
    {
        if (player.itemMemory.TryGet(ConfigUtil.itemid66, out var stack))
        {
            stack.Count += ConfigUtil.recruitGG;
            player.itemMemory.Set(stack.Id, stack);
        }
        else
        {
            player.itemMemory.Add(new Item([ConfigUtil.itemid66, ConfigUtil.recruitGG.ToString(CultureInfo.InvariantCulture), ConfigUtil.itemid66]));
        }
    }

    private static void AddJade(Player player, string logFormat, MsgType[] messages)
    {
        // Taken before the addition because the log line shows the old total, the amount added and
        // the new total.
        var before = player.baseInfo.Rmb;
        player.baseInfo.Rmb += ConfigUtil.guanggao;
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, logFormat, before, ConfigUtil.guanggao, player.baseInfo.Rmb));
        // Sent after the jade has changed, so a listener that reads the balance sees the new
        // total.
        foreach (var message in messages)
        {
            MsgListenerMgr.FireMsg(message);
        }
    }

    /// <summary>A reward the screen that offered it grants when it hears the message.</summary>
    private static bool Notify(string logLine, MsgType message)
    {
        DebugLog.Log(logLine);
        MsgListenerMgr.FireMsg(message);
        return true;
    }
}
