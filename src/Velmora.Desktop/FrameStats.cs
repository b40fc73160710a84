using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop;

/// <summary>Time spent on each drawn frame (update, draw and present; idle sleeps left out), for --stats.</summary>
public sealed class FrameStats
{
    private readonly List<double> drawnMs = [];
    private readonly Stopwatch run = Stopwatch.StartNew();
    private readonly TimeSpan cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;

    public long Ticks { get; private set; }

    public int FramesDrawn => drawnMs.Count;

    public void Tick() => Ticks++;

    public void Drawn(double milliseconds) => drawnMs.Add(milliseconds);

    public string Report()
    {
        var sorted = drawnMs.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        var wall = run.Elapsed.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames drawn {sorted.Length} of {Ticks} ticks in {wall:0.0} s; frame ms p50 {At(0.5):0.00} p99 {At(0.99):0.00} max {(sorted.Length == 0 ? 0 : sorted[^1]):0.00}; process CPU {cpu:0.00} s ({100 * cpu / Math.Max(wall, 1e-9):0.#}% of one core)");
    }
}
