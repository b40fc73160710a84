/*
 * Checks what a single action does in battle: which skill is chosen, whom it reaches, what it
 * heals or deals and how energy changes. Tests place combatants in slots through Battle, let the
 * manager play to the end and read the lines in FightRecords. Opponents are mostly built with
 * noSkill, so they take turns without acting and leave the values under test alone.
 */
using Velmora.Battle;

namespace Velmora.Tests.Battle;

public sealed class FightSkillTests : BattleTestBase
{
    /// <summary>
    /// Runs the whole battle and then picks the actor's first line. Values in the line belong to
    /// that moment, but the actor's own fields read afterwards show the end of the battle. First
    /// throws if the actor never had a turn.
    /// </summary>
    private static FightShowVO FirstLineOf(FightManager manager, Fight actor)
    {
        manager.Run();
        return manager.FightRecords.First(l => l.Atk == actor);
    }

    [Fact]
    public void With_full_energy_the_special_skill_is_used_and_energy_drops_to_zero_after_the_line()
    {
        var special = Skill(1500, id: 7);
        var actor = Fighter("a", atk: 500, skill: Skill(300), proper: special);
        actor.MP = 100;
        // The large hit point total keeps the target alive long enough for the actor to have three
        // turns.
        var target = Fighter("d", hp: 100_000, def: 200, noSkill: true);

        var manager = Battle([actor], [target]);
        manager.Run();

        var first = manager.FightRecords[0];
        Assert.Same(special, first.Skill);
        Assert.Equal(100, first.AtkMp);
        // Attack counts twice with this skill before defence is taken off: 2 × 500 − 200 = 800.
        Assert.Equal(800, first.AtkEffectList[0].Value);
        var second = manager.FightRecords[2];
        Assert.NotSame(special, second.Skill); // energy was 0 again
        Assert.Equal(100, second.AtkMp);
        Assert.Same(special, manager.FightRecords[4].Skill);
    }

    [Fact]
    public void A_special_skill_that_misses_gains_nothing_and_still_empties_the_energy()
    {
        // With dex 0 the attacks miss, so no hit can refill the energy before it is read at the
        // end.
        var actor = Fighter("a", dex: 0, proper: Skill(id: 7));
        actor.MP = 100;

        var line = FirstLineOf(Battle([actor], [Fighter("d", noSkill: true)]), actor);

        Assert.Equal(0, line.AtkMp);
        Assert.Equal(0, actor.MP);
    }

    [Fact]
    public void A_combatant_without_a_skill_takes_its_turn_with_an_empty_line()
    {
        var actor = Fighter("a", noSkill: true);

        var line = FirstLineOf(Battle([actor], [Fighter("d", noSkill: true)]), actor);

        Assert.Null(line.Skill);
        Assert.Empty(line.AtkEffectList);
        Assert.Equal(0, actor.MP);
    }

