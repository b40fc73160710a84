/*
 * Times DBUtils.Load on a small player whose bag alone grows with Pieces, so the two cases differ
 * in the equipment to read. Setup builds and saves the player in a memory store, which keeps the
 * disk out of the figures, and loads it once as a check. The tables must be loaded first, since
 * the pieces are made from their rows.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Bench;

/// <summary>Loading a save whose bag holds many pieces of equipment: ten times the pieces should cost about ten times
/// the time.</summary>
[MemoryDiagnoser]
public class SaveScaleBench
{
    [Params(500, 5000)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GamePlatform.Assets = FolderAssetSource.BesideProgram();
        StaticTables.LoadAll();
        GamePlatform.Store = new MemorySettingsStore();
        GameNetwork.ClientGuId = "velmora";
        var p = new Player("velmora", 2, "主公");
        var b = p.baseInfo;
        b.BinYingLevel = b.TieJiang = b.ShangHu = b.Jiu = b.ZhuCheng = 1;
        p.zhuChengMemory.init(["0", "0", "0", "0"]);
        for (var type = 1; type <= 4; type++)
        {
            p.bingMemory.Add(new Bing(type, 0, type, "0"));
        }
        var lord = new Hero(["1", "1", "1", "1", "1", "1", "0"]);
        p.fightHeroMemory.Add(lord);
        var kinds = DataEquipUtils.Dict.Values.ToArray();
        for (var e = 0; e < Pieces; e++)
        {
            // Goes round the equipment table, so kind and id come from the same existing row
            // however many pieces are asked for.
            var kind = kinds[e % kinds.Length];
            p.equipMemory.Add(new Equip([Guid.NewGuid().ToString(), "", "5", "4", "1", Num(kind.kind), Num(kind.id)]));
        }
        GameNetwork.Player = p;
        DBUtils.cd();
        // A save that is refused could return early and look fast, so the run stops here unless
        // the load fully succeeds.
        if (DBUtils.Load().Status != SaveLoadStatus.Loaded)
        {
            throw new InvalidOperationException("the benchmark's save does not load: " + string.Join("; ", DBUtils.Load().Damages.Select(d => d.ToString())));
        }
    }

    [Benchmark]
    public SaveLoadStatus Load() => DBUtils.Load().Status;

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
