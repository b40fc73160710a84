/*
 * Trades the materials of one altar row for one item or one piece of equipment. A request must
 * pass three checks in order, that the row has a recipe, that the player can pay it and that the
 * result can be made, and only then is anything taken or given. A row without a recipe just fires
 * JI_TAN, while the other two refusals show a toast and leave the player unchanged.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public const string MeltDataError = "熔炼数据异常";

    private const int MeltsItem = 1;
    private const int MeltsEquip = 2;

    /// <summary>Melts one set of the altar row's materials into its item or piece, however many sets are held.</summary>
    public static void HandleMelt(int id)
    {
        var player = GameNetwork.Player;
        if (player is null || !DataJiTanUtils.Dict.TryGetValue(id, out var row))
        {
            return;
        }
        if (row.inMelt == "0")
        {
            MsgListenerMgr.FireMsg(MsgType.JI_TAN);
            return;
        }
        if (!MaterialRecipe.CanPay(player, row.inMelt))
        {
            TextPanelMgr.Show("熔炼材料不全");
            return;
        }
        // A result that cannot be made would swallow the materials.
        var makes = row.type switch
        {
            MeltsItem => row.outMelt != 0 && DataItemUtils.getDataItem(row.outMelt, out _),
            MeltsEquip => row.outMelt != 0 && GoodsGrant.CanMakeEquip(row.outMelt),
            _ => false,
        };
        if (!makes)
        {
            TextPanelMgr.Show(MeltDataError);
            return;
        }
        MaterialRecipe.Pay(player, row.inMelt);
        // The check above let only the two known types through, so whatever is not equipment here
        // is an item.
        if (row.type == MeltsEquip)
        {
            GoodsGrant.AddNewEquip(player, row.outMelt);
        }
        else
        {
            GoodsGrant.AddItem(player, row.outMelt, 1);
        }
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("熔炼成功");
        MsgListenerMgr.FireMsg(MsgType.JI_TAN);
    }
}