    /// <summary>
    /// The reported value is the full heal, even where the maximum cuts it: 50 % of 900 is 450, but
    /// the hit points stop at 1000. Fractions are dropped, so 10 % of 333 gives 33.
    /// </summary>
    [Theory]
    // hp, total, heal percent, value, hp after
    [InlineData(900, 1000, 50, 450, 1000)]
    [InlineData(400, 1000, 50, 200, 600)] // from the current hit points, not the maximum
    [InlineData(333, 1000, 10, 33, 366)]
    public void A_heal_on_oneself(int hp, int total, int percent, int value, int after)
    {
        var healer = Fighter("a", hp: total, skill: Skill(percent, damageType: 2));
        // Fighter sets total and current hit points alike, so the wound has to be applied
        // afterwards.
        healer.HP = hp;

        var line = FirstLineOf(Battle([healer], [Fighter("d", noSkill: true)]), healer);

        var effect = Assert.Single(line.AtkEffectList);
        Assert.Equal(AtkEffectType.HPADD, effect.eType);
        Assert.Equal(value, effect.Value);
        Assert.Equal(after, effect.CurrHp);
        Assert.Same(healer, effect.Target);
        Assert.Null(effect.hitSkillId);
        Assert.Equal(100, line.AtkMp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)] // any range but 0 heals the whole side
    public void A_side_heal_treats_every_living_member_in_slot_order(int range)
    {
        var healer = Fighter("a", skill: Skill(10, damageType: 2, rangeValue: range));
        var dead = Fighter("dead", noSkill: true);
        // The dead member stands between two living ones to show that a heal neither revives nor
        // lists it.
        dead.HP = 0;
        var hurt = Fighter("hurt", noSkill: true);
        hurt.HP = 500;
        var manager = Battle([hurt, dead, null, healer], [Fighter("d", noSkill: true)]);

        var line = FirstLineOf(manager, healer);

        Assert.Equal(["hurt", "a"], line.AtkEffectList.Select(e => e.Target.id));
        Assert.Equal([50, 100], line.AtkEffectList.Select(e => e.Value));
        Assert.Equal([550, 1000], line.AtkEffectList.Select(e => e.CurrHp));
        Assert.Equal(0, dead.HP);
    }

    [Fact]
    public void A_whole_side_attack_strikes_every_living_enemy_in_slot_order()
    {
        var actor = Fighter("a", atk: 10, skill: Skill(rangeValue: 1));
        var dead = Fighter("dead", noSkill: true);
        dead.HP = 0;

        var line = FirstLineOf(Battle([actor], [Fighter("r0", noSkill: true), dead, Fighter("r2", noSkill: true)]), actor);

        Assert.Equal(["r0", "r2"], line.AtkEffectList.Select(e => e.Target.id));
    }

    /// <summary>
    /// For damage, range 2 finds no target and so earns no energy, whereas a heal accepts any range
    /// other than 0.
    /// </summary>
    [Fact]
    public void A_damage_skill_of_another_range_affects_nobody()
    {
        var actor = Fighter("a", skill: Skill(rangeValue: 2));

        var line = FirstLineOf(Battle([actor], [Fighter("d", noSkill: true)]), actor);

        Assert.Empty(line.AtkEffectList);
        Assert.Equal(0, line.AtkMp);
    }

    [Theory]
    // facing slot living, expected target
    [InlineData(true, "r2")]
    [InlineData(false, "r0")]
    public void A_single_target_attack_takes_the_facing_enemy_else_the_lowest_living_slot(bool facingLives, string expected)
    {
        var actor = Fighter("a", atk: 1);
        var deadFirst = Fighter("dead", noSkill: true);
        deadFirst.HP = 0;
        // The actor stands in slot 2 and so faces r2. When that slot is empty, the search starts
        // from slot 0 and finds r0 before r4.
        var right = new Fight?[] { Fighter("r0", noSkill: true), null, facingLives ? Fighter("r2", noSkill: true) : null, null, Fighter("r4", noSkill: true), null };
        var left = new Fight?[] { null, null, actor };

        var line = FirstLineOf(Battle(left, right), actor);

        Assert.Equal(expected, Assert.Single(line.AtkEffectList).Target.id);
    }

    [Fact]
    public void Each_effect_keeps_its_own_hit_point_snapshot()
    {
        var target = Fighter("d", hp: 100, noSkill: true);
        var manager = Battle([Fighter("a", atk: 10), Fighter("b", atk: 10)], [target]);

        manager.Run();

        var snapshots = manager.FightRecords.SelectMany(l => l.AtkEffectList).Select(e => e.CurrHp).ToList();
        // Ten hits of 10 bring the target from 100 to 0. If the effects read the hit points from
        // the target later, every entry would be 0.
        Assert.Equal([90, 80, 70, 60, 50, 40, 30, 20, 10, 0], snapshots);
        Assert.Equal(0, target.HP);
        Assert.All(manager.FightRecords.SelectMany(l => l.AtkEffectList), e => Assert.Equal(0, e.CurrMp));
    }
}
