/*
 * Turns one bag piece, found by its instance id, into materials; a missing player or an id not in
 * the bag ends the call silently.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>Breaks a bag piece down into the materials its table returns; its levels return nothing.</summary>
    public static void HandleEquipFenJiePack(string id)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.equipMemory.TryGet(id, out var equip))
        {
            return;
        }
        // Removed before the grant, so a repeated call with this id finds no piece and pays
        // nothing twice.
        player.equipMemory.Remove(equip.id);
        // A list of "0" means no materials, so it is not parsed.
        if (DataEquipUtils.Get(equip.equipId, out var row) && row.backMaterialIds != "0")
        {
            foreach (var (materialId, count) in GoodsGrant.Positive(row.backMaterialIds))
            {
                GoodsGrant.AddMaterial(player, materialId, count);
            }
        }
        MsgListenerMgr.FireMsg(MsgType.PackChange);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("武器分解成功");
    }
}
