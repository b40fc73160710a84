/*
 * Times one full fight on fighters built once and used again. Setup loads the tables, makes six
 * heroes and the six monsters of one stage, and fights a first battle to print how many records it
 * leaves. Battle then puts the same Fight objects into the one manager each time, so it has to
 * restore them before they are added.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Battle;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>One whole battle of the engine, six heroes of level 30 against a six-monster stage of the shipped
/// content: Init, twelve Adds, Run. Battles per second = 1 s / Mean.</summary>
[MemoryDiagnoser]
public class BattleBench
{
    private readonly FightManager manager = new();
    private Fight[] heroes = [];
    private Fight[] monsters = [];

    [GlobalSetup]
    public void Setup()
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        GamePlatform.Random = new GameRandom(42);
        StaticTables.LoadAll();
        heroes = [.. DataHeroUtils.GetList().Where(h => h.quality >= 4).Take(6).Select(row =>
        {
            var hero = new Hero(row.id) { SJLevel = 30 };
            hero.AttributeUpdate();
            return new Fight(hero);
        })];
        // Battle indexes both teams from 0 to 5, so only stages with exactly six ids in the
        // monster table qualify. Ordered by dungeon and level, the 21st of them is used; First
        // throws if there are fewer.
        var stage = DataFuBenSjUtils.Dict.Values
            .Where(s => GoodsList.ParseIds(s.monsterId).Count(id => DataMonsterUtils.Dict.ContainsKey(id)) == 6)
            .OrderBy(s => s.fubenId).ThenBy(s => s.fubenLevel)
            .Skip(20).First();
        monsters = [.. GoodsList.ParseIds(stage.monsterId).Select(id => new Fight(DataMonsterUtils.Dict[id]))];
        Console.WriteLine($"// stage {stage.fubenId}-{stage.fubenLevel}, lines per battle about {Battle()}");
    }

    [Benchmark]
    public int Battle()
    {
        manager.Init();
        for (var k = 0; k < 6; k++)
        {
            Fresh(heroes[k]);
            Fresh(monsters[k]);
            manager.AddLeftTeam(heroes[k], k);
            manager.AddRightTeam(monsters[k], k);
        }
        manager.Run();
        return manager.FightRecords.Count;
    }

    /// <summary>
    /// Clears what the previous battle left on a reused fighter, so each fight starts at full HP
    /// and no MP.
    /// </summary>
    private static void Fresh(Fight f)
    {
        f.HP = f.TotalHp;
        f.MP = 0;
    }
}
