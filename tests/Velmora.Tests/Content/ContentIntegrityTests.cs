/*
 * Checks the shipped tables twice over: once through the game's own loader and table check, then
 * row by row against the design's rules. The row tests read their tables through ShippedTables,
 * either from its cached lists or with a fresh Load. Those that walk many rows collect problem
 * strings, pass goods lists to CheckGoods, and hand the result to NoProblems at the end, so one
 * run reports many faults. Plain asserts guard counts and ranges and stop the test at once.
 */
using System.Globalization;
using Velmora.Core.Platform;
using Velmora.Data;
using static Velmora.Tests.Content.ShippedTables;

namespace Velmora.Tests.Content;

/// <summary>The shipped tables pass the check the game starts them through, and hold what the design asks of them:
/// complete chains, real costs and rewards, every kind of thing on offer.</summary>
public sealed class ContentIntegrityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so tables filled by
    /// LoadAll do not stay in the static store for later tests.
    /// </summary>
    public void Dispose() => StaticTables.ClearAll();

    [Fact]
    public void The_shipped_tables_pass_the_check_the_game_starts_on()
    {
        // The asset source is static and shared with other tests, so the old one is kept here and
        // put back in the finally block even when loading or the check fails.
        var before = GamePlatform.Assets;
        GamePlatform.Assets = new FolderAssetSource(Path.Combine(RepoRoot, "assets"));
        try
        {
            // Loading comes first because Problems takes no arguments and can only look at shared
            // state.
            StaticTables.LoadAll();
            NoProblems([.. TableCheck.Problems().Select(p => p.ToString())]);
        }
        finally
        {
            GamePlatform.Assets = before;
        }
    }

    /// <summary>
    /// A set drops repeated ids, so Table_keys_are_unique can compare its size with the row count:
    /// 50 rows with one id used twice give a set of 49.
    /// </summary>
    private static HashSet<long> ItemIds => [.. Items.Value.Select(i => i.id)];
    private static HashSet<long> EquipIds => [.. Equips.Value.Select(e => (long)e.id)];
    private static HashSet<long> HeroIds => [.. Heroes.Value.Select(h => (long)h.id)];

    /// <summary>
    /// Fails with up to 30 problems, one per line, so a broad mistake in the tables stays readable
    /// in the test output.
    /// </summary>
    private static void NoProblems(List<string> problems) =>
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));

    // Whether the ids exist is the boot's check; the design wants real counts and chances that can come up.
    private static void CheckGoods(List<string> problems, string where, string list, bool drops = false)
    {
        // The list "0" yields no entries and passes, so callers that need a non-empty list must
        // test that themselves. Text that is not a number throws in Entries instead of becoming a
        // problem.
        foreach (var e in Entries(list))
        {
            // The length is tested first, which keeps e[1] and e[2] from being read on a short
            // entry. A plain entry is id and count; a drop adds a chance from 2 to 100. As a drop,
            // "12,1,50" passes, while "12,0,50" fails on its count and "12,1,1" on its chance.
            if (e.Length != (drops ? 3 : 2) || e[1] <= 0 || (drops && (e[2] < 2 || e[2] > 100)))
            {
                problems.Add($"{where}: malformed entry {string.Join(",", e)}");
            }
        }
    }

    [Fact]
    public void Table_keys_are_unique()
    {
        Assert.Equal(Heroes.Value.Count, HeroIds.Count);
        Assert.Equal(Skills.Value.Count, Skills.Value.Select(s => s.id).Distinct().Count());
        Assert.Equal(Monsters.Value.Count, Monsters.Value.Select(m => m.id).Distinct().Count());
        Assert.Equal(Items.Value.Count, ItemIds.Count);
        Assert.Equal(Equips.Value.Count, EquipIds.Count);
        // These tables, apart from the last two, are keyed by a pair of columns. The hyphen keeps
        // pairs apart: without it, 1 with 12 and 11 with 2 would both read 112.
        foreach (var (file, keys) in new (string, IEnumerable<string>)[]
        {
            ("data_hero_sj", Load<DataHeroSj>("data_hero_sj").Select(r => $"{r.heroId}-{r.jjLevel}")),
            ("data_hero_sx", Load<DataHeroSx>("data_hero_sx").Select(r => $"{r.heroId}-{r.jjLevel}")),
            ("data_equip_qianghua", Load<DataEquipQianghua>("data_equip_qianghua").Select(r => $"{r.equipId}-{r.level}")),
            ("data_equip_jinglian", Load<DataEquipJinglian>("data_equip_jinglian").Select(r => $"{r.equipId}-{r.level}")),
            ("data_fuben_sj", Load<DataFuBenSj>("data_fuben_sj").Select(r => $"{r.fubenId}-{r.fubenLevel}")),
            ("data_gongcheng_sj", Load<DataGongChengSj>("data_gongcheng_sj").Select(r => $"{r.fubenId}-{r.fubenLevel}")),
            ("data_libao", Load<DataLiBao>("data_libao").Select(r => r.Id.ToString(CultureInfo.InvariantCulture))),
            ("data_shop", Load<DataShop>("data_shop").Select(r => r.id.ToString(CultureInfo.InvariantCulture))),
        })
        {
            var list = keys.ToList();
            Assert.True(list.Count == list.Distinct().Count(), $"{file} repeats a key");
        }
    }

    [Fact]
    public void Roster_has_the_lord_and_forty_generals_of_every_faction_troop_and_quality()
    {
        var heroes = Heroes.Value;
        Assert.Contains(heroes, h => h.id == 1);
        Assert.True(heroes.Count(h => h.id != 1) >= 40);
        // Comparing the sorted distinct values with the full list demands both that each value
        // occurs and that no other value does. The next two lines work the same way.
        Assert.Equal([1, 2, 3, 4], heroes.Select(h => h.heroType).Distinct().Order());
        Assert.Equal([1, 2, 3, 4], heroes.Select(h => (int)h.job).Distinct().Order());
        Assert.Equal([1, 2, 3, 4, 5], heroes.Select(h => h.quality).Distinct().Order());
        Assert.True(heroes.Count(h => h.quality == 4 && h.id != 1) >= 12);
        Assert.True(heroes.Count(h => h.quality == 5 && h.id != 1) >= 8);
        // Integer division rounds down, so with 41 heroes 20 are enough.
        Assert.True(heroes.Count(h => h.mijiSkillId != 0) >= heroes.Count / 2);
        Assert.True(heroes.Count(h => h.yuqiSkillId != 0) >= heroes.Count / 2);
        Assert.All(heroes, h => Assert.False(string.IsNullOrWhiteSpace(h.info), h.name));
    }

    [Fact]
    public void Every_hero_has_skills_shards_levels_and_stars()
    {
        // A lookup returns an empty sequence for an unknown key, so a hero with no rows at all is
        // reported below instead of throwing.
        var levels = Load<DataHeroSj>("data_hero_sj").ToLookup(r => r.heroId);
        var stars = Load<DataHeroSx>("data_hero_sx").ToLookup(r => r.heroId);
        var problems = new List<string>();
        foreach (var h in Heroes.Value)
        {
            // The shop finds a hero's shard row by its shard id, the inventory by the hero's id.
            if (h.debris != h.id)
            {
                problems.Add($"{h.name}: shard id {h.debris} is not the hero's id");
            }
            // Sorting first makes the order in the file irrelevant, but a gap, a repeated level or
            // a level above 64 still breaks the match.
            if (!levels[h.id].Select(r => r.jjLevel).Order().SequenceEqual(Enumerable.Range(1, 64)))
            {
                problems.Add($"{h.name}: level rows are not 1..64");
            }
            if (!stars[h.id].Select(r => r.jjLevel).Order().SequenceEqual(Enumerable.Range(1, 5)))
            {
                problems.Add($"{h.name}: star rows are not 1..5");
            }
            var ordered = levels[h.id].OrderBy(r => r.jjLevel).ToList();
            // Zip pairs each level with the next one. Equal neighbours are allowed and only a drop
            // is reported: attack 10, 10, 12 passes, 10, 9, 12 does not.
            if (ordered.Zip(ordered.Skip(1)).Any(p => p.Second.bingNum < p.First.bingNum || p.Second.atk < p.First.atk))
            {
                problems.Add($"{h.name}: soldier limit or attack falls with level");
            }
            // With a complete ladder the first 63 rows are levels 1 to 63. Level 64 is the last,
            // so its cost is not checked.
            if (ordered.Take(63).Any(r => r.xw <= 0))
            {
                problems.Add($"{h.name}: a level below 64 costs no cultivation");
            }
            foreach (var r in ordered)
            {
                CheckGoods(problems, $"{h.name} level {r.jjLevel} returns", r.backItemIds);
                CheckGoods(problems, $"{h.name} level {r.jjLevel} returns", r.backMaterialIds);
            }
            // Star 1 is left out, so its row may cost nothing; stars 2 to 5 must each need shards.
            if (stars[h.id].Where(r => r.jjLevel > 1).Any(r => r.debrisNum <= 0))
            {
                problems.Add($"{h.name}: a star costs no shards");
            }
        }
        NoProblems(problems);
    }

    [Fact]
    public void Skills_can_be_described_and_share_one_small_set_of_clips()
    {
        var skills = Skills.Value;
        Assert.True(skills.Count >= 30);
        Assert.All(skills, s =>
        {
            Assert.InRange(s.rangeValue, 0, 1);
            Assert.InRange(s.damageType, 0, 4);
            Assert.False(string.IsNullOrEmpty(s.hitSkillId) || string.IsNullOrEmpty(s.gcSkillId), s.name);
        });
        // Both clip columns go into one pool, so a clip used in either column by several skills
        // counts once towards the limit of ten.
        var clips = skills.SelectMany(s => new[] { s.hitSkillId, s.gcSkillId }).Distinct().ToList();
        Assert.InRange(clips.Count, 2, 10);
        Assert.Contains(skills, s => s.damageType == 2);
        // Each of the four pairs of range and status needs at least one skill of damage type 0 or
        // 1. Skills of other damage types do not fill a gap here.
        foreach (var (range, status) in new[] { (0, 1), (0, 2), (1, 1), (1, 2) })
        {
            Assert.Contains(skills, s => s.damageType is 0 or 1 && s.rangeValue == range && s.skillStatus == status);
        }
    }

    [Fact]
    public void Stages_name_existing_monsters_and_drops()
    {
        var monsters = Monsters.Value.ToDictionary(m => m.id);
        var problems = new List<string>();
        // Dungeon and siege rows are projected to one tuple shape, so the same loop checks both,
        // and the label tells them apart in a problem.
        var stages = Load<DataFuBenSj>("data_fuben_sj").Select(r => (where: $"dungeon {r.fubenId}-{r.fubenLevel}", r.monsterId, r.materialId, r.itemId, r.equipId, r.gold, r.xw))
            .Concat(Load<DataGongChengSj>("data_gongcheng_sj").Select(r => (where: $"siege {r.fubenId}-{r.fubenLevel}", r.monsterId, r.materialId, r.itemId, r.equipId, r.gold, r.xw)));
        foreach (var s in stages)
        {
            // A monster list of "0" gives an empty line, which is reported here as fewer than one
            // monster.
            var line = Ids(s.monsterId);
            if (line.Count is < 1 or > 6)
            {
                problems.Add($"{s.where}: monster line {s.monsterId}");
            }
            // Unknown ids are filtered out before the dictionary is indexed, so they cannot throw;
            // they add no troop type either. Four monsters of types 1, 1, 1, 3 give two types and
            // pass, while 1, 1, 1, 1 is reported.
            var types = line.Where(monsters.ContainsKey).Select(id => monsters[id].bingType).Distinct().Count();
            if (line.Count >= 4 && types < 2)
            {
                problems.Add($"{s.where}: a full line of one troop type");
            }
            CheckGoods(problems, s.where + " materials", s.materialId, drops: true);
            CheckGoods(problems, s.where + " items", s.itemId, drops: true);
            CheckGoods(problems, s.where + " equipment", s.equipId, drops: true);
            if (s.gold <= 0 || s.xw <= 0)
            {
                problems.Add($"{s.where}: no gold or cultivation for a win");
            }
        }
        foreach (var m in Monsters.Value)
        {
            if (m.bingType is < 1 or > 4 || m.hp <= 0)
            {
                problems.Add($"monster {m.id} {m.name}: troop type or HP");
            }
        }
        NoProblems(problems);
    }

    [Fact]
    public void Dungeons_and_the_five_sieges_have_complete_stage_runs()
    {
        var dungeons = Load<DataFuBen>("data_fuben");
        var dungeonStages = Load<DataFuBenSj>("data_fuben_sj").ToLookup(r => r.fubenId);
        Assert.True(dungeons.Count >= 8);
        Assert.All(dungeons, d =>
        {
            // The levels are not sorted here, so the rows of a dungeon must also stand in the file
            // in rising order from 1. Rows in the order 1, 3, 2 fail although none is missing.
            var levels = dungeonStages[d.id].Select(r => r.fubenLevel).ToList();
            Assert.True(levels.Count >= 10, d.name);
            Assert.Equal(Enumerable.Range(1, levels.Count), levels);
        });
        Assert.All(dungeonStages.SelectMany(g => g), r => Assert.False(string.IsNullOrEmpty(r.name)));

        var sieges = Load<DataGongCheng>("data_gongcheng");
        var siegeStages = Load<DataGongChengSj>("data_gongcheng_sj").ToLookup(r => r.fubenId);
        // This compares in file order as well, so the five sieges must be listed by rising id.
        Assert.Equal([1, 2, 3, 4, 5], sieges.Select(g => g.id));
        Assert.All(sieges, g =>
        {
            // NumberStyles.None accepts digits only, so a sign, a space or a list such as "5,2"
            // fails: a siege names a single item id.
            Assert.True(long.TryParse(g.itemId, NumberStyles.None, CultureInfo.InvariantCulture, out _), g.name);
            var levels = siegeStages[g.id].Select(r => r.fubenLevel).ToList();
            // Needed because a siege without stages would pass the next line, where an empty range
            // equals an empty list.
            Assert.NotEmpty(levels);
            Assert.Equal(Enumerable.Range(1, levels.Count), levels);
        });
        Assert.Contains(sieges, g => g.itemId == "0");
    }

    [Fact]
    public void Items_the_rules_name_exist()
    {
        var items = Items.Value.ToDictionary(i => i.id);
        // The range starts at 26 and has seven numbers, so this covers items 26 to 32 and item 66.
        foreach (var id in Enumerable.Range(26, 7).Append(66))
        {
            Assert.True(items.ContainsKey(id), $"item {id}");
        }
        // Covers the nine ids 42 to 50. The indexer throws when one is missing, so their existence
        // is tested here too.
        var pills = Enumerable.Range(42, 9).Select(id => items[id].itemValue).ToList();
        // The first value must be positive and each next one strictly larger, which makes the
        // whole run positive; two equal neighbours fail.
        Assert.True(pills[0] > 0 && pills.Zip(pills.Skip(1)).All(p => p.Second > p.First), "cultivation items 42-50 rise in value");
        Assert.DoesNotContain(items.Keys, id => id is >= 1 and <= 7);
    }

    [Fact]
    public void Equipment_templates_have_every_upgrade_row_and_a_growth_row()
    {
        var qh = Load<DataEquipQianghua>("data_equip_qianghua").ToLookup(r => r.equipId);
        var jl = Load<DataEquipJinglian>("data_equip_jinglian").ToLookup(r => r.equipId);
        // The key is the equipment's kind, which decides the table that must hold its growth row.
        // Only level 1 rows are collected, so a template with higher levels alone counts as
        // missing.
        var growth = new Dictionary<int, HashSet<int>>
        {
            [1] = [.. Load<DataEquipWeapon>("data_equip_weapon").Where(r => r.level == 1).Select(r => r.equipId)],
            [2] = [.. Load<DataEquipClothe>("data_equip_clothes").Where(r => r.level == 1).Select(r => r.equipId)],
            [3] = [.. Load<DataEquipRing>("data_equip_ring").Where(r => r.level == 1).Select(r => r.equipId)],
            [4] = [.. Load<DataEquipShoe>("data_equip_shoe").Where(r => r.level == 1).Select(r => r.equipId)],
        };
        var forge = Load<DataTieJiangCity>("data_tiejiang").ToDictionary(r => r.id);
        var equips = Equips.Value;
        Assert.True(equips.Count >= 20);
        // This must hold before the loop, which indexes growth by kind and would throw on a kind
        // outside 1 to 4.
        Assert.Equal([1, 2, 3, 4], equips.Select(e => e.kind).Distinct().Order());
        Assert.True(equips.Select(e => e.quality).Distinct().Count() >= 5);
        var problems = new List<string>();
        foreach (var e in equips)
        {
            if (!qh[e.id].Select(r => r.level).Order().SequenceEqual(Enumerable.Range(1, 5)))
            {
                problems.Add($"{e.name}: enhancement rows are not 1..5");
            }
            if (!jl[e.id].Select(r => r.level).Order().SequenceEqual(Enumerable.Range(1, 4)))
            {
                problems.Add($"{e.name}: refining rows are not 1..4");
            }
            // Enhancement and refining rows are brought to one shape and checked together.
            // GetValue picks the bonus that belongs to the item's kind, so a row that raises only
            // another kind's value is reported. Level 1 rows are exempt from cost and bonus.
            foreach (var r in qh[e.id].Where(r => r.level > 1).Select(r => (r.gold, r.itemId, r.itemICount, bonus: r.GetValue(e.kind)))
                .Concat(jl[e.id].Where(r => r.level > 1).Select(r => (r.gold, r.itemId, r.itemICount, bonus: r.GetValue(e.kind)))))
            {
                if (r.gold <= 0 || r.itemId == 0 || r.itemICount <= 0 || r.bonus <= 0)
                {
                    problems.Add($"{e.name}: an upgrade row without gold, an item or a bonus");
                }
            }
            if (!growth[e.kind].Contains(e.id))
            {
                problems.Add($"{e.name}: no level-1 growth row in its kind's table");
            }
            // A missing recipe and a recipe whose material list is "0" are both reported here,
            // because CheckGoods would accept the empty list.
            if (!forge.TryGetValue(e.id, out var recipe) || Entries(recipe.materialId).Count == 0)
            {
                problems.Add($"{e.name}: no blacksmith recipe");
            }
            else
            {
                CheckGoods(problems, e.name + " recipe", recipe.materialId);
            }
            CheckGoods(problems, e.name + " decomposition", e.backMaterialIds);
        }
        NoProblems(problems);
    }

    [Fact]
    public void Soldier_grades_chain_from_the_four_starting_rows_to_the_top()
    {
        // ToDictionary throws on a repeated id, so this line also proves that soldier ids are
        // unique.
        var rows = Load<DataBing>("data_bing").ToDictionary(b => b.id);
        for (var type = 1; type <= 4; type++)
        {
            var seen = new HashSet<int>();
            // The ids 1 to 4 double as the troop types, so each chain starts at the row whose id
            // equals its type.
            var id = type;
            // Follows binId from grade to grade until it is 0, which marks the top.
            while (id != 0)
            {
                Assert.True(rows.TryGetValue(id, out var row), $"soldier grade {id} of type {type}");
                // Add returns false for an id already visited. Without this stop, a chain that
                // leads back to itself would never end.
                Assert.True(seen.Add(id), $"soldier chain of type {type} loops at {id}");
                Assert.Equal(type, row.bingType);
                foreach (var f in new[] { row.atk, row.def, row.rgs, row.crt, row.evd })
                {
                    // The multipliers are stored as text. The invariant culture makes the decimal
                    // point valid whatever the machine's language, so "1.5" parses and an empty
                    // string fails.
                    Assert.True(double.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"multiplier '{f}' of {row.name}");
                }
                Assert.True(row.hp > 0);
                id = row.binId;
            }
            // The starting row counts as a grade, so five means at least four promotions.
            Assert.True(seen.Count >= 5, $"type {type} has {seen.Count} grades");
        }
        var barracks = Load<DataBingCity>("data_bing_city").Select(b => b.id).ToList();
        Assert.True(barracks.Count >= 10);
        // Ids must run from 1 without a gap and in file order, since nothing is sorted here.
        Assert.Equal(Enumerable.Range(1, barracks.Count), barracks);
    }

    [Fact]
    public void City_ladders_are_complete_and_their_rewards_exist()
    {
        var city = Load<DataZhuChengCity>("data_zhu_cheng");
        var ladder = Load<DataShangHuCity>("data_shanghu_city");
        var output = Load<DataShangHu>("data_shanghu").ToDictionary(r => r.id);
        Assert.True(city.Count >= 10 && ladder.Count >= 10);
        // Both ladders are compared in file order, so a swapped pair of rows fails as a gap would.
        Assert.Equal(Enumerable.Range(1, city.Count), city.Select(r => r.id));
        Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(r => r.id));
        Assert.All(city, r => Assert.True(r.mucaiDL > 0 && r.bintieDL > 0 && r.liangcaoDL > 0 && r.shiliaoDL > 0));
        var problems = new List<string>();
        foreach (var r in ladder)
        {
            // A missing output row and one without positive gold share this problem; the reward
            // list is examined only when both are in order.
            if (!output.TryGetValue(r.id, out var o) || o.gold <= 0)
            {
                problems.Add($"merchant level {r.id}: no output row");
            }
            else
            {
                CheckGoods(problems, $"merchant level {r.id} reward", o.itemId);
            }
        }
        NoProblems(problems);
    }

    [Fact]
    public void Shop_packs_and_recipes_name_existing_goods()
    {
        var shop = Load<DataShop>("data_shop");
        var problems = new List<string>();
        foreach (var s in shop)
        {
            if (s.price <= 0 || s.maxCount <= 0)
            {
                problems.Add($"shop {s.id}: free or without a count");
            }
        }
        foreach (var kind in new[] { 1, 2, 3, 4 })
        {
            foreach (var currency in new[] { 1, 2 })
            {
                // Currency 1 stands for offers with type 1, currency 2 for offers with any other
                // type. Comparing the two conditions for equality covers both cases, eight
                // combinations with the four kinds.
                Assert.True(shop.Any(s => s.itemType == kind && (s.type == 1) == (currency == 1)), $"no offer of kind {kind} in currency {currency}");
            }
        }
        // The hero page draws eight offers from the candidates; on average there should be well over eight.
        Assert.True(shop.Where(s => s.itemType == 3).Sum(s => s.probability / 1000.0) >= 12);
        // Hero id 1 is the lord, who must not be on sale as a hero; the pack check below keeps him
        // out of packs too.
        Assert.DoesNotContain(shop, s => s.itemType == 3 && s.itemId == 1);

        var packs = Load<DataLiBao>("data_libao");
        // Visits the twelve levels 5, 10 and so on up to 60. A pack set for a level in between
        // does not count towards either neighbour.
        for (var level = 5; level <= 60; level += 5)
        {
            Assert.True(packs.Count(p => p.jjLevel == level) >= 2, $"lord level {level} offers fewer than two packs");
        }
        foreach (var p in packs)
        {
            CheckGoods(problems, $"pack {p.Id} items", p.itemId);
            CheckGoods(problems, $"pack {p.Id} materials", p.materialId);
            // A hero list of "0" gives no ids, so packs without a hero pass.
            if (Ids(p.heroId).Contains(1))
            {
                problems.Add($"pack {p.Id} grants the lord");
            }
        }

        var altar = Load<DataJiTan>("data_jitan");
        Assert.Contains(altar, a => a.type == 1);
        Assert.Contains(altar, a => a.type == 2);
        foreach (var a in altar)
        {
            CheckGoods(problems, $"altar {a.name}", a.inMelt);
            // CheckGoods lets an empty recipe through, so it is caught here, together with a
            // product id of 0.
            if (Entries(a.inMelt).Count == 0 || a.outMelt == 0)
            {
                problems.Add($"altar {a.name}: no recipe or no product");
            }
        }
        NoProblems(problems);
    }
}
