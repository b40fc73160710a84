/*
 * Pins down how a hero's twelve stats are put together: template, level and star rows first, then
 * worn equipment, then the soldiers he leads. The constructor loads one hero with rows for each
 * source, and the tests line him up, dress him or give him troops through the fixture and read the
 * recalculated block. The secret art of a hero multiplies equipment values, and
 * HeroUtils.EffectiveAttribute picks between the slot's block and the hero's own.
 */
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class HeroAttributeTests : IDisposable
{
    private readonly RulesFixture f = new();

    public HeroAttributeTests()
    {
        f.NewPlayer();
        // The template's small stats run from 1 to 8, so a value landing in the wrong stat shows
        // up. Skill 77 has no row here, which leaves the secret art without effect until a test
        // adds one.
        f.Add(new DataHero { id = 2, name = "关羽", hp = 1000, atk = 100, def = 50, rgs = 40, dex = 1, crt = 2, evd = 3, kbl = 4, amp = 5, skilljc = 6, skillkx = 7, damage = 8, mijiSkillId = 77 })
            .Add(new DataHeroSj { heroId = 2, jjLevel = 3, hp = 10, atk = 10, def = 10, rgs = 10, dex = 10, crt = 10, evd = 10, kbl = 10, amp = 10, skilljc = 10, skillkx = 10, damage = 10 })
            .Add(new DataHeroSx { heroId = 2, jjLevel = 2, hp = 300, atk = 30 })
            .Add(new DataEquip { id = 11, kind = 1, value = 100 })
            .Add(new DataEquip { id = 12, kind = 2, value = 100 })
            .Add(new DataEquip { id = 13, kind = 3, value = 100 })
            .Add(new DataEquip { id = 14, kind = 4, value = 100 })
            .Add(new DataEquipWeapon { equipId = 11, level = 1, crt = 9 })
            .Add(new DataEquipClothe { equipId = 12, level = 1, evd = 9 })
            .Add(new DataEquipRing { equipId = 13, level = 1, dex = 9 })
            .Add(new DataEquipShoe { equipId = 14, level = 1, kbl = 9 });
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Damage is cut to whole hundreds and the value is added once for each: 250 gives 2, so 100
    /// becomes 100 + 2 * 100 = 300 and -7 becomes -21. At 99 there is no whole hundred and nothing
    /// is added.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(99, 100, 100)]
    [InlineData(150, 100, 200)]
    [InlineData(250, 100, 300)]
    [InlineData(250, -7, -21)]
    public void The_secret_art_bonus_adds_whole_hundreds_of_the_skill_damage(int skillDamage, int value, int expected)
    {
        f.Add(new DataSkill { id = 77, damage = skillDamage });
        Assert.Equal(expected, Hero.EquipAttributeUpdateByMiJi(77, value));
    }

    /// <summary>
    /// Neither id 0 nor id 78 has a skill row, and the lookup must then hand the value back as it
    /// came.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(78)]
    public void Without_a_secret_art_skill_the_value_is_unchanged(int mijiSkillId)
    {
        f.Add(new DataSkill { id = 77, damage = 250 });
        Assert.Equal(100, Hero.EquipAttributeUpdateByMiJi(mijiSkillId, 100));
    }

    [Fact]
    public void Template_level_and_star_rows_add_up()
    {
        var hero = f.LineUp(2, 1, level: 3, star: 2);
        // The level row adds 10 to all twelve stats, while the star row adds only 300 hit points
        // and 30 attack.
        int[] expected = [1000 + 10 + 300, 100 + 10 + 30, 60, 50, 11, 12, 13, 14, 15, 16, 17, 18];
        Assert.Equal(expected, Stats(hero));
    }

    [Fact]
    public void Missing_level_and_star_rows_leave_the_template_stats()
    {
        // No row exists for level 9 or star 5. Each counts as zero instead of failing or falling
        // back to a lower row.
        var hero = f.LineUp(2, 1, level: 9, star: 5);
        Assert.Equal([1000, 100, 50, 40, 1, 2, 3, 4, 5, 6, 7, 8], Stats(hero));
    }

    [Theory]
    [InlineData(11, AttributeType.ATK, 100, AttributeType.CRT)]
    [InlineData(12, AttributeType.DEF, 50, AttributeType.EVD)]
    [InlineData(13, AttributeType.HP, 1000, AttributeType.DEX)]
    [InlineData(14, AttributeType.RGS, 40, AttributeType.KBL)]
    public void A_worn_main_stat_counts_plain_and_again_through_the_secret_art(
        int equipId, AttributeType main, int heroBase, AttributeType second)
    {
        f.Add(new DataSkill { id = 77, damage = 150 });
        var hero = f.LineUp(2, 1);
        var before = hero.Attribute.Get(second);
        f.Wear(hero, equipId);
        // The piece is worth 100 and counts as 100 plain plus 200 through the art, since damage
        // 150 holds one whole hundred. For attack that makes 100 + 100 + 200 = 400.
        Assert.Equal(heroBase + 100 + 200, hero.Attribute.Get(main));
        // The second stat comes from the piece's own level row and does not pass through the art,
        // so it grows by exactly 9.
        Assert.Equal(before + 9, hero.Attribute.Get(second));
    }

    [Fact]
    public void Pieces_without_a_template_and_preview_heroes_add_no_equipment()
    {
        var hero = f.LineUp(2, 1);
        var plain = Stats(hero);
        // Piece 404 has no row in the equipment table.
        f.Wear(hero, 404);
        Assert.Equal(plain, Stats(hero));
        f.Wear(hero, 11);
        // Built from the table id alone. It must not pick up the weapon that the lined-up hero of
        // the same table id is wearing.
        var preview = new Hero(2);
        Assert.Equal(plain, Stats(preview));
    }

    [Fact]
    public void A_template_missing_keeps_the_block()
    {
        var hero = f.LineUp(99, 1);
        hero.Attribute.Add(AttributeType.ATK, 5);
        // Without a template the update has to stop before it clears the block, or the 5 added
        // above would be lost.
        hero.AttributeUpdate();
        Assert.Equal(5, hero.Attribute.Get(AttributeType.ATK));
    }

    /// <summary>
    /// The gain is the stat times the factor with the fraction dropped: 40 * 0.33 = 13.2 turns 40
    /// into 53, and 2 * 0.9 = 1.8 turns 2 into 3. A factor that is no number adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1, AttributeType.DEF, "0.5", 75)]
    [InlineData(1, AttributeType.RGS, "0.33", 53)]
    [InlineData(2, AttributeType.ATK, "0.25", 125)]
    [InlineData(3, AttributeType.CRT, "0.9", 3)]
    [InlineData(4, AttributeType.EVD, "0.5", 4)]
    [InlineData(2, AttributeType.ATK, "x", 100)]
    public void Soldiers_add_their_hit_points_and_raise_one_stat_truncating(int bingType, AttributeType stat, string factor, int after)
    {
        f.Add(new DataBing { id = 5, bingType = bingType, hp = 20, def = factor, rgs = factor, atk = factor, crt = factor, evd = factor });
        var hero = f.LineUp(2, 1);
        f.Lead(hero, 5, 3, bingType);
        Assert.Equal(after, hero.Attribute.Get(stat));
        // Three soldiers at 20 hit points each add 60, even when the factor cannot be read.
        Assert.Equal(1000 + 60, hero.Attribute.Get(AttributeType.HP));
    }

    /// <summary>
    /// Shows that soldiers are applied after equipment. The clothes lift defence to 1 + 100 + 200 =
    /// 301, and half of that, 150 after truncation, gives 451. Working from the template's 1 would
    /// leave 301.
    /// </summary>
    [Fact]
    public void Infantry_raise_the_defence_that_equipment_gave()
    {
        f.Add(new DataHero { id = 3, def = 1, mijiSkillId = 78 })
            .Add(new DataSkill { id = 78, damage = 100 })
            .Add(new DataBing { id = 5, bingType = 1, def = "0.5", rgs = "0" });
        var hero = f.LineUp(3, 1);
        f.Wear(hero, 12);
        Assert.Equal(301, hero.Attribute.Get(AttributeType.DEF));
        f.Lead(hero, 5, 1, 1);
        Assert.Equal(451, hero.Attribute.Get(AttributeType.DEF));
    }

    /// <summary>
    /// The first case has a grade row but no soldiers, the second has soldiers but no row for grade
    /// 404.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(3, 404, 2)]
    public void No_soldiers_no_grade_row_means_no_soldier_stats(int count, int tableId, int bingType)
    {
        f.Add(new DataBing { id = 5, bingType = 2, hp = 20, atk = "1" });
        var hero = f.LineUp(2, 1);
        var plain = Stats(hero);
        f.Lead(hero, tableId, count, bingType);
        Assert.Equal(plain, Stats(hero));
    }

    [Fact]
    public void Another_troop_type_adds_only_hit_points()
    {
        // Each factor is 1 and would double its stat if type 9 were taken for one of the four
        // known types.
        f.Add(new DataBing { id = 5, bingType = 9, hp = 20, atk = "1", def = "1", rgs = "1", crt = "1", evd = "1" });
        var hero = f.LineUp(2, 1);
        var plain = Stats(hero);
        f.Lead(hero, 5, 10, 9);
        plain[0] += 200;
        Assert.Equal(plain, Stats(hero));
    }

    [Fact]
    public void Hit_points_of_a_huge_army_stop_at_the_largest_stat()
    {
        // 1000 times int.MaxValue does not fit an int, so the sum has to be capped rather than
        // wrap to a negative figure.
        f.Add(new DataBing { id = 5, bingType = 2, hp = 1000, atk = "0" });
        var hero = f.LineUp(2, 1);
        f.Lead(hero, 5, int.MaxValue, 2);
        Assert.Equal(int.MaxValue, hero.Attribute.Get(AttributeType.HP));
    }

    /// <summary>
    /// Reads the stats in the numeric order of AttributeType, which starts with hit points. The
    /// expected arrays, and the plain[0] adjustment, depend on that order.
    /// </summary>
    private static int[] Stats(Hero hero) =>
        [.. Enumerable.Range(0, 12).Select(k => hero.Attribute.Get((AttributeType)k))];

    [Fact]
    public void A_hero_fights_with_his_places_figures_in_the_line_up_and_his_own_outside_it()
    {
        var inLine = f.LineUp(2, 3);
        // Written in full because System also has an Attribute type.
        var place = new Velmora.State.Attribute();
        place.Add(AttributeType.ATK, 4321);
        // Swaps the block of slot 3 after lining up, so the slot's 4321 differs from the hero's
        // own attack and shows which one was used.
        f.Player.fightAttributeMemory.Set(3, place);
        var reserve = f.Bag(2);
        reserve.AttributeUpdate();

        Assert.Equal(4321, HeroUtils.EffectiveAttribute(inLine).Get(AttributeType.ATK));
        Assert.Same(reserve.Attribute, HeroUtils.EffectiveAttribute(reserve));
    }
}
