using BenchmarkDotNet.Attributes;
using Velmora.Core.Sound;
using Velmora.Desktop.Audio;

namespace Velmora.Bench;

/// <summary>What synthesising the sounds costs. The game makes them on workers while the window opens, so the main
/// thread never waits; this says how soon after start they are ready, against the 100 ms a boot could spare.</summary>
[MemoryDiagnoser]
public class SynthesisBench
{
    /// <summary>The whole bank as the game makes it: the cues here, each theme on a worker of its own.</summary>
    [Benchmark(Baseline = true)]
    public int Bank() => SoundBank.Render().Cues.Count;

    [Benchmark]
    public int AllCues()
    {
        var total = 0;
        foreach (var name in CueBook.Names)
        {
            total += CueBook.Make(name).Length;
        }
        return total;
    }

    [Benchmark]
    public float[] CityTheme() => MusicComposer.Compose(MusicTheme.City);

    [Benchmark]
    public float[] BattleTheme() => MusicComposer.Compose(MusicTheme.Battle);
}
