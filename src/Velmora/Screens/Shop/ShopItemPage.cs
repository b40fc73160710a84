/*
 * Makes the shared shop page list items, with white names whatever their quality; an item missing
 * from its table yields null and is not listed.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed class ShopItemPage(Container view) : ShopGoodsPage(view, MsgType.SHOP_ITEM_RMB)
{
    protected override int ItemType => ShopGoods.Item;

    protected override (string Name, Color4 Color)? Goods(int itemId) =>
        DataItemUtils.getDataItem(itemId, out var item) ? (item.name, QualityColors.White) : null;

    protected override string Look(int itemId) => ItemLook.OfItemId(itemId);
}
