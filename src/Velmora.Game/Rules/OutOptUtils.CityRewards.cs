using Velmora.Core;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

/// <summary>What the city buildings' videos grant. Each follows the level the building has when the video ends,
/// not the figures its offer showed.</summary>
public static partial class OutOptUtils
{
    /// <summary>Two hours of the main city's yield at its current level, added to its four stocks.</summary>
    public static void HandleZhuChengKS()
    {
        if (GameNetwork.Player is not { } player
            || !DataZhuChengCityUtils.getDataZhuCheng(player.baseInfo.ZhuCheng, out var row))
        {
            return;
        }
        long periods = ConfigUtil.kstime;
        var m = player.zhuChengMemory;
        var held = CityStock.Held(player);
        m.AddMucai(held[1] + (row.mucaiDL * periods));
        m.AddBintie(held[2] + (row.bintieDL * periods));
        m.AddLiangcao(held[3] + (row.liangcaoDL * periods));
        m.AddShiliao(held[4] + (row.shiliaoDL * periods));
        GameSound.Play(SoundCue.Reward);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
    }

    /// <summary>Two hours of the merchant's gold at its current level.</summary>
    public static void HandleShangHuKS()
    {
        if (GameNetwork.Player is not { } player || !DataShangHuUtils.getDataShangHu(player.baseInfo.ShangHu, out var output))
        {
            return;
        }
        player.baseInfo.Gold += output.gold * ConfigUtil.kstime;
        GameSound.Play(SoundCue.Reward);
        // The city hub shows the gold too; without this it would keep the old figure.
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
    }

    /// <summary>The items of the merchant's video at its current level, into the bag.</summary>
    public static void HandleShangHuGGReward()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var items = player.itemMemory;
        foreach (var (item, count) in ShangHuRewards(player.baseInfo.ShangHu))
        {
            GameSound.Play(SoundCue.Reward);
            var tableId = (int)item.id;
            if (items.TryGetBySId(tableId, out var stack))
            {
                stack.Count += count;
                items.Set(stack.Id, stack);
            }
            else
            {
                stack = new Item(tableId, count);
                items.Set(stack.Id, stack);
            }
        }
    }

    /// <summary>The items the merchant's video grants at <paramref name="level"/>, in table order; an entry that
    /// names no item of ours or no positive count is left out, so a list of them shows exactly what is granted.</summary>
    public static List<(DataItem Item, long Count)> ShangHuRewards(int level)
    {
        var rewards = new List<(DataItem, long)>();
        if (!DataShangHuUtils.getDataShangHu(level, out var row))
        {
            return rewards;
        }
        foreach (var entry in GoodsList.Parse(row.itemId))
        {
            if (entry.Id is > 0 and <= int.MaxValue && entry.Count > 0 && DataItemUtils.getDataItem(entry.Id, out var item))
            {
                rewards.Add((item, entry.Count));
            }
        }
        return rewards;
    }
}
