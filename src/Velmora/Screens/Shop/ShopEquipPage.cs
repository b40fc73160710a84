/*
 * Makes the shared shop page list equipment, with names coloured by quality; equipment missing
 * from its table yields null, which keeps the offer out of the list.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed class ShopEquipPage(Container view) : ShopGoodsPage(view, MsgType.SHOP_EQUIP_RMB)
{
    protected override int ItemType => ShopGoods.Equip;

    protected override (string Name, Color4 Color)? Goods(int itemId) =>
        DataEquipUtils.Get(itemId, out var equip) ? (equip.name, QualityColors.GetItemColor(equip.quality)) : null;

    protected override string Look(int itemId) => ItemLook.OfDrop(Battle.DropKind.Equip, itemId);
}
