using BenchmarkDotNet.Attributes;
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.Bench;

/// <summary>The boot's table load over the shipped assets/data, and its check of the loaded tables. VELMORA_BENCH_ASSETS may name another
/// assets root (one holding data/*.json), for instance the test fixtures.</summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private string? placeholderRoot;

    [GlobalSetup]
    public void Setup()
    {
        var chosen = Environment.GetEnvironmentVariable("VELMORA_BENCH_ASSETS");
        var source = string.IsNullOrEmpty(chosen) ? FolderAssetSource.BesideProgram() : new FolderAssetSource(chosen);
        var missing = StaticTables.FileNames.Where(f => !File.Exists(source.Resolve("data/" + f))).ToList();
        if (missing.Count > 0)
        {
            // Until the content is generated, stand in empty tables so the harness itself can be run.
            placeholderRoot = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
            Directory.CreateDirectory(Path.Combine(placeholderRoot, "data"));
            foreach (var f in StaticTables.FileNames)
            {
                var from = source.Resolve("data/" + f);
                var to = Path.Combine(placeholderRoot, "data", f + ".json");
                if (File.Exists(from))
                {
                    File.Copy(from, to);
                }
                else
                {
                    File.WriteAllText(to, "{\"RECORDS\":[]}");
                }
            }
            Console.WriteLine($"// {missing.Count} table(s) missing under {source.Root}; empty stand-ins used for them");
            source = new FolderAssetSource(placeholderRoot);
        }
        GamePlatform.Assets = source;
        StaticTables.LoadAll();
    }

    [Benchmark]
    public void LoadAll() => StaticTables.LoadAll();

    /// <summary>The check the boot runs on the loaded tables before the game may start on them.</summary>
    [Benchmark]
    public int Check() => TableCheck.Problems().Count;

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticTables.ClearAll();
        if (placeholderRoot is not null)
        {
            Directory.Delete(placeholderRoot, recursive: true);
        }
    }
}
