using BenchmarkDotNet.Attributes;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>The minute's full save of a late-game player into the SQLite file (the gold changes between two saves,
/// as the production step changes it, so each save really writes), with no battle waiting for the log and with
/// the battles of a minute at ×4 (about 5) or skipped (20) added before it: the difference is what the log adds
/// to the save. Adding a battle (packing its record, at the battle's end) is measured on its own.</summary>
// One save per iteration, its battles added before it; many iterations, as a save's fsync varies by a few ms.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 300, invocationCount: 1)]
public class BattleLogSaveBench
{
    private SqliteSettingsStore store = null!;
    private Player player = null!;
    private BattleLogEntry[] entries = [];
    private BattleLogEntry sample = null!;
    private long seq;

    [Params(0, 5, 20)]
    public int Battles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        GamePlatform.Random = new GameRandom(42);
        StaticTables.LoadAll();
        store = SqliteSettingsStore.Open(Path.Combine(Path.GetTempPath(), $"velmora-bench-log-{Guid.NewGuid():N}.db"));
        GamePlatform.Store = store;
        GameNetwork.ClientGuId = "velmora";
        player = SaveBench.LargePlayer();
        GameNetwork.Player = player;
        var record = RealBattle();
        sample = BattleLogEntry.From(record, 0);
        entries = [.. Enumerable.Range(0, Battles).Select(_ => sample)];
        DBUtils.cd();
        Console.WriteLine($"// a logged battle of {record.Lines.Count} lines is {sample.Record.Length} characters");
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [IterationSetup(Target = nameof(FullSave))]
    public void AddTheMinutesBattles()
    {
        foreach (var e in entries)
        {
            Add(e);
        }
        player.baseInfo.Gold++;
        GameNetwork.Player = player;
    }

    [Benchmark]
    public void FullSave() => DBUtils.cd();

    /// <summary>One battle into the log; the pending rows are dropped by a save in the iteration's cleanup.</summary>
    [Benchmark]
    public void AddBattle() => Add(sample);

    [IterationCleanup(Target = nameof(AddBattle))]
    public void SaveAdded() => DBUtils.cd();

    private void Add(BattleLogEntry e) =>
        store.BattleLog.Append(new BattleLogEntry { Seq = ++seq, Title = e.Title, LeftLineUp = e.LeftLineUp, RightLineUp = e.RightLineUp, Record = e.Record }, BattleLog.Capacity);

    /// <summary>Six line-up heroes against a stage of the shipped content, as the battle screen records it.</summary>
    private BattleRecord RealBattle()
    {
        var manager = new FightManager { ReportsToPlayer = false };
        var heroes = BattleTeams.Heroes(player);
        var hardest = DataFuBenSjUtils.Dict.Values.OrderBy(s => s.fubenId).ThenBy(s => s.fubenLevel).Last();
        var enemies = BattleTeams.Enemies(BattleTarget.FuBen, hardest.fubenId, hardest.fubenLevel);
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            if (heroes[k] is { } h)
            {
                manager.AddLeftTeam(h, k);
            }
            if (enemies[k] is { } m)
            {
                manager.AddRightTeam(m, k);
            }
        }
        var record = BattleRecord.Before(manager);
        manager.Run();
        return record.Capture(manager, BattleTarget.Of(BattleTarget.FuBen, hardest.fubenId, hardest.fubenLevel), DateTime.UtcNow);
    }
}
