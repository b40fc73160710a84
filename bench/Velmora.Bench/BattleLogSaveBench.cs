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
/// the battles of a minute at ×4 (about 5) or skipped (20): the difference is what the log adds.</summary>
[MemoryDiagnoser]
public class BattleLogSaveBench
{
    private SqliteSettingsStore store = null!;
    private Player player = null!;
    private BattleLogEntry[] entries = [];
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
        entries = [.. Enumerable.Range(0, Battles).Select(_ => BattleLogEntry.From(record, 0))];
        DBUtils.cd();
        Console.WriteLine($"// a logged battle of {record.Lines.Count} lines is {entries.FirstOrDefault()?.Record.Length ?? 0} characters");
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void FullSave()
    {
        foreach (var e in entries)
        {
            store.BattleLog.Append(new BattleLogEntry { Seq = ++seq, Title = e.Title, LeftLineUp = e.LeftLineUp, RightLineUp = e.RightLineUp, Record = e.Record }, BattleLog.Capacity);
        }
        player.baseInfo.Gold++;
        GameNetwork.Player = player;
        DBUtils.cd();
    }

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
        var before = BattleRecord.SnapshotTeams(manager);
        manager.Run();
        return BattleRecord.Capture(manager, before, BattleTarget.Of(BattleTarget.FuBen, hardest.fubenId, hardest.fubenLevel), DateTime.UtcNow);
    }
}
