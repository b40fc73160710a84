using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

/// <summary>What one purchase of a shop row costs and delivers, settled before any money moves.</summary>
internal sealed record ShopSale(string Name, long Price, Action Deliver, string? Refusal = null)
{
    public const string OneHeroAtATime = "未拥有的武将一次只能购买一名";

    private const int ItemGoods = 1;
    private const int EquipGoods = 2;
    private const int HeroGoods = 3;
    private const int MaterialGoods = 4;

    /// <summary>Null when the row's goods cannot be delivered: an unknown kind, goods missing from their table,
    /// a negative price, or shards of an owned hero that has none.</summary>
    public static ShopSale? For(Player player, DataShop row, int count)
    {
        if (row.price < 0)
        {
            return null;
        }
        long price = (long)count * row.price;
        var itemId = row.itemId;
        switch (row.itemType)
        {
            case ItemGoods when DataItemUtils.getDataItem(itemId, out var item):
                return new ShopSale(item.name, price, () => DeliverItem(player, itemId, count));
            case EquipGoods when DataEquipUtils.Get(itemId, out var equip) && GoodsGrant.CanMakeEquip(itemId):
                return new ShopSale(equip.name, price, () =>
                {
                    for (var i = 0; i < count; i++)
                    {
                        GoodsGrant.AddNewEquip(player, itemId);
                    }
                });
            case HeroGoods when DataHeroUtils.Dict.TryGetValue(itemId, out var hero):
                return ForHero(player, hero, count, price);
            case MaterialGoods when DataMaterialUtils.Dict.TryGetValue(itemId, out var material):
                return new ShopSale(material.name, price, () =>
                {
                    GoodsGrant.AddMaterial(player, itemId, count);
                    MsgListenerMgr.FireMsg(MsgType.SHOP_Material_GOLD);
                });
            default:
                return null;
        }
    }

    /// <summary>A hero not yet owned joins the bag and sells one at a time; an owned one sells as shard groups.</summary>
    private static ShopSale? ForHero(Player player, DataHero hero, int count, long price)
    {
        var tableId = hero.id;
        if (!GoodsGrant.IsHeroOwned(player, tableId))
        {
            return new ShopSale(hero.name, price, () => GoodsGrant.AddBagHero(player, tableId), count > 1 ? OneHeroAtATime : null);
        }
        if (!DataHeroDebrisUtils.Dict.TryGetValue(hero.debris, out var shards) || shards.groupPrice < 0)
        {
            return null;
        }
        var shardCount = (long)count * shards.groupNum;
        return new ShopSale(hero.name, (long)count * shards.groupPrice,
            () => GoodsGrant.AddHeroDebris(player, tableId, shardCount));
    }

    /// <summary>Item stacks are found by table id; a new one is built as a saved record is, old ids included.</summary>
    private static void DeliverItem(Player player, int itemId, int count)
    {
        var items = player.itemMemory;
        if (items.TryGetBySId(itemId, out var stack))
        {
            stack.Count += count;
            items.Set(stack.Id, stack);
            return;
        }
        var idText = GoodsGrant.IdText(itemId);
        var fresh = new Item([idText, GoodsGrant.IdText(count), idText]);
        // An old id is read as its new one, whose stack may already be held.
        if (items.TryGet(fresh.Id, out var held))
        {
            held.Count += fresh.Count;
            items.Set(held.Id, held);
            return;
        }
        items.Add(fresh);
    }
}
