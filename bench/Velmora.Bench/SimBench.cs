using BenchmarkDotNet.Attributes;
using Velmora.Sim;

namespace Velmora.Bench;

/// <summary>The headless simulator from a new lord, tables loaded and lord created included, on the shipped tables.
/// The Sim h/s column gives simulated hours per wall second; the person policy's aim is 100. It runs with the
/// simulator's own collector setting (no background collection, as its projects set it).</summary>
[MemoryDiagnoser]
[GcConcurrent(false)]
[Config(typeof(SimHoursConfig))]
public class SimBench
{
    [Benchmark]
    [SimulatedHours(6)]
    public int SixHours() => new IdleSimulator(11).Run(6 * 60).Battles;

    [Benchmark]
    [SimulatedHours(6)]
    public int SixHoursPlayedLikeAPerson() => new IdleSimulator(11) { Person = true }.Run(6 * 60).Battles;

    /// <summary>The first three days, the part of the curve the balance tests hold.</summary>
    [Benchmark]
    [SimulatedHours(72)]
    public int ThreeDaysPlayedLikeAPerson() => new IdleSimulator(11) { Person = true }.Run(72 * 60).Battles;
}
