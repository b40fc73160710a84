/*
 * Finds the name, description and colour of the goods behind the offer and writes them to the
 * panel's labels. Show calls Describe after setting shopId and type, since both steer the lookup:
 * shopId picks the shop row, whose itemType picks the table, and type separates a hero from its
 * shards.
 */
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed partial class BuyShopPanel
{
    /// <summary>Name, colour and description of the offer's goods; nothing is filled when the row or its goods are
    /// missing.</summary>
    private void Describe()
    {
        if (!DataShopUtils.Dict.TryGetValue(shopId, out var row) || Goods(row, type) is not var (name, info, color))
        {
            return;
        }
        txtName!.Text = name;
        txtName.Color = color;
        txtInfo!.Text = info;
        txtSource!.Visible = info.Length > 0;
        if (info.Length > 0)
        {
            txtSource.SetVar("text", info);
        }
    }

    private static (string Name, string Info, Color4 Color)? Goods(DataShop row, int flag)
    {
        switch (row.itemType)
        {
            // Each case also requires the goods to be in their table; a failed lookup falls
            // through to default and yields null.
            case ShopGoods.Item when DataItemUtils.getDataItem(row.itemId, out var item):
                return (item.name, item.info, QualityColors.GetItemColor(item.quality));
            case ShopGoods.Equip when DataEquipUtils.Get(row.itemId, out var equip):
                return (equip.name, equip.info, QualityColors.GetEquipColor(equip.quality));
            case ShopGoods.Hero when DataHeroUtils.Dict.TryGetValue(row.itemId, out var hero):
                var color = QualityColors.GetHeroPinZhiColor(hero.quality);
                // Only 0 means the hero itself; any other flag describes its shards, named for
                // instance with "碎片10枚" for a group of 10, or yields null without a shard row.
                if (flag == 0)
                {
                    return (hero.name, hero.info, color);
                }
                return DataHeroDebrisUtils.Dict.TryGetValue(hero.debris, out var shards)
                    ? (ShopGoods.ShardName(hero.name, shards), shards.info, color)
                    : null;
            case ShopGoods.Material when DataMaterialUtils.Dict.TryGetValue(row.itemId, out var material):
                return (material.name, material.info, QualityColors.GetItemColor(1));
            default:
                return null;
        }
    }
}
