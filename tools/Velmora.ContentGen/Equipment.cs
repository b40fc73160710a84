/*
 * Derives the equipment templates, their two upgrade ladders and the four per-kind growth tables
 * from the curves. Templates sets the order of kinds and tiers that the tables follow, and Value
 * supplies the main stat that both the template rows and the ladder bonuses are built on. Ladder
 * holds the loop shared by enhancement and refinement, which differ only in their level count,
 * arrays and item function. Rows are produced lazily and computed again at each enumeration.
 */
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>
/// Four kinds in ten tiers: tiers 1-9 come two to a quality from the smithies, tier 10 are the named artefacts.
/// Template id = 1000 + kind × 100 + tier. Tier t is made for the heroes of dungeon 2t − 1, and is forged from the
/// materials of quality (t + 1) / 2, an even tier asking more of them than the odd one below.
/// </summary>
public static class Equipment
{
    /// <summary>
    /// Each row of Names needs this many entries, since Table looks up every tier in it.
    /// </summary>
    public const int Tiers = 10;

    /// <summary>
    /// Kind 2, tier 10 gives 1210. The ids of two kinds can't meet while tiers stay below 100.
    /// </summary>
    public static int Id(int kind, int tier) => 1000 + kind * 100 + tier;

    /// <summary>
    /// Indexed by kind − 1, then tier − 1.
    /// </summary>
    public static readonly string[][] Names =
    [
        ["铁剑", "精钢刀", "寒铁枪", "镔铁戟", "玄铁重剑", "龙鳞刀", "斩仙剑", "破军戟", "倚天剑", "青龙偃月刀"],
        ["布衣", "皮甲", "锁子甲", "鱼鳞甲", "玄甲", "明光铠", "云纹仙衣", "龙鳞宝铠", "紫霞仙袍", "天蚕宝甲"],
        ["铜戒", "银戒", "玉扳指", "金丝戒", "灵玉戒", "翡翠戒", "乾坤戒", "星辰戒", "太虚戒", "昆仑仙戒"],
        ["草鞋", "皮靴", "踏云靴", "铁履", "追风靴", "飞燕靴", "凌霄靴", "流云履", "登天靴", "神行仙履"],
    ];

    private static readonly string[] KindWords = ["兵器", "衣甲", "戒指", "靴履"];

    // Main stat as a share of a frontier general's own value of that stat.
    private static readonly double[] MainShare = [0.2, 0.24, 0.16, 0.24];

    /// <summary>
    /// Indexed by level − 1, as are the three arrays below: the share of the item's Value that the
    /// row of that level carries, so level 5 holds 110 % of it. Level 1 is the unimproved item,
    /// with no bonus and no cost. An array must have as many entries as the level count passed to
    /// Ladder.
    /// </summary>
    public static readonly double[] QiangHuaBonus = [0, 0.2, 0.45, 0.75, 1.1];
    /// <summary>
    /// Multiples of GoldBase, not amounts of gold.
    /// </summary>
    public static readonly double[] QiangHuaGold = [0, 1, 2.5, 5, 10];
    public static readonly double[] JingLianBonus = [0, 0.15, 0.35, 0.6];
    public static readonly double[] JingLianGold = [0, 2, 5, 10];

    /// <summary>
    /// Integer division pairs the tiers: 1 and 2 give 1, 3 and 4 give 2, 9 and 10 give 5.
    /// </summary>
    public static int Quality(int tier) => Math.Min(5, (tier + 1) / 2);

    /// <summary>
    /// The level meant for the fifth place of dungeon 2 × tier − 1. Tier 1 gives stage 5 and level
    /// 2.05; tier 10 gives dungeon 19, stage 185 and level 49.5. The dungeon cap takes effect only
    /// from tier 13.
    /// </summary>
    public static double TierLevel(int tier) => Curves.LevelAtStage(Curves.StageIndex(Math.Min(Curves.Dungeons, 2 * tier - 1), 5));

    public static int Value(int kind, int tier)
    {
        // Tier 10 gets a fifth more than its level alone would give.
        var s = Curves.Scale(TierLevel(tier)) * MainShare[kind - 1] * (tier == Tiers ? 1.2 : 1);
        // Level-1 reference for the stat CommonStat names for this kind; both switches must agree.
        // Tier 1 of kind 1: 100 × 1.184 × 0.2 = 23.7, rounded to 24.
        var reference = kind switch { 1 => 100.0, 2 => 35.0, 3 => 600.0, _ => 30.0 };
        return (int)Math.Round(reference * s);
    }

    /// <summary>
    /// Goes into the growth rows as crt, evd, dex or kbl by kind: 15 at tier 1, 150 at tier 10.
    /// </summary>
    public static int Secondary(int tier) => 15 * tier;

    /// <summary>
    /// The gold of ten wins at the tier's level: 95 × 10 = 950 for tier 1.
    /// </summary>
    private static long GoldBase(int tier) => Curves.StageGold(TierLevel(tier)) * 10;

