using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Desktop.Storage;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>The minute's save into the SQLite file, as most saves are and as the save of the hour is, which also
/// tries the save through the load and writes it as a backup: the difference is what a backup adds to that frame.
/// The bag holds <see cref="Pieces"/> pieces of equipment the loader accepts.</summary>
[MemoryDiagnoser]
// One save per iteration, in this process: a save's fsync varies by a few ms, so many iterations.
[Config(typeof(OneSaveAnIteration))]
public class SaveBackupBench
{
    private readonly SteppedClock clock = new();
    private Player player = null!;

    [Params(500, 5000)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Each case runs in this process: it starts from a fresh game, without the backups tried by the one before.
        GameProcess.Reset();
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        StaticTables.LoadAll();
        var store = SqliteSettingsStore.Open(Path.Combine(Path.GetTempPath(), $"velmora-bench-backup-{Guid.NewGuid():N}.db"));
        GamePlatform.Store = store;
        DBUtils.Backups = store.Backups;
        GamePlatform.Time = clock;
        GameNetwork.ClientGuId = "velmora";
        player = new Player("velmora", 2, "主公");
        var b = player.baseInfo;
        b.BinYingLevel = b.TieJiang = b.ShangHu = b.Jiu = b.ZhuCheng = 1;
        player.zhuChengMemory.init(["0", "0", "0", "0"]);
        for (var type = 1; type <= 4; type++)
        {
            player.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        player.fightHeroMemory.Add(new Hero(["1", "1", "1", "1", "1", "1", "0"]));
        var kinds = DataEquipUtils.Dict.Values.ToArray();
        for (var e = 0; e < Pieces; e++)
        {
            var kind = kinds[e % kinds.Length];
            player.equipMemory.Add(new Equip([Guid.NewGuid().ToString(), "", "5", "4", "1", Num(kind.kind), Num(kind.id)]));
        }
        GameNetwork.Player = player;
        DBUtils.cd();
        if (DBUtils.Backups.List().Count != 1)
        {
            throw new InvalidOperationException("the benchmark's save made no backup: " + DBUtils.Load());
        }
    }

    [Benchmark(Baseline = true)]
    public void Save()
    {
        player.baseInfo.Gold++;
        DBUtils.cd();
    }

    [Benchmark]
    public void SaveWithBackup()
    {
        clock.Now += DBUtils.BackupInterval;
        player.baseInfo.Gold++;
        DBUtils.cd();
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class OneSaveAnIteration : ManualConfig
    {
        public OneSaveAnIteration() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(5).WithIterationCount(60).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
