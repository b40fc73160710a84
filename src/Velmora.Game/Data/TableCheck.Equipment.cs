/*
 * Checks the equipment tables, the blacksmith recipes and the DataJiTan rows against the tables
 * they refer to. Equipment passes each table to Each with a rule for one row, and Growth holds the
 * rule shared by the per-level tables. The references lead into other tables, so those must be
 * loaded before this runs, as LoadForGame does.
 */
namespace Velmora.Data;

public static partial class TableCheck
{
    private static void Equipment(List<TableProblem> problems)
    {
        Each(problems, DataEquipUtils.FileName, DataEquipUtils.Dict, "id", (row, r) => row.Goods("backMaterialIds", r.backMaterialIds, Material));
        Each(problems, DataEquipWeaponUtils.FileName, DataEquipWeaponUtils.Dict, "equipId-level", (row, r) => Growth(row, r.equipId, r.level, r.itemId, r.itemICount));
        Each(problems, DataEquipClotheUtils.FileName, DataEquipClotheUtils.Dict, "equipId-level", (row, r) => Growth(row, r.equipId, r.level, r.itemId, r.itemICount));
        Each(problems, DataEquipRingUtils.FileName, DataEquipRingUtils.Dict, "equipId-level", (row, r) => Growth(row, r.equipId, r.level, r.itemId, r.itemICount));
        Each(problems, DataEquipShoeUtils.FileName, DataEquipShoeUtils.Dict, "equipId-level", (row, r) => Growth(row, r.equipId, r.level, r.itemId, r.itemICount));
        Each(problems, DataEquipJinglianUtils.FileName, DataEquipJinglianUtils.Dict, "equipId-level", (row, r) =>
        {
            Growth(row, r.equipId, r.level, r.itemId, r.itemICount);
            row.NotNegative("gold", r.gold);
        });
        Each(problems, DataEquipQianghuaUtils.FileName, DataEquipQianghuaUtils.Dict, "equipId-level", (row, r) =>
        {
            Growth(row, r.equipId, r.level, r.itemId, r.itemICount);
            row.NotNegative("gold", r.gold);
        });
        Each(problems, DataTieJiangCityUtils.FileName, DataTieJiangCityUtils.Dict, "id", (row, r) =>
        {
            // A recipe's own id is also a reference: it has to be the id of the equipment it
            // forges.
            row.Names("id", r.id, Equip);
            row.Goods("materialId", r.materialId, Material);
        });
        Each(problems, DataJiTanUtils.FileName, DataJiTanUtils.Dict, "id", (row, r) =>
        {
            row.Goods("inMelt", r.inMelt, Material);
            // The type picks the table that outMelt is looked up in: 1 means items, any other
            // value equipment. A new type with another kind of product needs its own case here.
            row.Names("outMelt", r.outMelt, r.type == 1 ? Item : Equip, zeroIsNone: true);
        });
    }

    /// <summary>A per-level row of one equipment template, with the item and count it names.</summary>
    private static void Growth(Row row, int equipId, int level, long itemId, long itemCount)
    {
        row.Names("equipId", equipId, Equip);
        row.NotNegative("level", level);
        // An itemId of 0 stands for a level that names no item; itemICount is checked all the
        // same.
        row.Names("itemId", itemId, Item, zeroIsNone: true);
        row.NotNegative("itemICount", itemCount);
    }
}
