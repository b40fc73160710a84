/*
 * Finds a gift pack by its kind and the lead hero's level, then pays its gold, jade, items,
 * materials, equipment and heroes into the player. A missing player, lead hero or pack ends the
 * request silently before anything is granted. The bus messages fire after the last grant, so
 * listeners read the finished state.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>Grants the gift pack of kind <paramref name="type"/> for the level of the hero in line-up slot 1.</summary>
    public static void HandleLiBao(int type)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.fightHeroMemory.TryGetPlayerHero(out var lead))
        {
            return;
        }
        var pack = DataLiBaoUtils.GetDataLiBao(type, lead.SJLevel);
        if (pack is null)
        {
            return;
        }
        // A negative amount in the row counts as 0, so gold of -5 adds nothing instead of taking
        // money.
        player.baseInfo.Gold += Math.Max(0, pack.gold);
        player.baseInfo.Rmb += Math.Max(0, pack.rmb);
        foreach (var (itemId, count) in GoodsGrant.Positive(pack.itemId))
        {
            GoodsGrant.AddItem(player, itemId, count);
        }
        foreach (var (materialId, count) in GoodsGrant.Positive(pack.materialId))
        {
            GoodsGrant.AddMaterial(player, materialId, count);
        }
        foreach (var equipId in GoodsGrant.Ids(pack.equipId))
        {
            GoodsGrant.AddNewEquip(player, equipId);
        }
        foreach (var heroId in GoodsGrant.Ids(pack.heroId))
        {
            // An id without a hero row, or one already owned, is skipped with nothing given in its
            // place.
            if (DataHeroUtils.Dict.ContainsKey(heroId) && !GoodsGrant.IsHeroOwned(player, heroId))
            {
                GoodsGrant.AddBagHero(player, heroId);
            }
        }
        MsgListenerMgr.FireMsg(MsgType.PackChange);
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("礼包领取成功");
    }
}
