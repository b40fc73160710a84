/*
 * Checks the stage, item, shop, pack and city tables. Stages sends dungeon and siege levels
 * through one shared rule, Stage, while Goods and City state their rules table by table and City
 * borrows Costs for upgrade prices. Each method adds what it finds to the caller's list, and the
 * tables that rows refer to must be loaded first.
 */
namespace Velmora.Data;

public static partial class TableCheck
{
    private static void Stages(List<TableProblem> problems)
    {
        Each(problems, DataFuBenSjUtils.FileName, DataFuBenSjUtils.Dict, "fubenId-fubenLevel", (row, r) =>
            Stage(row, r.fubenId, Dungeon, r.fubenLevel, r.monsterId, r.materialId, r.itemId, r.equipId, r.xw, r.gold));
        Each(problems, DataGongChengUtils.FileName, DataGongChengUtils.Dict, "id", (row, r) => row.Amount("itemId", r.itemId));
        Each(problems, DataGongChengSjUtils.FileName, DataGongChengSjUtils.Dict, "fubenId-fubenLevel", (row, r) =>
            Stage(row, r.fubenId, Siege, r.fubenLevel, r.monsterId, r.materialId, r.itemId, r.equipId, r.xw, r.gold));
    }

    /// <summary>
    /// The groups target is what separates the two callers: fubenId is looked up among dungeons for
    /// one and among sieges for the other, while the remaining rules are identical.
    /// </summary>
    private static void Stage(Row row, int group, Target groups, int level, string monsters, string materials, string items, string equipment, long xw, long gold)
    {
        row.Names("fubenId", group, groups);
        row.NotNegative("fubenLevel", level);
        // A stage without monsters is refused, whereas the three drop lists below are not asked
        // for a minimum.
        row.Ids("monsterId", monsters, Monster, atLeastOne: true);
        // These lists are marked as drops because their entries can carry a third part, the chance
        // in percent, as in "12,1,50".
        row.Goods("materialId", materials, Material, drops: true);
        row.Goods("itemId", items, Item, drops: true);
        row.Goods("equipId", equipment, Equip, drops: true);
        row.NotNegative("xw", xw);
        row.NotNegative("gold", gold);
    }

    private static void Goods(List<TableProblem> problems)
    {
        Each(problems, DataItemUtils.FileName, DataItemUtils.Dict, "id", (row, r) => row.NotNegative("itemValue", r.itemValue));
        Each(problems, DataShopUtils.FileName, DataShopUtils.Dict, "id", (row, r) =>
        {
            // The type decides which table itemId belongs to, so the same number can mean
            // different things: with type 2 it is looked up in equipment, with type 3 among
            // heroes.
            var sold = r.itemType switch { 1 => Item, 2 => Equip, 3 => Hero, 4 => Material, _ => null };
            if (sold is null)
            {
                // With no table to look in, itemId goes unchecked, but the price, count and
                // probability below are still tested.
                row.Fail("itemType", $"is {r.itemType}, which names no table (1 item, 2 equipment, 3 hero, 4 material)");
            }
            else
            {
                row.Names("itemId", r.itemId, sold);
            }
            row.NotNegative("price", r.price);
            row.NotNegative("maxCount", r.maxCount);
            row.NotNegative("probability", r.probability);
        });
        Each(problems, DataLiBaoUtils.FileName, DataLiBaoUtils.Dict, "Id", (row, r) =>
        {
            row.NotNegative("jjLevel", r.jjLevel);
            row.NotNegative("gold", r.gold);
            row.NotNegative("rmb", r.rmb);
            row.Goods("itemId", r.itemId, Item);
            row.Goods("materialId", r.materialId, Material);
            // Equipment and heroes are plain lists of ids without counts, unlike the items and
            // materials above, hence Ids rather than Goods.
            row.Ids("equipId", r.equipId, Equip);
            row.Ids("heroId", r.heroId, Hero);
        });
    }

    private static void City(List<TableProblem> problems)
    {
        Each(problems, DataZhuChengCityUtils.FileName, DataZhuChengCityUtils.Dict, "id", (row, r) =>
        {
            // The id is the city level; a row for level 0 is allowed.
            row.NotNegative("id", r.id);
            Costs(row, r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao);
            row.NotNegative("mucaiDL", r.mucaiDL);
            row.NotNegative("bintieDL", r.bintieDL);
            row.NotNegative("liangcaoDL", r.liangcaoDL);
            row.NotNegative("shiliaoDL", r.shiliaoDL);
        });
        Each(problems, DataShangHuCityUtils.FileName, DataShangHuCityUtils.Dict, "id", (row, r) =>
        {
            row.NotNegative("id", r.id);
            Costs(row, r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao);
            // A value of 0 means no main-city level is needed; otherwise that level must have a
            // row.
            row.Names("mainCityLevel", r.mainCityLevel, CityLevel, zeroIsNone: true);
        });
        Each(problems, DataShangHuUtils.FileName, DataShangHuUtils.Dict, "id", (row, r) =>
        {
            row.NotNegative("gold", r.gold);
            row.Goods("itemId", r.itemId, Item);
        });
    }
}