    /// <summary>
    /// Kind is the outer loop, and Ladder numbers its rows in this order, so swapping the loops
    /// would change the ladder ids.
    /// </summary>
    public static IEnumerable<(int kind, int tier)> Templates()
    {
        for (var kind = 1; kind <= 4; kind++)
        {
            for (var tier = 1; tier <= Tiers; tier++)
            {
                yield return (kind, tier);
            }
        }
    }

    public static IEnumerable<DataEquip> Table() => Templates().Select(t => new DataEquip
    {
        id = Id(t.kind, t.tier),
        name = Names[t.kind - 1][t.tier - 1],
        value = Value(t.kind, t.tier),
        kind = t.kind,
        quality = Quality(t.tier),
        info = (t.tier == Tiers ? "传世神兵，" : Grade(t.tier)) + KindWords[t.kind - 1] + "，" + CommonStat(t.kind) + "+" + Lists.Inv(Value(t.kind, t.tier)) + "。",
        backMaterialIds = Lists.Goods((Items.Material(Recipes.MainLine(t.kind), Quality(t.tier)), 1 + t.tier), (Items.Material(Items.Spirit, Quality(t.tier)), 1)),
    });

    private static string Grade(int tier) => new[] { "凡品", "良品", "珍品", "灵品", "仙品" }[Quality(tier) - 1];

    private static string CommonStat(int kind) => kind switch { 1 => "攻击", 2 => "物防", 3 => "生命", _ => "法防" };

    // Stones by level to reach: enhancement 2-3 plain stones, 4 essence, 5 meteor iron (or the mending stone for artefacts).
    private static (int item, long count) QiangHuaItem(int tier, int level) => level switch
    {
        2 => (Items.QiangHuaStone, tier),
        3 => (Items.QiangHuaStone, 2 * tier),
        4 => (Items.XuanTieEssence, tier),
        5 => tier == Tiers ? (Items.ButianStone, 1) : (Items.TianGongIron, tier),
        _ => (0, 0),
    };

    /// <summary>
    /// Level 1 falls to the last arm, item 0 and count 0, as it costs nothing. Tier 10 has no
    /// exception here, unlike in enhancement.
    /// </summary>
    private static (int item, long count) JingLianItem(int tier, int level) => level switch
    {
        2 => (Items.JingLianSand, tier),
        3 => (Items.ZiJinSand, tier),
        4 => (Items.TaiYiSand, tier),
        _ => (0, 0),
    };

    public static IEnumerable<DataEquipQianghua> QiangHua() =>
        Ladder<DataEquipQianghua>(5, QiangHuaBonus, QiangHuaGold, QiangHuaItem);

    public static IEnumerable<DataEquipJinglian> JingLian() =>
        Ladder<DataEquipJinglian>(4, JingLianBonus, JingLianGold, JingLianItem);

    private static IEnumerable<T> Ladder<T>(int levels, double[] bonusOf, double[] goldOf, Func<int, int, (int, long)> itemOf)
        where T : DataEquipUpgrade, new()
    {
        // One running number over all templates: with five levels and ten tiers, kind 2 starts at
        // id 51; with four levels, at 41.
        var id = 1;
        foreach (var (kind, tier) in Templates())
        {
            for (var level = 1; level <= levels; level++)
            {
                var (item, count) = itemOf(tier, level);
                var row = new T
                {
                    id = id++,
                    level = level,
                    equipId = Id(kind, tier),
                    gold = Lists.Nice(GoldBase(tier) * goldOf[level - 1]),
                    itemId = item,
                    itemICount = count,
                };
                // The bonus is taken from the rounded Value: enhancement level 3 of the tier 1
                // sword is 24 × 0.45 = 10.8, stored as 11.
                row.SetValue(kind, (int)Math.Round(Value(kind, tier) * bonusOf[level - 1]));
                yield return row;
            }
        }
    }

    // Growth rows: only level 1 is ever reached; the item named there is what a later growth step would ask.
    public static IEnumerable<DataEquipWeapon> Weapons() => Growth(1).Select(t =>
        new DataEquipWeapon { level = 1, equipId = Id(1, t), atk = 0, crt = Secondary(t), itemId = Items.QiangHuaStone, itemICount = t });

    /// <summary>
    /// Tiers arrive in rising order, so id equals the tier, and each of these tables counts from 1
    /// again.
    /// </summary>
    public static IEnumerable<DataEquipClothe> Clothes() => Growth(2).Select((t, i) =>
        new DataEquipClothe { id = i + 1, level = 1, equipId = Id(2, t), def = 0, evd = Secondary(t), itemId = Items.QiangHuaStone, itemICount = t });

    public static IEnumerable<DataEquipRing> Rings() => Growth(3).Select((t, i) =>
        new DataEquipRing { id = i + 1, level = 1, equipId = Id(3, t), hp = 0, dex = Secondary(t), itemId = Items.QiangHuaStone, itemICount = t });

    public static IEnumerable<DataEquipShoe> Shoes() => Growth(4).Select((t, i) =>
        new DataEquipShoe { id = i + 1, level = 1, equipId = Id(4, t), rgs = 0, kbl = Secondary(t), itemId = Items.QiangHuaStone, itemICount = t });

    private static IEnumerable<int> Growth(int kind) => Templates().Where(t => t.kind == kind).Select(t => t.tier);
}
