/*
 * Plays real fights with a fixture line-up and shows their outcome in two scenes. Both install the
 * game first, because FirstLoss walks the stage table that InstallGame loads. FirstLoss fights
 * stage after stage up to a defeat; the log scene collects every record through its callback,
 * while the report scene shows only the one returned.
 */
using Velmora.Battle;
using Velmora.Data;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"BattleReportPanel" and "BattleLogPanel": the report of a battle the fixture line-up of the battle scenes lost, and
/// the log of the battles it fought up to that one.</summary>
public static class ReportScenes
{
    /// <summary>
    /// Fixed so the dice give the same sequence on each run; another value may move the first loss
    /// to another stage.
    /// </summary>
    private const int Seed = 5;

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(BattleReportPanel), "the report of a battle the fixture line-up lost on a hard stage", OpenReport);
        catalog.Add(nameof(BattleLogPanel), "the battle log after the fixture line-up fought its way up to its first loss", OpenLog);
    }

    private static void OpenLog(SceneSetup s)
    {
        s.InstallGame();
        // The callback also receives the lost battle, as it runs before the loss ends the loop, so
        // the returned record is not needed here.
        FirstLoss(FightScenes.FixturePlayer(6, 1), r => BattleLog.Add(r));
        PopupPanelManager.Open<BattleLogPanel>([]);
    }

    private static void OpenReport(SceneSetup s)
    {
        s.InstallGame();
        var player = FightScenes.FixturePlayer(6, 1);
        // Null comes back only when the stage table is empty, and then no panel opens.
        if (FirstLoss(player) is { } record)
        {
            PopupPanelManager.Open<BattleReportPanel>([record]);
        }
    }

    /// <summary>The line-up fights the dungeon stages in table order with seeded dice until it loses one.</summary>
    internal static BattleRecord? FirstLoss(Player player, Action<BattleRecord>? fought = null)
    {
        // One generator serves all the stages, so the rolls of a fight depend on how many the
        // fights before it used.
        var dice = new Random(Seed);
        BattleRecord? record = null;
        foreach (var stage in DataFuBenSjUtils.Dict.Values.OrderBy(r => r.fubenId).ThenBy(r => r.fubenLevel))
        {
            // The player must point at this stage before BattleTarget.Current reads the target
            // from it for the record below.
            player.fubenType = BattleTarget.FuBen;
            player.fubenId = stage.fubenId;
            player.fuBenMemory.Set(new FuBen(stage.fubenId) { fubenLevel = stage.fubenLevel });
            var heroes = BattleTeams.Heroes(player);
            var enemies = BattleTeams.Enemies(BattleTarget.FuBen, stage.fubenId, stage.fubenLevel);
            var manager = new FightManager { Dice = dice.Next };
            for (var k = 0; k < FightManager.TeamSize; k++)
            {
                if (heroes[k] is { } hero)
                {
                    manager.AddLeftTeam(hero, k);
                }
                if (enemies[k] is { } enemy)
                {
                    manager.AddRightTeam(enemy, k);
                }
            }
            // Taken after both teams are placed and before Run, so the record has the state the
            // fight started from; Capture then adds the result.
            var before = BattleRecord.Before(manager);
            manager.Run();
            record = before.Capture(manager, BattleTarget.Current(player), DateTime.UtcNow);
            fought?.Invoke(record);
            if (!record.Won)
            {
                break;
            }
        }
        // If no stage is lost, this is the record of the last stage, a win.
        return record;
    }
}
