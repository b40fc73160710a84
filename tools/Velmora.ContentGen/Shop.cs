/*
 * Produces the shop's offers and the gift packs for each lord level as lazy sequences of records.
 * Both number their rows with a counter that starts at 1, so the order of the blocks is part of
 * the data: a row added in the middle shifts every id after it. Table goes through items, early
 * gear, generals, materials and later gear, while GiftPacks walks the levels and leaves the record
 * itself to Pack. Prices and contents come from the curves, the equipment ladder and the hero
 * roster, so changes there show up here.
 */
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>Shop offers (gold for the common, jade for the rare) and the gift packs of every lord level.</summary>
public static class Shop
{
    public const int Gold = 1, Jade = 2;
    /// <summary>
    /// Written to itemType, which tells what table itemId points into; the bare number is
    /// ambiguous, as materials, too, count from 1.
    /// </summary>
    public const int ItemKind = 1, EquipKind = 2, HeroKind = 3, MaterialKind = 4;

    // Chance in thousandths that a general is drawn onto the hero page; about nineteen candidates fill its eight places.
    public static int HeroOfferChance(int quality) => quality switch { 5 => 250, 4 => 400, _ => 350 };

    /// <summary>
    /// The number carries no currency. Table takes that from HeroTables.PricedInJade, so the two
    /// must agree on where jade begins, or a price in one currency would be charged in the other.
    /// </summary>
    public static int HeroPrice(int quality) => quality switch { 1 => 20000, 2 => 50000, 3 => 120000, 4 => 1500, _ => 4000 };

    /// <summary>
    /// An item may stand here twice with different currencies: item 44 costs 20000 gold or 10 jade.
    /// Each entry becomes an offer of its own, and the 19 entries take ids 1..19.
    /// </summary>
    private static readonly (int id, int currency, int price)[] ItemOffers =
    [
        (Items.QiangHuaStone, Gold, 500), (Items.JingLianSand, Gold, 800), (42, Gold, 2000), (43, Gold, 6000), (44, Gold, 20000), (45, Gold, 60000),
        (Items.XuanTieEssence, Jade, 50), (Items.TianGongIron, Jade, 150), (Items.ZiJinSand, Jade, 60), (Items.TaiYiSand, Jade, 180), (Items.ButianStone, Jade, 800),
        (46, Jade, 40), (47, Jade, 100), (48, Jade, 250), (49, Jade, 600), (50, Jade, 1500), (Items.RecruitOrder, Jade, 100),
        (Items.QiangHuaStone, Jade, 5), (44, Jade, 10),
    ];

    public static IEnumerable<DataShop> Table()
    {
        var id = 1;
        foreach (var (item, currency, price) in ItemOffers)
        {
            // Probability is in thousandths, so 1000 means the offer is certain.
            yield return new DataShop { id = id++, itemId = item, itemType = ItemKind, type = currency, price = price, maxCount = 99, probability = 1000 };
        }
        // The first six tiers keep the offer ids they had before the ladder grew; the later tiers follow at the end.
        foreach (var (kind, tier) in Equipment.Templates().Where(t => t.tier <= EarlyTiers))
        {
            yield return EquipOffer(id++, kind, tier);
        }
        // The lord is left out because he is the player's own general. Roster order sets the ids,
        // and a new general pushes up those of the materials and later gear.
        foreach (var h in Heroes.Roster.Where(h => h.Id != Heroes.LordId))
        {
            yield return new DataShop
            {
                id = id++,
                itemId = h.Id,
                itemType = HeroKind,
                type = HeroTables.PricedInJade(h.Quality) ? Jade : Gold,
                price = HeroPrice(h.Quality),
                maxCount = 10,
                probability = HeroOfferChance(h.Quality),
            };
        }
        int[] lines = [Items.Metal, Items.Hide, Items.Spirit, Items.Herb];
        foreach (var line in lines)
        {
            for (var g = 1; g <= 5; g++)
            {
                // Grades 1 to 3 cost 200, 800 and 1800 gold; grades 4 and 5 cost 10 and 40 jade.
                var jade = g >= 4;
                yield return new DataShop
                {
                    id = id++,
                    itemId = Items.Material(line, g),
                    itemType = MaterialKind,
                    type = jade ? Jade : Gold,
                    price = jade ? 10 * (g - 3) * (g - 3) : 200 * g * g,
                    maxCount = 999,
                    probability = 1000,
                };
            }
        }
        // The exact complement of the first filter, so each template is offered once.
        foreach (var (kind, tier) in Equipment.Templates().Where(t => t.tier > EarlyTiers))
        {
            yield return EquipOffer(id++, kind, tier);
        }
    }

    /// <summary>
    /// Governs only the order of the offers, and so their ids. The switch to jade at tier 7 is
    /// written separately in EquipOffer.
    /// </summary>
    private const int EarlyTiers = 6;

