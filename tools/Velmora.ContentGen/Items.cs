using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>Items (upgrade stones, cultivation pills, the recruit order) and materials.</summary>
public static class Items
{
    // Enhancement and refining stones: the upgrade tables spend these.
    public const int QiangHuaStone = 26, XuanTieEssence = 27, TianGongIron = 28;
    public const int JingLianSand = 29, ZiJinSand = 30, TaiYiSand = 31, ButianStone = 32;
    public const int RecruitOrder = 66;

    /// <summary>Cultivation pills 42..50 and the cultivation each gives.</summary>
    public static readonly (int id, string name, int quality, int value, string info)[] Pills =
    [
        (42, "聚气丹", 1, 100, "初入门径者所服，聚天地之气于丹田。"),
        (43, "培元丹", 1, 300, "培固元气，修为稍增。"),
        (44, "筑基丹", 2, 1000, "筑道基、固根本，修士必备。"),
        (45, "凝神丹", 2, 3000, "凝神静气，一夜可抵十日苦修。"),
        (46, "结金丹", 3, 8000, "丹成一粒，金光内敛。"),
        (47, "元婴丹", 3, 20000, "蕴元婴之气，修为大进。"),
        (48, "化神丹", 4, 50000, "化神通玄，非大机缘不可得。"),
        (49, "渡劫丹", 4, 120000, "助修士度过天劫，世所罕见。"),
        (50, "大还丹", 5, 300000, "仙家至宝，一粒可抵百年修行。"),
    ];

    public static int PillValue(int id) => Pills.First(p => p.id == id).value;

    /// <summary>The largest pill worth no more than the given cultivation (the smallest pill at least).</summary>
    public static int PillFor(double xw) => Pills.Where(p => p.value <= xw).Select(p => p.id).DefaultIfEmpty(42).Max();

    public static IEnumerable<DataItem> Table()
    {
        yield return Item(QiangHuaStone, "强化石", 1, "寻常铁匠所用之石，可将装备强化至二、三阶。");
        yield return Item(XuanTieEssence, "玄铁精华", 2, "千锤百炼所得玄铁之精，强化四阶所需。");
        yield return Item(TianGongIron, "天工陨铁", 3, "天外陨铁，强化五阶所需。");
        yield return Item(JingLianSand, "精炼灵砂", 1, "蕴含灵气的细砂，装备精炼至中品所需。");
        yield return Item(ZiJinSand, "紫金灵砂", 2, "紫金之色的灵砂，精炼至上品所需。");
        yield return Item(TaiYiSand, "太乙神砂", 3, "太乙真人炉中之砂，精炼至极品所需。");
        yield return Item(ButianStone, "补天石", 5, "女娲补天遗石，神兵强化至极所需。");
        foreach (var (id, name, quality, value, info) in Pills)
        {
            yield return Item(id, name, quality, info + "服用增加修为" + Lists.Inv(value) + "点。", value);
        }
        yield return Item(RecruitOrder, "招募令", 4, "主公亲笔招贤之令，可在酒馆招募名将。");
    }

    private static DataItem Item(int id, string name, int quality, string info, int value = 0) =>
        new() { id = id, name = name, quality = quality, info = info, isUse = value > 0, isSale = true, materialId = "0", isGaoJi = quality >= 4 ? 1 : 0, itemValue = value };

    // Materials: metal for weapons and rings, hide for clothes and boots, spirit stones for everything,
    // herbs for the altar's pills. Grade g of each line is id base + g − 1.
    public const int Metal = 1, Hide = 6, Spirit = 11, Herb = 16;

    public static readonly string[][] MaterialNames =
    [
        ["铁矿石", "精铁", "寒铁", "玄铁", "陨星铁"],
        ["兽皮", "犀皮", "蛟皮", "龙鳞", "凤羽"],
        ["灵石碎片", "下品灵石", "中品灵石", "上品灵石", "极品灵石"],
        ["朱砂", "灵芝", "何首乌", "千年人参", "九转仙草"],
    ];

    private static readonly string[] MaterialUse =
    [
        "锻造兵器与戒指的金石。",
        "缝制衣甲与靴履的皮革。",
        "蕴含灵气之石，锻造与熔炼皆需。",
        "祭坛熔炼丹药的灵草。",
    ];

    public static int Material(int line, int grade) => line + grade - 1;

    public static IEnumerable<DataMaterial> MaterialTable()
    {
        int[] lines = [Metal, Hide, Spirit, Herb];
        for (var l = 0; l < lines.Length; l++)
        {
            for (var g = 1; g <= 5; g++)
            {
                yield return new DataMaterial { id = Material(lines[l], g), name = MaterialNames[l][g - 1], type = g, info = MaterialUse[l] + "（" + Grades[g - 1] + "）" };
            }
        }
    }

    private static readonly string[] Grades = ["凡品", "良品", "珍品", "灵品", "仙品"];
}
