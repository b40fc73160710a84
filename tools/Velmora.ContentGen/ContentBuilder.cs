/*
 * Maps each table's file name to a delegate that generates the rows and turns them into JSON text.
 * Nothing is generated until BuildAll runs the delegates; FileNames reads the names alone. A new
 * table needs one entry in the map, and both members then include it.
 */
namespace Velmora.ContentGen;

/// <summary>Builds every table of the game from the definitions: file name (without .json) → JSON text.</summary>
public static class ContentBuilder
{
    /// <summary>
    /// The lambdas put off the work until BuildAll calls them. With this initializer form a
    /// repeated name doesn't throw: the later entry silently replaces the earlier one, and its
    /// table is lost.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Builders = new()
    {
        ["data_dongfu_res"] = () => Json.Table(City.Dongfu()),
        ["data_equip"] = () => Json.Table(Equipment.Table()),
        ["data_equip_weapon"] = () => Json.Table(Equipment.Weapons()),
        ["data_equip_clothes"] = () => Json.Table(Equipment.Clothes()),
        ["data_equip_ring"] = () => Json.Table(Equipment.Rings()),
        ["data_equip_shoe"] = () => Json.Table(Equipment.Shoes()),
        ["data_equip_jinglian"] = () => Json.Table(Equipment.JingLian()),
        ["data_equip_qianghua"] = () => Json.Table(Equipment.QiangHua()),
        ["data_fuben"] = () => Json.Table(StageTables.Dungeons()),
        ["data_fuben_sj"] = () => Json.Table(StageTables.DungeonStages()),
        ["data_hero"] = () => Json.Table(HeroTables.Heroes()),
        ["data_hero_debris"] = () => Json.Table(HeroTables.Debris()),
        ["data_hero_sj"] = () => Json.Table(HeroTables.Levels()),
        ["data_hero_sx"] = () => Json.Table(HeroTables.Stars()),
        ["data_item"] = () => Json.Table(Items.Table()),
        ["data_libao"] = () => Json.Table(Shop.GiftPacks()),
        ["data_material"] = () => Json.Table(Items.MaterialTable()),
        ["data_jitan"] = () => Json.Table(Recipes.Altar()),
        ["data_monster"] = () => Json.Table(StageTables.AllMonsters()),
        ["data_shop"] = () => Json.Table(Shop.Table()),
        ["data_skill"] = () => Json.Table(Skills.All),
        ["data_gongcheng"] = () => Json.Table(StageTables.Sieges()),
        ["data_gongcheng_sj"] = () => Json.Table(StageTables.SiegeStages()),
        ["data_bing"] = () => Json.Table(Soldiers.Table()),
        ["data_bing_city"] = () => Json.Table(City.Barracks()),
        ["data_zhu_cheng"] = () => Json.Table(City.MainCity()),
        ["data_shanghu_city"] = () => Json.Table(City.MerchantLadder()),
        ["data_shanghu"] = () => Json.Table(City.MerchantOutput()),
        ["data_tiejiang"] = () => Json.Table(Recipes.Blacksmith()),
    };

    /// <summary>
    /// Runs no generator, so it costs nothing to ask for; sorted order comes only from BuildAll.
    /// </summary>
    public static IReadOnlyCollection<string> FileNames => Builders.Keys;

    /// <summary>
    /// Generates everything afresh on each call. An exception in one generator ends the whole call,
    /// with no partial result. Ordinal sorting keeps the order the same under every culture.
    /// </summary>
    public static SortedDictionary<string, string> BuildAll() =>
        new(Builders.ToDictionary(kv => kv.Key, kv => kv.Value()), StringComparer.Ordinal);
}