    private static DataShop EquipOffer(int id, int kind, int tier)
    {
        var jade = tier >= 7;
        // Tier 7 costs 300 jade and each further tier 300 more, save the top one at a flat 5000.
        // Gold prices are sixty times the stage gold of the tier's level, cut to two significant
        // figures (12340 becomes 12000).
        var price = tier == Equipment.Tiers ? 5000 : jade ? 300 * (tier - 6) : (int)Lists.Nice(Curves.StageGold(Equipment.TierLevel(tier)) * 60);
        return new DataShop { id = id, itemId = Equipment.Id(kind, tier), itemType = EquipKind, type = jade ? Jade : Gold, price = price, maxCount = 1, probability = 1000 };
    }

    public static IEnumerable<DataLiBao> GiftPacks()
    {
        var id = 1;
        // Three packs come at every level, gear at level 1 and multiples of 5, generals at level 1
        // and multiples of 10. Level 1 thus takes ids 1..5 and level 2 ids 6..8.
        for (var level = 1; level <= Curves.MaxLevel; level++)
        {
            // Integer division: levels 1-12 give grade 1, 13-25 grade 2, and from 52 on the cap
            // holds grade 5, the last there is.
            var grade = Math.Min(5, 1 + level / 13);
            // About one level of one hero's cultivation per pack.
            var pill = Items.PillFor(Curves.LevelXw(Math.Min(level, Curves.MaxLevel - 1)) / 3.0);
            yield return Pack(id++, 1, level, "钱粮礼包", "军饷与金玉，以充府库。", gold: Curves.StageGold(level) * 30, rmb: 100);
            // The maximum keeps the second entry from falling to 41, which is no pill; at the
            // smallest pill both entries name 42.
            yield return Pack(id++, 2, level, "修为礼包", "灵丹数枚，助武将精进修为。", items: Lists.Goods((pill, 3), (Math.Max(42, pill - 1), 5)));
            yield return Pack(id++, 3, level, "锻造礼包", "锻造与熔炼所需之材。",
                items: Lists.Goods((Items.QiangHuaStone, 5 + level / 4), (Items.JingLianSand, 2 + level / 8)),
                materials: Lists.Goods((Items.Material(Items.Metal, grade), 10), (Items.Material(Items.Hide, grade), 10), (Items.Material(Items.Spirit, grade), 6), (Items.Material(Items.Herb, grade), 6)));
            if (level == 1 || level % 5 == 0)
            {
                // The cap stops one short of the top tier, so artefacts never come in a pack.
                // Level 10 gives tier 2, level 35 tier 6 if the cap allows.
                var tier = Math.Min(Equipment.Tiers - 1, 1 + level / 7);
                yield return Pack(id++, 4, level, "神兵礼包", "良将配神兵，所向披靡。",
                    equips: Lists.Ids([Equipment.Id(1, tier), Equipment.Id(2, tier), Equipment.Id(3, tier), Equipment.Id(4, tier)]));
            }
            if (level == 1 || level % 10 == 0)
            {
                yield return Pack(id++, 5, level, "名将礼包", "名将来投，共图大业。", heroes: Lists.Ids(PackHeroes(level)), rmb: 200);
            }
        }
    }

    // Lesser generals early, the famous ones later; a general already owned is skipped by the claim.
    private static IEnumerable<int> PackHeroes(int level)
    {
        var quality = level switch { 1 => 2, < 30 => 3, < 60 => 4, _ => 5 };
        var pool = Heroes.Roster.Where(h => h.Id != Heroes.LordId && h.Quality == quality).Select(h => h.Id).ToList();
        // Each ten levels move the start on by two, so successive packs of one quality offer new
        // pairs until the pool wraps: with eight generals, level 30 takes indices 6 and 7, level
        // 40 takes 0 and 1. An empty pool would divide by zero, and a pool of one would give the
        // same general twice.
        var start = level / 10 * 2 % pool.Count;
        return Enumerable.Range(0, 2).Select(i => pool[(start + i) % pool.Count]);
    }

    /// <summary>
    /// The "0" defaults are the lists' mark for none, the same text Lists writes for an empty list,
    /// so a caller names only what its pack holds.
    /// </summary>
    private static DataLiBao Pack(int id, int type, int level, string name, string info, long gold = 0, long rmb = 0,
        string items = "0", string materials = "0", string equips = "0", string heroes = "0") =>
        new()
        {
            Id = id,
            type = type,
            jjLevel = level,
            name = name + "(" + Lists.Inv(level) + "级)",
            info = info,
            lbc = 0,
            gold = gold,
            rmb = rmb,
            itemId = items,
            materialId = materials,
            equipId = equips,
            heroId = heroes,
        };
}
