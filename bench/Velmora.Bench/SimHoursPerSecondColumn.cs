/*
 * Adds a speed column to the results of benchmarks that simulate game time. A class opts in with
 * SimHoursConfig, and each method states its hours in SimulatedHoursAttribute, which GetValue
 * reads by reflection and divides by the measured mean.
 */
using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Velmora.Bench;

/// <summary>Simulated hours per wall second: the method's <see cref="SimulatedHoursAttribute"/> over its mean time.</summary>
public sealed class SimHoursPerSecondColumn : IColumn
{
    public string Id => nameof(SimHoursPerSecondColumn);

    public string ColumnName => "Sim h/s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Simulated hours played per wall second (hours of one invocation / Mean)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(benchmarkCase);
        // Null for a method without the attribute, which then shows "-".
        var hours = benchmarkCase.Descriptor.WorkloadMethod.GetCustomAttribute<SimulatedHoursAttribute>()?.Hours;
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // Mean is in nanoseconds, hence the 1e9: 6 hours at a mean of 50,000,000 ns is 6 / 0.05 =
        // "120.0". A missing report or a mean that is not above zero also gives "-".
        return hours is { } h && mean is > 0 ? (h / (mean.Value / 1e9)).ToString("F1", CultureInfo.InvariantCulture) : "-";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}

/// <summary>The default columns and the simulated hours per wall second.</summary>
public sealed class SimHoursConfig : ManualConfig
{
    public SimHoursConfig()
    {
        AddColumn(new SimHoursPerSecondColumn());
    }
}
