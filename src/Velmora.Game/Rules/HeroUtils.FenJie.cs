/*
 * Turns a hero into the items and materials listed in the growth row for its current level. FenJie
 * handles a hero in the line-up and FenJiePack one in the bag. Both add the returns, take back
 * worn equipment and soldiers, and only then remove the hero, since those steps find what it holds
 * by its id. FenJie also renumbers the remaining line-up and rebuilds the attributes stored by
 * slot.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    /// <summary>Decomposes a line-up hero into the returns of its level; the line-up closes the gap it leaves.</summary>
    public static void FenJie(string id)
    {
        var player = GameNetwork.Player;
        // These lookups come before any change, so a hero with no row for its level stays as it is
        // instead of vanishing without returns.
        if (player is null || !player.fightHeroMemory.TryGetById(id, out var hero)
            || !DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row))
        {
            return;
        }
        var formerSlot = hero.szPos;
        AddReturns(player, row);
        ReturnWornEquipment(player, hero.id);
        SoldierAssignment.ReturnToPool(player, hero.id);
        player.fightHeroMemory.RemoveById(hero.id);
        player.fightAttributeMemory.RemoveByPos(formerSlot);
        CloseLineUpGaps(player);
        // Sent after renumbering, so the slot it carries may already belong to another hero: with
        // slots 1 to 3 filled, decomposing slot 2 moves the third hero there.
        MsgListenerMgr.FireMsg(MsgType.HeroFenJie, formerSlot);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("武将分解成功");
    }

    /// <summary>Decomposes a bag hero into the returns of its level.</summary>
    public static void FenJiePack(string id)
    {
        var player = GameNetwork.Player;
        if (player is null || !player.heroMemory.TryGet(id, out var hero)
            || !DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row))
        {
            return;
        }
        AddReturns(player, row);
        ReturnWornEquipment(player, hero.id);
        SoldierAssignment.ReturnToPool(player, hero.id);
        player.heroMemory.Remove(hero.id);
        MsgListenerMgr.FireMsg(MsgType.PackChange);
        MsgListenerMgr.FireMsg(MsgType.HERO_PACK);
        GameSound.Play(SoundCue.Reward);
        TextPanelMgr.Show("武将分解成功");
    }

    private static void AddReturns(Player player, DataHeroSj row)
    {
        // Each entry is stored before the next is looked up, so a table id listed twice with
        // counts 10 and 5 adds 15.
        foreach (var (tableId, count) in Entries(row.backItemIds))
        {
            var key = SaveText.Num(tableId);
            if (player.itemMemory.TryGet(key, out var item))
            {
                item.Count += count;
            }
            else
            {
                item = new Item(tableId, count);
            }
            player.itemMemory.Set(key, item);
        }
        foreach (var (tableId, count) in Entries(row.backMaterialIds))
        {
            var key = SaveText.Num(tableId);
            if (player.materialMemory.TryGetMaterial(key, out var material))
            {
                material.Count += count;
            }
            else
            {
                material = new Material(tableId, count);
            }
            player.materialMemory.Set(key, material);
        }
    }

    // Entries whose id is not a table id of ours are skipped, as are broken entries.
    private static IEnumerable<(int TableId, long Count)> Entries(string text) =>
        GoodsList.Parse(text).Where(e => e.Id is > 0 and <= int.MaxValue && e.Count > 0).Select(e => ((int)e.Id, e.Count));

    private static void ReturnWornEquipment(Player player, string heroId)
    {
        foreach (var equip in player.fightEquipMemory.GetAll(heroId))
        {
            equip.heroId = "";
            player.equipMemory.Add(equip);
        }
        // Removed in one go after the loop, so the worn set is not changed while it is being
        // walked.
        player.fightEquipMemory.RemoveById(heroId);
    }

    // Battle positions stay where they are; only the line-up slots are renumbered.
    private static void CloseLineUpGaps(Player player)
    {
        // Must be read before the clears below, which empty the memory it comes from. Slots follow
        // its order: heroes at 1, 3 and 4 become 1, 2 and 3.
        var remaining = player.fightHeroMemory.GetAllBySz();
        player.fightHeroMemory.Heros.Clear();
        player.fightAttributeMemory.Attributes.Clear();
        byte slot = 1;
        foreach (var hero in remaining)
        {
            hero.szPos = slot++;
            hero.AttributeUpdate();
            player.fightHeroMemory.Add(hero);
            player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
    }
}
