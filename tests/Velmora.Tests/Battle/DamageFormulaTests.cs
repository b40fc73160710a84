/*
 * Works out single blows by hand and compares them with the first line of a battle. Most tests
 * build an attacker and a defender with Fighter, change the figures under test and call FirstHit,
 * which plays the whole battle but returns only its opening effect. Two tests run the battle
 * themselves because they look at all its lines. Dice are the seeded ones from the base class
 * unless a test passes its own to force a roll.
 */
using Velmora.Battle;
using Velmora.Core;

namespace Velmora.Tests.Battle;

public sealed class DamageFormulaTests : BattleTestBase
{
    /// <summary>
    /// The attacker stands on the left and so acts first, which makes record 0 its blow. The effect
    /// keeps the hit points as they stood after that blow, whatever the later bouts do.
    /// </summary>
    private static AtkEffect FirstHit(Fight attacker, Fight defender, Func<int, int, int>? dice = null)
    {
        var manager = Battle([attacker], [defender], dice);
        manager.Run();
        return manager.FightRecords[0].AtkEffectList[0];
    }

    /// <summary>
    /// The attack counts once, plus once more per whole thousand of skill damage, and then the
    /// defence comes off: 1500 gives 500 × 2 − 200 = 800, while 999 still gives 500 − 200 = 300.
    /// The result is at least 1. A critical hit doubles it and so does a troop counter, after the
    /// floor: 100 − 400 becomes 1, then 2, then 4. The counters run 1 over 2, 2 over 3, 3 over 4
    /// and 4 over 1.
    /// </summary>
    [Theory]
    // atk, skill damage, skill status, def, rgs, critical, attacker type, defender type, damage
    [InlineData(500, 300, 1, 200, 0, false, 0, 0, 300)]
    [InlineData(500, 1500, 1, 200, 0, false, 0, 0, 800)]
    [InlineData(500, 999, 1, 200, 0, false, 0, 0, 300)]
    [InlineData(500, 2000, 1, 200, 0, false, 0, 0, 1300)]
    [InlineData(500, 100, 1, 200, 0, false, 0, 0, 300)] // below the floor of 250 the bonus is still none
    [InlineData(500, 300, 0, 200, 450, false, 0, 0, 50)] // any other skill status defends with RGS
    [InlineData(100, 250, 1, 400, 0, false, 0, 0, 1)]
    [InlineData(100, 250, 1, 400, 0, true, 0, 0, 2)]
    [InlineData(100, 250, 1, 400, 0, true, 1, 2, 4)]
    [InlineData(300, 250, 1, 100, 0, false, 2, 3, 400)]
    [InlineData(300, 250, 1, 100, 0, false, 3, 4, 400)]
    [InlineData(300, 250, 1, 100, 0, false, 4, 1, 400)]
    [InlineData(300, 250, 1, 100, 0, false, 2, 1, 200)] // counters work one way only
    [InlineData(300, 250, 1, 100, 0, false, 0, 2, 200)]
    [InlineData(300, 250, 1, 100, 0, true, 1, 1, 400)]
    public void Damage_of_a_hit(int atk, int skillDamage, int skillStatus, int def, int rgs, bool critical, int attackerType, int defenderType, int expected)
    {
        var attacker = Fighter("a", atk: atk, crt: critical ? 1000 : 0, bingType: attackerType, skill: Skill(skillDamage, skillStatus: skillStatus));
        // The large pool keeps the defender alive, so CurrHp shows the full loss and is not cut
        // off at zero.
        var defender = Fighter("d", hp: 100_000, def: def, bingType: defenderType, noSkill: true);
        defender.RGS = rgs;

        var effect = FirstHit(attacker, defender);

        Assert.Equal(critical ? AtkEffectType.LoseHpByBaoJi : AtkEffectType.LoseHp, effect.eType);
        Assert.Equal(expected, effect.Value);
        Assert.Equal(100_000 - expected, effect.CurrHp);
    }

    /// <summary>
    /// Bonus minus resistance is added to the skill damage before the thousands are counted: 800 +
    /// 300 − 50 = 1050 gives 100 × 2 − 50 = 150. Amplification minus reduction works the same way
    /// on the finished damage: 2000 adds two more, so the floor of 1 becomes 3. A negative
    /// difference, as 100 − 900, leaves the damage at 50.
    /// </summary>
    [Theory]
    // skill damage, skill bonus, skill resistance, amplification, reduction, defence, damage
    [InlineData(800, 300, 50, 0, 0, 50, 150)] // 1050 ÷ 1000 doubles the attack
    [InlineData(800, 50, 300, 0, 0, 50, 50)] // a resistance above the bonus takes nothing off
    [InlineData(250, 0, 0, 1200, 100, 50, 100)] // amplification 1100 doubles after the defence
    [InlineData(250, 0, 0, 2000, 0, 400, 3)] // the floor of 1 comes before the amplification
    [InlineData(250, 0, 0, 100, 900, 50, 50)]
    public void Skill_bonus_and_amplification_are_whole_thousands(int skillDamage, int jc, int kx, int amp, int reduction, int def, int expected)
    {
        var attacker = Fighter("a", skill: Skill(skillDamage));
        attacker.SKILL_JC = jc;
        attacker.AMP = amp;
        var defender = Fighter("d", hp: 100_000, def: def, noSkill: true);
        defender.SKILL_KX = kx;
        defender.DAMAGE = reduction;

        Assert.Equal(expected, FirstHit(attacker, defender).Value);
    }

