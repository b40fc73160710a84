using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    /// <summary>Puts a bag piece on a line-up hero; what the hero wore in that slot goes back to the bag.</summary>
    public static void HandleWearEquip(byte szPos, string equipId, string heroId, byte pos)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        if (!player.fightHeroMemory.TryGetById(heroId, out var hero))
        {
            TextPanelMgr.Show("武将数据异常");
            return;
        }
        if (!player.equipMemory.TryGet(equipId, out var equip))
        {
            TextPanelMgr.Show("更换武器异常");
            return;
        }
        equip.heroId = hero.id;
        ReturnToBag(player, hero.id, pos);
        // The piece lands in its own slot; a holder there that the screen did not name must not be lost.
        if (equip.pos != pos)
        {
            ReturnToBag(player, hero.id, equip.pos);
        }
        player.equipMemory.Remove(equip.id);
        player.fightEquipMemory.Add(equip);
        equip.AttributeUpdate();
        hero.AttributeUpdate();
        StoreBlock(player, hero);
        MsgListenerMgr.FireMsg(MsgType.EquipPosChangePanel, szPos, heroId);
        MsgListenerMgr.FireMsg(MsgType.EquipPosChange, szPos, heroId);
    }

    /// <summary>Takes the piece off its hero into the bag, when the hero still wears it.</summary>
    public static void HandleDownEquip(Equip equip, Hero hero)
    {
        var player = GameNetwork.Player;
        if (player is null || equip is null || hero is null
            || !player.fightEquipMemory.TryGetByPos(equip.pos, hero.id, out var worn) || worn.id != equip.id)
        {
            return;
        }
        ReturnToBag(player, hero.id, equip.pos);
        hero.AttributeUpdate();
        StoreBlock(player, hero);
        MsgListenerMgr.FireMsg(MsgType.EquipPosChangeInfo, hero.szPos, hero.id);
        MsgListenerMgr.FireMsg(MsgType.EquipPosChange, hero.szPos, hero.id);
    }

    private static void ReturnToBag(Player player, string heroId, byte pos)
    {
        if (!player.fightEquipMemory.TryGetByPos(pos, heroId, out var worn))
        {
            return;
        }
        worn.heroId = "";
        player.fightEquipMemory.Remove(pos, heroId);
        player.equipMemory.Add(worn);
    }

    /// <summary>The block is filed under the hero's own slot; a hero outside the line-up has none.</summary>
    private static void StoreBlock(Player player, Hero hero)
    {
        if (hero.szPos is >= 1 and <= ConfigUtil.FIGHT_MEMBER_COUNT)
        {
            player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
    }
}
