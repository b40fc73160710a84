/*
 * Checks the order of actions in a battle, when it stops and which result it leaves. FightManager
 * goes through up to 24 bouts, writes a line per action and puts the outcome into the current
 * player's fightStatus: 1 when the left team wins, 2 when the right does, 3 when the bouts run
 * out. Combatants with DEX 0 never hit, so they take turns without changing anything. The last
 * tests cover reuse through Init and the placing of combatants in the six slots.
 */
using Velmora.Battle;

namespace Velmora.Tests.Battle;

public sealed class FightOrderTests : BattleTestBase
{
    [Fact]
    public void Each_bout_goes_slot_by_slot_left_before_right_and_skips_empty_slots()
    {
        var left = new Fight?[] { Fighter("L0", dex: 0), null, Fighter("L2", dex: 0), Fighter("L3", dex: 0), null, Fighter("L5", dex: 0) };
        var right = new Fight?[] { Fighter("R0", dex: 0), Fighter("R1", dex: 0), null, Fighter("R3", dex: 0), null, null };

        var manager = Battle(left, right);
        manager.Run();

        // Seven combatants stand, so a bout is seven lines and index 7 opens the second. In slot 1
        // only the right side has someone, so R1 follows R0 directly.
        Assert.Equal(["L0", "R0", "R1", "L2", "L3", "R3", "L5"], manager.FightRecords.Take(7).Select(l => l.Atk.id));
        Assert.All(manager.FightRecords.Take(7), l => Assert.Equal(1, l.BoutCount));
        Assert.Equal(2, manager.FightRecords[7].BoutCount);
    }

    [Fact]
    public void An_undecided_battle_ends_after_bout_24_with_code_3()
    {
        // Run writes its code to the player NewPlayer has just made current. A battle without a
        // player still runs, as in the test above.
        var player = NewPlayer();
        var manager = Battle([Fighter("L", dex: 0)], [Fighter("R", dex: 0)]);

        manager.Run();

        Assert.Equal(48, manager.FightRecords.Count);
        Assert.Equal(24, manager.FightRecords[^1].BoutCount);
        Assert.Equal(FightManager.BoutLimit, manager.Result);
        Assert.Equal(3, player.fightStatus);
    }

    [Fact]
    public void A_decision_in_bout_24_overwrites_the_bout_limit_code()
    {
        var player = NewPlayer();
        // 24 hits of 10 on 240 hit points: the last one falls in bout 24.
        var manager = Battle([Fighter("L", atk: 10)], [Fighter("R", hp: 240, noSkill: true)]);

        manager.Run();

        Assert.Equal(24, manager.FightRecords[^1].BoutCount);
        // The deciding blow must win over the limit: a code of 3 here would turn a victory in the
        // final bout into a failure.
        Assert.Equal(1, player.fightStatus);
    }

    [Fact]
    public void A_left_kill_ends_the_battle_before_the_right_slot_acts()
    {
        var player = NewPlayer();
        // Starting from another code shows that the 1 below was written by this battle.
        player.fightStatus = 3;
        var killer = Fighter("L3", atk: 10);
        var left = new Fight?[] { Fighter("L0", dex: 0), null, null, killer, null, Fighter("L5", dex: 0) };
        var right = new Fight?[] { null, null, null, Fighter("R3", hp: 50, noSkill: true), null, null };

        var manager = Battle(left, right);
        manager.Run();

        var last = manager.FightRecords[^1];
        Assert.Same(killer, last.Atk);
        // 50 hit points at 10 a bout last until the fifth. R3, in the same slot, and L5, in a
        // later one, get no turn after the kill.
        Assert.Equal(5, last.BoutCount);
        Assert.Equal(18, manager.FightRecords.Count); // L0, L3, R3, L5 for four bouts, then L0, L3
        Assert.Equal(1, player.fightStatus);
    }

    [Fact]
    public void A_right_kill_gives_code_2()
    {
        var player = NewPlayer();
        var manager = Battle([Fighter("L", hp: 30, dex: 0)], [Fighter("R", atk: 10)]);

        manager.Run();

        // L misses while R takes 10 of 30 hit points a bout: three bouts of two lines.
        Assert.Equal(6, manager.FightRecords.Count);
        Assert.Equal("R", manager.FightRecords[^1].Atk.id);
        Assert.Equal(2, player.fightStatus);
    }

    [Fact]
    public void Against_an_empty_team_the_first_action_affects_nobody_and_wins()
    {
        var player = NewPlayer();
        var manager = Battle([Fighter("L")], []);

        manager.Run();

        // The win is found only after an action, so one line is written even though it has no
        // target and brings no energy.
        var line = Assert.Single(manager.FightRecords);
        Assert.Empty(line.AtkEffectList);
        Assert.Equal(0, line.AtkMp);
        Assert.Equal(1, player.fightStatus);
    }

    [Fact]
    public void Two_empty_teams_pass_all_bouts_without_a_line()
    {
        var player = NewPlayer();
        var manager = Battle([], []);

        manager.Run();

        Assert.Empty(manager.FightRecords);
        Assert.Equal(3, player.fightStatus);
        // The counter has moved past the last bout when the loop runs out, so it reads 25 and not
        // 24.
        Assert.Equal(25, manager.BoutCount);
    }

    [Fact]
    public void The_engine_is_reusable_after_Init()
    {
        var manager = Battle([Fighter("L", atk: 10)], [Fighter("R", hp: 10, noSkill: true)]);
        manager.Run();

        // Init empties the slots too, so both teams must be added again before the next Run.
        manager.Init();

        Assert.Empty(manager.FightRecords);
        Assert.Equal(1, manager.BoutCount);
        Assert.All(manager.leftTeam, Assert.Null);
        Assert.All(manager.rightTeam, Assert.Null);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 1)] // outside 0 to 5: the first empty slot
    [InlineData(6, 1)]
    public void Adding_places_in_the_slot_or_the_first_empty_one(int index, int slot)
    {
        // Slot 0 is already taken on both sides, so an index out of range falls to slot 1.
        var manager = Battle([Fighter("left")], [Fighter("right")]);
        var f = Fighter("next");

        manager.AddRightTeam(f, index);

        Assert.Same(f, manager.rightTeam[slot]);
        Assert.Equal(slot, f.Idx);
        Assert.Equal(TeamType.Right, f.TeamType);
        // The same object takes the side of the team it was last added to.
        manager.AddLeftTeam(f, index);
        Assert.Equal(TeamType.Left, f.TeamType);
    }

    [Fact]
    public void Adding_to_a_full_team_does_nothing()
    {
        var team = Enumerable.Range(0, 6).Select(i => (Fight?)Fighter("f" + i)).ToArray();
        var manager = Battle(team, []);
        var extra = Fighter("extra");

        // Index 9 asks for the first empty slot; with all six taken there is none, and the call
        // returns without an error.
        manager.AddLeftTeam(extra, 9);

        Assert.DoesNotContain(extra, manager.leftTeam);
    }
}
