using BenchmarkDotNet.Attributes;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>Twelve hours away played by the rules for the away lord (a full line-up idling on the first dungeon,
/// automatic recruitment on), from his save: what a launch does before the main screen opens. The budget is one
/// wall second, so the ratio to the budget is Mean / 1 s; Sim h/s gives the hours played per wall second.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[Config(typeof(SimHoursConfig))]
public class TimeAwayBench
{
    [GlobalSetup]
    public void Setup()
    {
        GameProcess.Reset();
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        StaticTables.LoadAll();
    }

    [IterationSetup]
    public void SaveTheLordTwelveHoursAgo()
    {
        GamePlatform.Store = new MemorySettingsStore();
        GamePlatform.Random = new GameRandom(17);
        GameNetwork.ClientGuId = "velmora";
        BattleLog.Reset();
        AwayLord.Create();
        DBUtils.SaveAtQuit();
        GamePlatform.Store.SetString(DBUtils.saveTimeMemory, DBUtils.SavedAt()!.Value.AddHours(-12).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Benchmark]
    [SimulatedHours(12)]
    public int TwelveHours()
    {
        var play = LiXianPlay.Begin(GameNetwork.Player!, idle: true) ?? throw new InvalidOperationException("nothing to play");
        play.Run(TimeSpan.MaxValue);
        return play.Finish().Battles;
    }
}
