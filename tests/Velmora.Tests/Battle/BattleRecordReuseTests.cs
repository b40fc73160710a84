/*
 * Checks that battle records are recycled and that a record holds copies of its combatants. Fought
 * goes through the required order: Before copies the teams, Run fights, Capture fills in the
 * outcome. The first test fills the shared BattleLog until a record drops out, then looks for that
 * same object in the next battle. The other two check the copying, once through a battle and once
 * field by field with reflection.
 */
using System.Reflection;
using Velmora.Battle;
using Velmora.Data;

namespace Velmora.Tests.Battle;

/// <summary>Records the log let go are taken again by later battles; those it keeps, and pinned ones, never are.</summary>
public sealed class BattleRecordReuseTests : BattleTestBase
{
    private static BattleRecord Fought(int stage)
    {
        var manager = Battle([Fighter("a", hp: 300), Fighter("b")], [Fighter("c", hp: 200)], (from, _) => from);
        var record = BattleRecord.Before(manager);
        manager.Run();
        return record.Capture(manager, new BattleTarget(1, 1, stage, "第" + stage), DateTime.UnixEpoch);
    }

    [Fact]
    public void A_record_leaving_the_log_comes_back_for_a_later_battle_unless_pinned()
    {
        var first = Fought(1);
        var second = Fought(2).Pin();
        var firstText = BattleRecordText.Write(first);
        var secondText = BattleRecordText.Write(second);
        BattleLog.Add(first);
        BattleLog.Add(second);
        // With stages 1 and 2 already added, this brings the log to exactly Capacity records, so
        // none has dropped out yet.
        for (var stage = 3; stage <= BattleLog.Capacity; stage++)
        {
            BattleLog.Add(Fought(stage));
        }
        Assert.Equal(firstText, BattleRecordText.Write(first));

        // One record over capacity pushes out the oldest, first. This battle was fought before the
        // Add, so only the next one can take the freed object.
        BattleLog.Add(Fought(BattleLog.Capacity + 1));
        var again = Fought(BattleLog.Capacity + 2);
        Assert.Same(first, again);
        Assert.Equal(BattleLog.Capacity + 2, again.Stage);
        Assert.All(again.Lines, l => Assert.Contains(l.Atk, again.Units));

        // This pushes out second, which is pinned, so the next battle must not get it and its text
        // must stay the same.
        BattleLog.Add(again);
        Assert.NotSame(second, Fought(BattleLog.Capacity + 3));
        Assert.Equal(secondText, BattleRecordText.Write(second));
    }

    [Fact]
    public void A_record_is_bound_to_its_own_copies_of_the_teams_as_they_stood()
    {
        var manager = Battle([Fighter("a", hp: 300)], [Fighter("c", hp: 200)], (from, _) => from);
        var live = manager.leftTeam[0]!;
        var record = BattleRecord.Before(manager);
        manager.Run();
        record.Capture(manager, default, DateTime.UnixEpoch);

        Assert.NotSame(live, record.Left[0]);
        // The live fighter ends on 200 after one blow of 100, so 300 can only come from a copy
        // taken before Run.
        Assert.Equal(300, record.Left[0]!.HP);
        Assert.All(record.Lines, l => Assert.Contains(l.Atk, record.Units));
        Assert.All(record.Lines.SelectMany(l => l.AtkEffectList), e => Assert.Contains(e.Target, record.Units));
    }

    [Fact]
    public void A_kept_combatant_copies_every_field()
    {
        var from = new Fight();
        var i = 1;
        // The running counter gives each number, text and table row its own value, so a copy that
        // mixes up two fields fails as well as one that forgets a field.
        foreach (var p in typeof(Fight).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
        {
            object value = p.PropertyType == typeof(int) ? i++
                : p.PropertyType == typeof(string) ? "v" + i++
                : p.PropertyType == typeof(TeamType) ? TeamType.Right
                : p.PropertyType == typeof(DataSkill) ? new DataSkill { id = i++ }
                : p.PropertyType == typeof(DataHero) ? new DataHero { id = i++ }
                : throw new InvalidOperationException($"a {p.PropertyType.Name} field: give it a value here");
            p.SetValue(from, value);
        }
        var copy = new Fight();
        copy.CopyFrom(from);
        Assert.All(typeof(Fight).GetProperties().Where(p => p.CanWrite), p => Assert.Equal(p.GetValue(from), p.GetValue(copy)));
    }
}
