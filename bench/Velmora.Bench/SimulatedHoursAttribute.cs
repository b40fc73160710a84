namespace Velmora.Bench;

/// <summary>How many hours of game time one invocation of the benchmark plays, for the simulated hours per wall
/// second column.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SimulatedHoursAttribute(double hours) : Attribute
{
    public double Hours { get; } = hours;
}