    [Theory]
    [InlineData(3, 4)] // 4.5 goes to the even neighbour below
    [InlineData(5, 8)] // 7.5 goes to the even neighbour above
    [InlineData(4, 6)]
    public void Troop_counter_rounds_halves_to_even(int baseDamage, int expected)
    {
        // The counter factor is a shared static value; the base class restores it after the test.
        // With 1.5, 3 becomes 4.5 and then 4, where rounding halves up would give 5.
        ConfigUtil.lg = 1.5;
        var attacker = Fighter("a", atk: baseDamage, bingType: 1);
        var defender = Fighter("d", bingType: 2, noSkill: true);

        Assert.Equal(expected, FirstHit(attacker, defender).Value);
    }

    [Theory]
    // dex − evd, roll, hit
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(500, 499, true)]
    [InlineData(500, 500, false)]
    [InlineData(1000, 999, true)]
    [InlineData(0, 1, false)]
    public void Hit_when_the_roll_is_below_accuracy_minus_evasion(int difference, int roll, bool hit)
    {
        var bounds = new List<(int, int)>();
        // Both sides carry 300, so the result can depend only on the difference. A roll equal to
        // the difference misses.
        var attacker = Fighter("a", dex: 300 + difference, atk: 50);
        var defender = Fighter("d", evd: 300, noSkill: true);

        var effect = FirstHit(attacker, defender, (min, max) =>
        {
            bounds.Add((min, max));
            return roll;
        });

        // Only the first call is checked, because the same dice also serve the later rolls of the
        // battle.
        Assert.Equal((1, 1000), bounds[0]);
        Assert.Equal(hit ? AtkEffectType.LoseHp : AtkEffectType.Dodge, effect.eType);
        Assert.Equal(hit ? 50 : 0, effect.Value);
        Assert.Equal(hit ? 950 : 1000, effect.CurrHp);
        // The skill's effect ids are filled in on a dodge as well as on a hit.
        Assert.Equal("h1", effect.hitSkillId);
        Assert.Equal("0", effect.gcSkillId);
    }

    [Theory]
    // crt − kbl, roll, critical
    [InlineData(10, 9, true)]
    [InlineData(10, 10, false)]
    [InlineData(1, 1, false)]
    public void Critical_when_the_second_roll_is_below_crit_minus_resistance(int difference, int roll, bool critical)
    {
        var attacker = Fighter("a", atk: 50, crt: 100 + difference);
        var defender = Fighter("d", noSkill: true);
        defender.KBL = 100;

        // The first roll, 1, settles the hit and the second the critical. With 110 against 100, a
        // 9 is below 10 and doubles 50 to 100; a 10 is not.
        var effect = FirstHit(attacker, defender, Rolls(1, roll));

        Assert.Equal(critical ? AtkEffectType.LoseHpByBaoJi : AtkEffectType.LoseHp, effect.eType);
        Assert.Equal(critical ? 100 : 50, effect.Value);
    }

    [Fact]
    public void Equal_accuracy_and_evasion_never_hit_so_energy_never_comes()
    {
        var special = Skill(5000, id: 9);
        var attacker = Fighter("a", dex: 150, skill: Skill(), proper: special);
        var defender = Fighter("d", evd: 150, dex: 150, skill: Skill(), proper: special);
        attacker.EVD = 150;

        var manager = Battle([attacker], [defender]);
        manager.Run();

        // Energy comes with hits, so with nothing but dodges on both sides neither ever reaches
        // the special skill.
        Assert.All(manager.FightRecords, line =>
        {
            Assert.Equal(AtkEffectType.Dodge, Assert.Single(line.AtkEffectList).eType);
            Assert.Equal(0, line.AtkMp);
            Assert.NotSame(special, line.Skill);
        });
        Assert.Equal(0, attacker.MP);
        Assert.Equal(1000, defender.HP);
    }

    [Fact]
    public void Accuracy_a_thousand_above_evasion_always_hits()
    {
        var attacker = Fighter("a", dex: 1200, atk: 1);
        var defender = Fighter("d", hp: 100_000, evd: 100, noSkill: true);

        var manager = Battle([attacker], [defender]);
        manager.Run();

        // The filter leaves out the defender's own lines. One point of damage per bout cannot end
        // the battle, so there is one effect for each of the 24 bouts.
        var effects = manager.FightRecords.Where(l => l.Atk == attacker).SelectMany(l => l.AtkEffectList).ToList();
        Assert.Equal(24, effects.Count);
        Assert.DoesNotContain(effects, e => e.eType == AtkEffectType.Dodge);
    }

    [Fact]
    public void A_hit_past_the_last_hit_point_stops_at_zero_and_reports_the_full_damage()
    {
        var attacker = Fighter("a", atk: 500);
        var defender = Fighter("d", hp: 120, noSkill: true);

        var effect = FirstHit(attacker, defender);

        // 120 − 500 would be −380. The pool stops at 0 but Value stays 500, so adding up Value can
        // exceed the hit points really lost.
        Assert.Equal(500, effect.Value);
        Assert.Equal(0, effect.CurrHp);
        Assert.Equal(0, defender.HP);
    }
}
