using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>How goods enter the player's collections, shared by purchases, gift packs, forging and melting.</summary>
internal static class GoodsGrant
{
    public static string IdText(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A hero is owned when its table id, as an instance id, is in the line-up or the bag.</summary>
    public static bool IsHeroOwned(Player player, int tableId)
    {
        var id = IdText(tableId);
        return player.fightHeroMemory.TryGetById(id, out _) || player.heroMemory.TryGet(id, out _);
    }

    /// <summary>A new bag hero: star 1, level 1, no slot, no battle position, no cultivation.</summary>
    public static Hero AddBagHero(Player player, int tableId)
    {
        var id = IdText(tableId);
        var hero = new Hero([id, id, "1", "1", "0", "0", "0"]);
        player.heroMemory.Add(hero);
        return hero;
    }

    /// <summary>False when the equipment table cannot make a piece of that id.</summary>
    public static bool CanMakeEquip(int tableId) =>
        DataEquipUtils.Get(tableId, out var row) && row.kind is >= byte.MinValue and <= byte.MaxValue;

    /// <summary>A new unworn piece with all three levels at 1, worn in the slot of its kind.</summary>
    public static Equip? AddNewEquip(Player player, int tableId)
    {
        if (!CanMakeEquip(tableId))
        {
            return null;
        }
        var kind = DataEquipUtils.Dict[tableId].kind;
        var equip = new Equip([CommonUtil.getUUID(), "", "1", "1", "1", IdText(kind), IdText(tableId)]);
        player.equipMemory.Add(equip);
        return equip;
    }

    /// <summary>Adds to the stack stored under the id text, or starts it.</summary>
    public static void AddMaterial(Player player, int tableId, long count)
    {
        var materials = player.materialMemory;
        if (materials.TryGetMaterial(IdText(tableId), out var stack))
        {
            stack.Count += count;
            materials.Set(stack.Id, stack);
            return;
        }
        materials.Add(new Material(tableId, count));
    }

    /// <summary>Adds to the stack stored under the id text, or starts it.</summary>
    public static void AddItem(Player player, int tableId, long count)
    {
        var items = player.itemMemory;
        if (items.TryGet(IdText(tableId), out var stack))
        {
            stack.Count += count;
            items.Set(stack.Id, stack);
            return;
        }
        items.Add(new Item(tableId, count));
    }

    public static void AddHeroDebris(Player player, int tableId, long count)
    {
        var debris = player.heroDebrisMemory;
        if (debris.TryGetHeroDebris(IdText(tableId), out var stack))
        {
            stack.Count += count;
            debris.Set(stack.Id, stack);
            return;
        }
        debris.Add(new HeroDebris(tableId, count));
    }

    /// <summary>Entries of a goods list whose id is a table id and whose count gives something.</summary>
    public static IEnumerable<(int Id, long Count)> Positive(string? list)
    {
        foreach (var entry in GoodsList.Parse(list))
        {
            if (entry.Id is > 0 and <= int.MaxValue && entry.Count > 0)
            {
                yield return ((int)entry.Id, entry.Count);
            }
        }
    }

    /// <summary>A plain id list as table ids.</summary>
    public static IEnumerable<int> Ids(string? list)
    {
        foreach (var id in GoodsList.ParseIds(list))
        {
            if (id is > 0 and <= int.MaxValue)
            {
                yield return (int)id;
            }
        }
    }
}
