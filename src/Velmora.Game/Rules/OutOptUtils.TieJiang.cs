using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public const string TieJiangDataError = "锻造数据异常";

    /// <summary>Forges the piece of blacksmith row <paramref name="id"/> from its recipe of materials.</summary>
    public static void HandleTieJiang(int id)
    {
        var player = GameNetwork.Player;
        if (player is null || !DataTieJiangCityUtils.Dict.TryGetValue(id, out var row))
        {
            return;
        }
        if (row.materialId == "0")
        {
            MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);
            return;
        }
        if (!MaterialRecipe.CanPay(player, row.materialId))
        {
            TextPanelMgr.Show("锻造材料不全");
            return;
        }
        if (!Forgeable(id))
        {
            TextPanelMgr.Show(TieJiangDataError);
            return;
        }
        MaterialRecipe.Pay(player, row.materialId);
        GoodsGrant.AddNewEquip(player, id);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("锻造成功");
        MsgListenerMgr.FireMsg(MsgType.TIE_JIANG);
    }

    /// <summary>Whether the forging request would make the piece of row <paramref name="id"/> now.</summary>
    public static bool CanTieJiang(int id) =>
        GameNetwork.Player is { } player
        && DataTieJiangCityUtils.Dict.TryGetValue(id, out var row)
        && row.materialId != "0"
        && MaterialRecipe.CanPay(player, row.materialId)
        && Forgeable(id);

    // Without the forged piece's row the materials would be spent on nothing.
    private static bool Forgeable(int id) => id != 0 && GoodsGrant.CanMakeEquip(id);
}
