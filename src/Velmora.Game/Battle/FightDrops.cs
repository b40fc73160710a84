using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>The rolled drops of a won stage: "id,count,chance|..." lists, every entry rolled on its own.</summary>
public static class FightDrops
{
    private const int ChanceMax = 100;

    // The entries of the list being rolled and the drops that came, kept from battle to battle.
    private static readonly List<GoodsEntry> Entries = [];
    private static readonly List<FightDrop> Came = [];
    private static readonly List<(int Id, long Count)> Rolled = [];

    /// <summary>Rolls the three lists into the player's bag and tells what came, in list order.</summary>
    public static IReadOnlyList<FightDrop> Roll(Player player, string itemId, string materialId, string equipId)
    {
        ArgumentNullException.ThrowIfNull(player);
        var came = Came;
        came.Clear();
        foreach (var (id, count) in Dropped(itemId))
        {
            came.Add(new FightDrop(DropKind.Item, id, count));
            var key = Key(id);
            if (player.itemMemory.TryGet(key, out var item))
            {
                item.Count += count;
            }
            else
            {
                item = new Item(id, count);
            }
            player.itemMemory.Set(key, item);
        }
        foreach (var (id, count) in Dropped(materialId))
        {
            came.Add(new FightDrop(DropKind.Material, id, count));
            var key = Key(id);
            if (player.materialMemory.TryGetMaterial(key, out var material))
            {
                material.Count += count;
            }
            else
            {
                material = new Material(id, count);
            }
            player.materialMemory.Set(key, material);
        }
        foreach (var (id, _) in Dropped(equipId))
        {
            if (DataEquipUtils.Get(id, out var row) && row.kind is >= byte.MinValue and <= byte.MaxValue)
            {
                player.equipMemory.Add(new Equip([CommonUtil.getUUID(), "", "1", "1", "1", Key(row.kind), Key(id)]));
                came.Add(new FightDrop(DropKind.Equip, id, 1));
            }
        }
        return came.Count == 0 ? [] : came.ToArray();
    }

    /// <summary>The entries whose roll came up, in list order. Ids beyond the tables' 32-bit range cannot name
    /// anything and are skipped.</summary>
    private static List<(int Id, long Count)> Dropped(string list)
    {
        Entries.Clear();
        GoodsList.Parse(list, Entries);
        var result = Rolled;
        result.Clear();
        foreach (var entry in Entries)
        {
            if (CommonUtil.randomBingo(entry.Chance, ChanceMax) && entry.Id is >= int.MinValue and <= int.MaxValue)
            {
                result.Add(((int)entry.Id, entry.Count));
            }
        }
        return result;
    }

    private static string Key(int id) => TextCache.Of(id);
}
