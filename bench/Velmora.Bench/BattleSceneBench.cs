using BenchmarkDotNet.Attributes;
using Velmora.Battle;
using Velmora.Clock;
using Velmora.Desktop.Scenes;
using Velmora.Gui;

namespace Velmora.Bench;

/// <summary>The 6 v 6 battle scene ("FightPanel") without a window: the screens, the playback, the settlement and the
/// next battle's setup, ticked at 60 a second for ten seconds, about one battle. Set up once the battle log is full,
/// so records leave it and come back as they do in a long session. Allocated is what one battle makes; the aim is 0.</summary>
[MemoryDiagnoser]
public class BattleSceneBench
{
    private const int TicksPerSecond = 60;
    private Stage stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var setup = new SceneSetup(new Stage(new TimerService()), new ViewLibrary(assets), new ViewLibrary(Path.Combine(AppContext.BaseDirectory, "Demo")));
        SceneCatalog.CreateDefault().Open("FightPanel", setup);
        stage = setup.Stage;
        for (var tick = 0; BattleLog.Entries.Count < BattleLog.Capacity || tick < 10 * TicksPerSecond; tick++)
        {
            stage.Advance(1.0 / TicksPerSecond);
        }
        Console.WriteLine($"// log of {BattleLog.Entries.Count} battles");
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// battles fought {BattleLog.Entries[0].Seq}");

    [Benchmark]
    public void TenSeconds()
    {
        for (var tick = 0; tick < 10 * TicksPerSecond; tick++)
        {
            stage.Advance(1.0 / TicksPerSecond);
        }
    }
}
