/*
 * Makes the shared shop page list materials, with white names; a material missing from its table
 * yields null, and SHOP_Material_GOLD is the message that redraws the title.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed class ShopMaterialPage(Container view) : ShopGoodsPage(view, MsgType.SHOP_Material_GOLD)
{
    protected override int ItemType => ShopGoods.Material;

    protected override (string Name, Color4 Color)? Goods(int itemId) =>
        DataMaterialUtils.Dict.TryGetValue(itemId, out var material) ? (material.name, QualityColors.White) : null;

    protected override string Look(int itemId) => ItemLook.OfDrop(Battle.DropKind.Material, itemId);
}
