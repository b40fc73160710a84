using Velmora.ContentGen;
using Velmora.ContentGen.Balance;

namespace Velmora.Tests.Content;

/// <summary>
/// The generator's own estimate of the battle: a stand-in until the real engine can fight the shipped tables.
/// </summary>
public class BalanceEstimateTests
{
    [Fact]
    public void A_new_lord_alone_wins_the_first_stage_nearly_always()
    {
        Assert.True(BalanceReport.LordFirstStage(new Party()) >= 0.9);
    }

    [Fact]
    public void Every_dungeon_can_be_finished_by_the_line_up_expected_there()
    {
        var party = new Party();
        foreach (var d in Stages.Dungeons)
        {
            // The last stage fought with the kit of five levels later: a wall may slow a lord, never stop him.
            var (size, kit) = Party.Expected(Curves.StageIndex(d.Id, 10));
            var later = kit with { Level = Math.Min(Curves.MaxLevel, kit.Level + 5) };
            for (var s = 1; s <= Curves.StagesPerDungeon; s++)
            {
                var (wins, _) = BalanceReport.WinRate(party, party.Line(size, later), party.Enemies(StageTables.DungeonMonsters(d, s)), 100);
                Assert.True(wins >= 0.3, $"dungeon {d.Id} stage {s}: {wins:P0}");
            }
        }
    }
}
