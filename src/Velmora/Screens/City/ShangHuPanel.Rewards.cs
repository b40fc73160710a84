using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Screens;

public sealed partial class ShangHuPanel
{
    /// <summary>The items the merchant's video grants at <paramref name="level"/>, in table order; an entry that
    /// names no item of ours or no positive count is left out, so the list shows exactly what is granted.</summary>
    public static List<(DataItem Item, long Count)> RewardsOf(int level)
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

    // Filled when the screen is shown only: after an upgrade it still lists the level it was opened at.
    private void FillRewards()
    {
        var list = glItems!;
        list.RemoveChildrenToPool();
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        foreach (var (item, count) in RewardsOf(player.baseInfo.ShangHu))
        {
            var row = (Container)list.AddItemFromPool();
            var name = row.Get<TextField>("name");
            name.Text = item.name;
            name.Color = QualityColors.Orange;
            var text = row.Get<TextField>("count");
            text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Color = QualityColors.Orange;
        }
    }

    // The items of the level the merchant has when the video ends.
    private void OnItemReward(object[] para)
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var items = player.itemMemory;
        foreach (var (item, count) in RewardsOf(player.baseInfo.ShangHu))
        {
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

    private void OnFastReward(object[] para)
    {
        if (GameNetwork.Player is not { } player || !DataShangHuUtils.getDataShangHu(player.baseInfo.ShangHu, out var output))
        {
            return;
        }
        player.baseInfo.Gold += output.gold * ConfigUtil.kstime;
        GameSound.Play(SoundCue.Reward);
        Redraw();
        // The city hub beneath shows the gold too; without this it would keep the old figure.
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
    }
}
