/*
 * Builds two price tables that trade materials for goods: forge rows with one entry per equipment
 * template, and altar rows that melt materials into an item or a piece of gear. Blacksmith and
 * Altar are lazy sequences and start afresh on each enumeration. Both turn a line and a grade into
 * a material id through Items.Material, pick metal or hide with MainLine, and let Lists.Goods
 * write the price as "id,count" entries joined by "|".
 */
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>The blacksmith forges every template from metal or hide plus spirit stones; the altar melts materials into goods.</summary>
public static class Recipes
{
    /// <summary>
    /// Kinds 1 and 3 pay in metal, the others in hide. Forge and altar both ask here, so a change
    /// moves both prices.
    /// </summary>
    public static int MainLine(int kind) => kind is 1 or 3 ? Items.Metal : Items.Hide;

    /// <summary>
    /// The top tier has its own price, which adds the other of metal and hide: kind 1 costs
    /// "5,20|10,10|15,10". Below it the counts grow with the tier, so tier 3 asks 13 of the main
    /// line and 5 spirit stones. Equipment.Quality must stay within 1..5 there, since metal of
    /// grade 6 would be id 6, the first hide.
    /// </summary>
    public static IEnumerable<DataTieJiangCity> Blacksmith() => Equipment.Templates().Select(t => new DataTieJiangCity
    {
        id = Equipment.Id(t.kind, t.tier),
        materialId = t.tier == Equipment.Tiers
            ? Lists.Goods((Items.Material(MainLine(t.kind), 5), 20), (Items.Material(MainLine(t.kind) == Items.Metal ? Items.Hide : Items.Metal, 5), 10), (Items.Material(Items.Spirit, 5), 10))
            : Lists.Goods((Items.Material(MainLine(t.kind), Equipment.Quality(t.tier)), 4 + 3 * t.tier), (Items.Material(Items.Spirit, Equipment.Quality(t.tier)), 2 + t.tier)),
    });

    /// <summary>
    /// Row order decides the altar ids, so append rather than insert. The herb grade rises with
    /// every second pill, and the second pill of a pair asks twice the herbs of the first. Pill 43
    /// is written as "16,6|11,2".
    /// </summary>
    private static readonly (int outId, string name, (int id, long n)[] inMelt, string info)[] ItemMelts =
    [
        (42, "炼聚气丹", [(Items.Material(Items.Herb, 1), 3)], "以朱砂炼丹，入门之药。"),
        (43, "炼培元丹", [(Items.Material(Items.Herb, 1), 6), (Items.Material(Items.Spirit, 1), 2)], "朱砂配灵石碎片，培元固本。"),
        (44, "炼筑基丹", [(Items.Material(Items.Herb, 2), 12), (Items.Material(Items.Spirit, 1), 12)], "灵芝入炉，筑基之药。"),
        (45, "炼凝神丹", [(Items.Material(Items.Herb, 2), 24), (Items.Material(Items.Spirit, 2), 9)], "灵芝与下品灵石同炼。"),
        (46, "炼结金丹", [(Items.Material(Items.Herb, 3), 15), (Items.Material(Items.Spirit, 2), 18)], "何首乌九蒸九晒，方可结丹。"),
        (47, "炼元婴丹", [(Items.Material(Items.Herb, 3), 30), (Items.Material(Items.Spirit, 3), 12)], "以中品灵石之火温养七日。"),
        (48, "炼化神丹", [(Items.Material(Items.Herb, 4), 18), (Items.Material(Items.Spirit, 3), 24)], "千年人参化入丹中。"),
        (49, "炼渡劫丹", [(Items.Material(Items.Herb, 4), 36), (Items.Material(Items.Spirit, 4), 15)], "引天雷淬炼，凶险万分。"),
        (50, "炼大还丹", [(Items.Material(Items.Herb, 5), 24), (Items.Material(Items.Spirit, 5), 15)], "九转仙草炼成，仙家至宝。"),
        (Items.QiangHuaStone, "熔强化石", [(Items.Material(Items.Metal, 1), 5)], "铁矿石熔炼成强化石。"),
        (Items.XuanTieEssence, "熔玄铁精华", [(Items.Material(Items.Metal, 3), 4), (Items.Material(Items.Spirit, 2), 2)], "寒铁去杂，得玄铁之精。"),
        (Items.TianGongIron, "熔天工陨铁", [(Items.Material(Items.Metal, 4), 4), (Items.Material(Items.Spirit, 3), 3)], "玄铁合灵石，仿天工之铁。"),
        (Items.JingLianSand, "炼精炼灵砂", [(Items.Material(Items.Spirit, 1), 5)], "碾碎灵石碎片成砂。"),
        (Items.ZiJinSand, "炼紫金灵砂", [(Items.Material(Items.Spirit, 2), 5), (Items.Material(Items.Herb, 1), 3)], "下品灵石以朱砂染作紫金。"),
        (Items.TaiYiSand, "炼太乙神砂", [(Items.Material(Items.Spirit, 3), 5), (Items.Material(Items.Herb, 2), 3)], "中品灵石入太乙炉。"),
        (Items.ButianStone, "炼补天石", [(Items.Material(Items.Spirit, 5), 3), (Items.Material(Items.Metal, 5), 3)], "仿女娲炼石之法。"),
        (Items.RecruitOrder, "制招募令", [(Items.Material(Items.Spirit, 3), 10), (Items.Material(Items.Herb, 3), 5)], "以灵石为印，召天下英雄。"),
    ];

    public static IEnumerable<DataJiTan> Altar()
    {
        // One counter runs through all three groups: the 17 melts take 1..17, the artefacts 18..21
        // and the lesser gear 22..25.
        var id = 1;
        foreach (var (outId, name, inMelt, info) in ItemMelts)
        {
            // With type 1 outMelt is an item id; the type 2 rows below put an equipment id there.
            yield return new DataJiTan { id = id++, name = name, type = 1, info = info, okTime = 0, inMelt = Lists.Goods(inMelt), outMelt = outId };
        }
        // Artefacts can also be called down at the altar, at a higher price than the forge asks.
        for (var kind = 1; kind <= 4; kind++)
        {
            yield return new DataJiTan
            {
                id = id++,
                name = "祭炼" + Equipment.Names[kind - 1][Equipment.Tiers - 1],
                type = 2,
                info = "以仙品之材祭炼传世神兵。",
                okTime = 0,
                inMelt = Lists.Goods((Items.Material(MainLine(kind), 5), 25), (Items.Material(Items.Spirit, 5), 12), (Items.Material(Items.Herb, 5), 5)),
                outMelt = Equipment.Id(kind, Equipment.Tiers),
            };
        }
        // Lesser gear of the first tiers, for a lord who has herbs but no forge materials.
        for (var kind = 1; kind <= 4; kind++)
        {
            // Index 2 of the names is tier 3, matching the id in outMelt. The price ignores the
            // kind: all four cost "12,6|17,4".
            yield return new DataJiTan
            {
                id = id++,
                name = "祭炼" + Equipment.Names[kind - 1][2],
                type = 2,
                info = "以灵石与灵草祭炼良品装备。",
                okTime = 0,
                inMelt = Lists.Goods((Items.Material(Items.Spirit, 2), 6), (Items.Material(Items.Herb, 2), 4)),
                outMelt = Equipment.Id(kind, 3),
            };
        }
    }
}
