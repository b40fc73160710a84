using BenchmarkDotNet.Attributes;
using Velmora.Sim;

namespace Velmora.Bench;

/// <summary>The headless simulator from a new lord: six simulated hours per invocation, tables loaded and lord
/// created included. Simulated hours per wall second = 6 s / Mean.</summary>
[MemoryDiagnoser]
public class SimBench
{
    [Benchmark]
    public int SixHours() => new IdleSimulator(11).Run(6 * 60).Battles;

    [Benchmark]
    public int SixHoursPlayedLikeAPerson() => new IdleSimulator(11) { Person = true }.Run(6 * 60).Battles;
}
