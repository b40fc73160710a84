using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Sim;

public sealed partial class PersonPolicy
{
    private const int GoldPillShop = 6;

    private readonly int[] bagValues = new int[5];
    private readonly bool[] bagHas = new bool[5];
    private (EquipMemory Bag, BagMark Mark)? bagValuesAt;
    private const int OrderShop = 17;
    private const int ItemKind = 1;
    private const int PricedInGold = 1;

    // Forges a piece only when it beats every piece of its kind the lord already holds; the blacksmith refuses
    // what the materials do not pay for.
    private void Forge(Player player)
    {
        // What the lord holds changes only when a piece was forged.
        var held = new int[5];
        var known = false;
        foreach (var recipe in DataTieJiangCityUtils.Dict.Values)
        {
            if (recipe.materialId == "0" || !DataEquipUtils.Get(recipe.id, out var made))
            {
                continue;
            }
            if (!known)
            {
                BestHeld(player, held);
                known = true;
            }
            // Asking first spares a refused request its toast and the invariant check after it; the outcome is the same.
            if (made.value > (made.kind is >= 1 and <= 4 ? held[made.kind] : BestHeld(player, made.kind)) && OutOptUtils.CanTieJiang(recipe.id))
            {
                var pieces = player.equipMemory.Equips.Count;
                InOptUtils.SendTieJiang(recipe.id);
                check("forging piece " + recipe.id);
                known = player.equipMemory.Equips.Count == pieces;
            }
        }
    }

    /// <summary>Per kind 1 to 4, the highest template value among the bag pieces and the line's worn pieces (0 for a
    /// hero who wears none of that kind, and when there is nothing to compare).</summary>
    private void BestHeld(Player player, int[] held)
    {
        var bag = player.equipMemory;
        if (bagValuesAt is not { } at || at.Bag != bag || bag.ChangedSince(at.Mark))
        {
            bagValuesAt = (bag, bag.Mark);
            BestInBag(bag);
        }
        Span<bool> any = stackalloc bool[held.Length];
        for (var kind = 1; kind <= 4; kind++)
        {
            held[kind] = bagValues[kind];
            any[kind] = bagHas[kind];
        }
        foreach (var (_, hero) in player.fightHeroMemory.Heros)
        {
            for (byte kind = 1; kind <= 4; kind++)
            {
                var value = player.fightEquipMemory.TryGetByPos(kind, hero.id, out var e) ? e.InitEquip?.value ?? 0 : 0;
                held[kind] = any[kind] ? Math.Max(held[kind], value) : value;
                any[kind] = true;
            }
        }
        for (var kind = 1; kind <= 4; kind++)
        {
            if (!any[kind])
            {
                held[kind] = 0;
            }
        }
    }

    // The bag's part of what the lord holds, kept until the bag changes: it is large and changes far less often
    // than every battle.
    private void BestInBag(EquipMemory bag)
    {
        Array.Clear(bagValues);
        Array.Clear(bagHas);
        foreach (var (_, piece) in bag.Equips)
        {
            if (piece.InitEquip is { kind: >= 1 and <= 4 } row)
            {
                bagValues[row.kind] = bagHas[row.kind] ? Math.Max(bagValues[row.kind], row.value) : row.value;
                bagHas[row.kind] = true;
            }
        }
    }

    private static int BestHeld(Player player, int kind)
    {
        var bag = player.equipMemory.GetEquipListByType(kind).Select(e => e.InitEquip?.value ?? 0);
        var worn = player.fightHeroMemory.GetAllBySz()
            .Select(h => player.fightEquipMemory.TryGetByPos((byte)kind, h.id, out var e) ? e.InitEquip?.value ?? 0 : 0);
        return bag.Concat(worn).DefaultIfEmpty(0).Max();
    }

    private void Enhance(Player player)
    {
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            foreach (var piece in player.fightEquipMemory.GetAll(hero.id).ToList())
            {
                for (var guard = 0; guard < 3 && piece.QiangHuaLevel < ConfigUtil.QIANGHUA && OutOptUtils.CanQiangHuaEquip(piece.id, piece.QiangHuaLevel, hero.id); guard++)
                {
                    if (DataEquipQianghuaUtils.GetDataEquipQianghua(piece.equipId, piece.QiangHuaLevel + 1, out var next))
                    {
                        BuyStones(player, next.itemId, next.itemICount, next.gold);
                    }
                    var (level, gold) = (piece.QiangHuaLevel, player.baseInfo.Gold);
                    InOptUtils.SendQiangHuaEquip(piece.id, level, hero.id);
                    check("enhancing piece " + piece.id);
                    if (player.baseInfo.Gold == gold)
                    {
                        break;
                    }
                }
                for (var guard = 0; guard < 3 && piece.JingLianLevel < ConfigUtil.JINGLIAN && OutOptUtils.CanJingLianEquip(piece.id, piece.JingLianLevel, hero.id); guard++)
                {
                    if (DataEquipJinglianUtils.GetDataEquipJinglian(piece.equipId, piece.JingLianLevel + 1, out var next))
                    {
                        BuyStones(player, next.itemId, next.itemICount, next.gold);
                    }
                    var (level, gold) = (piece.JingLianLevel, player.baseInfo.Gold);
                    InOptUtils.SendJingLianEquip(piece.id, level, hero.id);
                    check("refining piece " + piece.id);
                    if (player.baseInfo.Gold == gold)
                    {
                        break;
                    }
                }
            }
        }
    }

    // The stones an upgrade lacks come from the shop's gold offers, with the gold the upgrade itself asks kept back
    // and never out of what the next city and barracks levels are saving for.
    private void BuyStones(Player player, int itemId, long count, long upgradeGold)
    {
        var lack = count - player.itemMemory.GetCount(itemId);
        if (itemId == 0 || lack <= 0)
        {
            return;
        }
        var offer = DataShopUtils.GetByItemType(ItemKind).FirstOrDefault(o => o.itemId == itemId && o.type == PricedInGold && o.price > 0);
        if (offer is null || lack > offer.maxCount)
        {
            return;
        }
        if (player.baseInfo.Gold - BuildingReserve(player) - upgradeGold >= lack * offer.price)
        {
            InOptUtils.SendBuyShop(offer.id, (int)lack, 0);
            check("buying stones " + itemId);
        }
    }

    // Jade buys recruit orders; gold beyond what the next city and barracks levels ask buys cultivation pills.
    private void Shop(Player player)
    {
        var orders = OutOptUtils.AffordableUnits(OrderShop);
        if (orders > 0)
        {
            InOptUtils.SendBuyShop(OrderShop, Math.Min(orders, 99), 0);
            check("buying recruit orders");
        }
        if (!DataShopUtils.Dict.TryGetValue(GoldPillShop, out var pill) || pill.price <= 0)
        {
            return;
        }
        var spare = player.baseInfo.Gold - BuildingReserve(player);
        var count = (int)Math.Min(99, spare / pill.price);
        if (count > 0)
        {
            InOptUtils.SendBuyShop(GoldPillShop, count, 0);
            check("buying pills");
        }
    }

    // Gold is kept back for the next main-city and barracks levels while their stocks gather, so both are ready
    // together and the stocks do not wait on the gold.
    private static long BuildingReserve(Player player) => NextBuildings.Cost(player)[0];

}
