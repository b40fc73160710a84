/*
 * Measures BattleForecast.WinRate alone: the teams are all built in Setup, outside the time taken.
 * The heroes go into a Player first, because BattleTeams makes the fighters from one, and both
 * benchmarks share the resulting array. OneStage runs the forecast against a single team,
 * DungeonList once for each team in listStages. The tables must be loaded before a hero or a stage
 * is looked up.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>The forecast on one core: one stage of 500 runs of six heroes of level 30 against a six-monster stage
/// (the budget is 10 ms), and the whole dungeon list, each dungeon's current stage for the same line-up (100 ms).</summary>
[MemoryDiagnoser]
public class ForecastBench
{
    private Fight?[] heroes = [];
    private Fight?[] monsters = [];
    private readonly List<Fight?[]> listStages = [];

    [GlobalSetup]
    public void Setup()
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        GamePlatform.Random = new GameRandom(42);
        StaticTables.LoadAll();
        var player = new Player("velmora", 1, "主公");
        GameNetwork.Player = player;
        var lineUp = DataHeroUtils.GetList().Where(h => h.quality >= 4).Take(6).ToList();
        for (var i = 0; i < lineUp.Count; i++)
        {
            // Positions count from 1 while the list counts from 0, so the first hero gets 1 in
            // both fields and the sixth gets 6.
            var pos = (byte)(i + 1);
            var hero = new Hero(lineUp[i].id) { SJLevel = 30, szPos = pos, bzPos = pos };
            hero.AttributeUpdate();
            player.fightHeroMemory.Add(hero);
        }
        heroes = BattleTeams.Heroes(player);
        var stage = DataFuBenSjUtils.Dict.Values
            .Where(s => GoodsList.ParseIds(s.monsterId).Count(id => DataMonsterUtils.Dict.ContainsKey(id)) == 6)
            .OrderBy(s => s.fubenId).ThenBy(s => s.fubenLevel)
            .Skip(20).First();
        monsters = BattleTeams.Enemies(BattleTarget.FuBen, stage.fubenId, stage.fubenLevel);
        foreach (var dungeon in DataFuBenUtils.getList())
        {
            // Each dungeon is entered at the same fixed level, 5, whatever the player's progress.
            listStages.Add(BattleTeams.Enemies(BattleTarget.FuBen, dungeon.id, 5));
        }
        Console.WriteLine($"// stage {stage.fubenId}-{stage.fubenLevel}: win rate {OneStage():P0}; the list has {listStages.Count} dungeons");
    }

    [Benchmark]
    public double OneStage() => BattleForecast.WinRate(heroes, monsters, BattleForecast.Runs, 7);

    [Benchmark]
    public double DungeonList()
    {
        var sum = 0.0;
        for (var i = 0; i < listStages.Count; i++)
        {
            // The index goes in as the last argument, so a stage gets the same value in each
            // invocation. The rates are added only to give the benchmark a result to return; over
            // several stages the sum can pass 1.
            sum += BattleForecast.WinRate(heroes, listStages[i], BattleForecast.Runs, (ulong)i);
        }
        return sum;
    }
}
