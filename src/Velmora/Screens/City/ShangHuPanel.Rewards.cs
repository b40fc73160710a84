/*
 * Fills the merchant's list of video rewards and handles the two messages that grant a reward. The
 * rows come from OutOptUtils for the merchant's current level, while the granting itself is left
 * to InOptUtils.
 */
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

public sealed partial class ShangHuPanel
{
    // Filled when the screen is shown only: after an upgrade it still lists the level it was opened at.
    private void FillRewards()
    {
        var list = glItems!;
        // Emptied before the player check, so without a player the list is blank instead of
        // keeping old rows.
        list.RemoveChildrenToPool();
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var rewards = OutOptUtils.ShangHuRewards(player.baseInfo.ShangHu).ToList();
        // The renderer indexes the same materialised list whose Count sets NumItems, so row and
        // reward stay in step.
        list.ItemRenderer = (i, row) => FillReward((Container)row, rewards[i].Item1, rewards[i].Item2);
        list.NumItems = rewards.Count;
    }

    private static void FillReward(Container row, Data.DataItem item, long count)
    {
        var name = row.Get<TextField>("name");
        name.Text = item.name;
        name.Color = QualityColors.Orange;
        row.Get<Image>("icon").Data = ItemLook.OfItem(item);
        var text = row.Get<TextField>("count");
        text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = QualityColors.Orange;
    }

    private void OnItemReward(object[] para) => InOptUtils.SendShangHuGGReward();

    private void OnFastReward(object[] para)
    {
        InOptUtils.SendShangHuKS();
        // Repaints the held gold once the fast reward has been handled.
        Redraw();
    }
}
