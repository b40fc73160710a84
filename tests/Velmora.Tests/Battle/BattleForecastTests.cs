/*
 * Checks win forecasts at two levels. BattleForecast plays a line-up against a stage many times
 * with seeded dice and counts the wins, and the first tests compare that count with real battles
 * and with expected ranges. ForecastBoard keeps the rates per stage and runs the work through a
 * replaceable Start function, which lets the later tests count computations or leave one
 * unfinished.
 */
using Velmora.Battle;
using Velmora.Core.Platform;
using Velmora.State;

namespace Velmora.Tests.Battle;

/// <summary>Forecasts over the shipped content for a new lord with soldiers.</summary>
public sealed class BattleForecastTests : BattleTestBase
{
    private const ulong Seed = 77;

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 2, 1)]
    public void A_forecast_is_the_direct_count_of_the_same_seeded_runs_and_leaves_the_game_untouched(int kind, int id, int stage)
    {
        var player = ShippedLord.Create(3, kind, id, stage);
        player.fightStatus = 2;
        // Both generators start from seed 3. If a forecast drew even one number from the game's
        // generator, the eight draws compared below would no longer agree.
        var twin = new GameRandom(3);
        GamePlatform.Random = new GameRandom(3);
        var heroes = BattleTeams.Heroes(player);
        var enemies = BattleTeams.Enemies(kind, id, stage);
        var lordHp = heroes[0]!.HP;

        var wins = BattleForecast.Wins(heroes, enemies, 200, Seed);
        Assert.Equal(2, player.fightStatus);
        Assert.Equal(lordHp, heroes[0]!.HP);
        Assert.Equal(Enumerable.Range(0, 8).Select(_ => twin.Next(1, 1000)), Enumerable.Range(0, 8).Select(_ => GamePlatform.Random.Next(1, 1000)));

        var counted = 0;
        for (var i = 0; i < 200; i++)
        {
            // Run i rolls with seed 77 + i, so the last of the 200 uses 276. Both teams are built
            // anew each time because a battle uses up their hit points.
            var manager = Battle(BattleTeams.Heroes(player), BattleTeams.Enemies(kind, id, stage), new ForecastDice(Seed + (ulong)i).Next);
            manager.Run();
            counted += manager.Result == FightManager.LeftWin ? 1 : 0;
        }
        Assert.Equal(counted, wins);
    }

    [Fact]
    public void The_first_stage_is_a_likely_win_and_a_far_one_a_likely_loss()
    {
        var player = ShippedLord.Create(3);

        Assert.InRange(BattleForecast.WinRate(BattleTeams.Heroes(player), BattleTeams.Enemies(1, 1, 1), BattleForecast.Runs, Seed), 0.8, 1);
        Assert.InRange(BattleForecast.WinRate(BattleTeams.Heroes(player), BattleTeams.Enemies(1, 5, 10), BattleForecast.Runs, Seed), 0, 0.2);
    }

    [Fact]
    public void A_stage_is_computed_again_only_when_the_line_up_or_its_soldiers_change()
    {
        var player = ShippedLord.Create(3, soldiers: 10);
        var computed = 0;
        // The work runs at once on the calling thread and returns as a finished task, so each
        // computation is counted before Request returns.
        var board = new ForecastBoard { Runs = 50, Start = work => { computed++; return Task.FromResult(work()); } };

        Assert.Null(board.Rate(1, 1, 1));
        board.Request(player, 1, 1, 1);
        // The second request for the same stage and line-up must be answered from the kept result.
        board.Request(player, 1, 1, 1);
        Assert.Equal(1, computed);
        Assert.NotNull(board.Rate(1, 1, 1));

        player.fightBingMemory.Set("1", new Bing(1, 40, 1, "1"));
        player.fightHeroMemory.TryGetById("1", out var lord);
        // The soldiers go from 10 to 40, and the lord's attributes are updated to match before
        // asking again.
        lord!.AttributeUpdate();
        board.Request(player, 1, 1, 1);
        board.Request(player, 1, 1, 2);
        // One computation came before the change, one follows it for the same stage, and one is
        // for stage 2, which had none yet.
        Assert.Equal(3, computed);
    }

    [Fact]
    public void A_forecast_still_running_reads_as_unknown()
    {
        var player = ShippedLord.Create(3);
        var pending = new TaskCompletionSource<double>();
        var board = new ForecastBoard { Start = _ => pending.Task };

        board.Request(player, 1, 1, 1);
        // The rate is null while the task is open, so a caller can tell "not known yet" from a
        // rate of 0.
        Assert.Null(board.Rate(1, 1, 1));
        pending.SetResult(0.25);
        Assert.Equal(0.25, board.Rate(1, 1, 1));
    }
}
