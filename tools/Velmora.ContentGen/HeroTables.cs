/*
 * Expands each general of the roster into a base row, a row per level, a row per star and a shard
 * row. HeroStats.Base supplies the level-1 stats, and the level and star rows hold only what is
 * added to them, so a change to the base moves all three tables. The general's id links the
 * tables, while level and star rows also get running ids that depend on roster order.
 */
using Velmora.Data;

namespace Velmora.ContentGen;

/// <summary>data_hero, data_hero_sj, data_hero_sx and data_hero_debris from the roster and the curves.</summary>
public static class HeroTables
{
    // A decomposed general gives back this share of the cultivation spent on him, as pills.
    public const double DecomposeReturn = 0.4;

    /// <summary>
    /// The roster class is written ContentGen.Heroes because plain Heroes would mean this method.
    /// </summary>
    public static IEnumerable<DataHero> Heroes() => ContentGen.Heroes.Roster.Select(h =>
    {
        var b = HeroStats.Base(h);
        return new DataHero
        {
            id = h.Id,
            debris = h.Id,
            name = h.Name,
            heroType = h.Faction,
            job = (byte)h.Job,
            quality = h.Quality,
            hp = b.Hp,
            atk = b.Atk,
            def = b.Def,
            rgs = b.Rgs,
            dex = b.Dex,
            crt = b.Crt,
            evd = b.Evd,
            kbl = b.Kbl,
            energy = 100,
            normalSkillId = ContentGen.Heroes.NormalSkill(h),
            properSkillId = ContentGen.Heroes.SpecialSkill(h),
            mijiSkillId = h.Miji,
            yuqiSkillId = h.Yuqi,
            up_value = h.Quality,
            info = h.Info,
        };
    });

    public static IEnumerable<DataHeroSj> Levels()
    {
        // Runs on across generals: the second one's level 1 has id 65.
        var id = 1;
        foreach (var h in ContentGen.Heroes.Roster)
        {
            var b = HeroStats.Base(h);
            // Starts again for each general: the cultivation paid for the levels below the current
            // row.
            long spent = 0;
            for (var level = 1; level <= Curves.MaxLevel; level++)
            {
                var s = HeroStats.LevelBonus(b, level);
                // The last level has no next one to pay for, so its cost is 0.
                var cost = level < Curves.MaxLevel ? Curves.LevelXw(level) : 0;
                yield return new DataHeroSj
                {
                    id = id++,
                    heroId = h.Id,
                    jjLevel = level,
                    bingNum = Curves.BingNum(level),
                    hp = s.Hp,
                    atk = s.Atk,
                    def = s.Def,
                    rgs = s.Rgs,
                    dex = s.Dex,
                    crt = s.Crt,
                    evd = s.Evd,
                    kbl = s.Kbl,
                    levelprobability = 100,
                    xw = cost,
                    backItemIds = DecomposeItems(spent),
                    backMaterialIds = Lists.Goods((Items.Material(Items.Spirit, Math.Min(5, 1 + level / 13)), 2 + level / 4)),
                };
                // Added only after the row is yielded, so a general at level L gets back a share
                // of what levels 1 to L − 1 cost, not of the step still ahead.
                spent += cost;
            }
        }
    }

    /// <summary>The largest pill that fits the returned cultivation, as many as fit (at least one small pill).</summary>
    private static string DecomposeItems(long spent)
    {
        var back = spent * DecomposeReturn;
        // A pill qualifies only if three of it fit: with 1000 to return, one worth 300 does and
        // one worth 400 doesn't. Max compares ids, so it finds the largest pill only while ids
        // rise with value. Pill 42 is the fallback when none qualifies, as at level 1, where
        // nothing was spent.
        var pill = Items.Pills.Where(p => p.value * 3 <= back).Select(p => p.id).DefaultIfEmpty(42).Max();
        // The count is cut down to a whole number, and the remainder is not returned.
        return Lists.Goods((pill, Math.Max(1, (long)(back / Items.PillValue(pill)))));
    }

    public static IEnumerable<DataHeroSx> Stars()
    {
        var id = 1;
        foreach (var h in ContentGen.Heroes.Roster)
        {
            var b = HeroStats.Base(h);
            for (var star = 1; star <= Curves.MaxStar; star++)
            {
                // Totals over the base, not steps: 0, 0.4, 1.2, 2.4 and 4 times base HP and attack
                // for stars 1 to 5. The shards in the same row pay for that one star only.
                var (hp, atk) = HeroStats.StarBonus(b, star);
                yield return new DataHeroSx { id = id++, heroId = h.Id, jjLevel = star, hp = hp, atk = atk, debrisNum = HeroStats.StarShards(h.Quality, star) };
            }
        }
    }

    // Shards come five to a group; a group costs gold for the lesser generals, jade for the famous ones.
    public const int ShardsPerGroup = 5;

    /// <summary>
    /// The number doesn't show its currency: 8000 at quality 3 is gold, 100 at quality 4 is jade.
    /// Move the boundary here and in PricedInJade together.
    /// </summary>
    public static int ShardGroupPrice(int quality) => quality switch
    {
        1 => 2000,
        2 => 4000,
        3 => 8000,
        4 => 100,
        _ => 200,
    };

    public static bool PricedInJade(int quality) => quality >= 4;

    public static IEnumerable<DataHeroDebris> Debris() => ContentGen.Heroes.Roster.Select(h => new DataHeroDebris
    {
        debris = h.Id,
        groupNum = ShardsPerGroup,
        groupPrice = ShardGroupPrice(h.Quality),
        info = h.Name + "的将魂碎片，集齐可为" + h.Name + "升星。",
    });
}
