using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop;

/// <summary>Time spent on each drawn frame (update, draw and present; idle sleeps left out), the part of it spent
/// walking the scene and submitting its quads, and the bytes a drawn frame allocates once warmed up; for --stats.</summary>
public sealed class FrameStats
{
    // Glyphs are rasterised and code is compiled in the first frames; allocation counts start after them.
    private const int WarmUpFrames = 60;

    private readonly List<double> drawnMs = [], submitMs = [];
    private readonly Stopwatch run = Stopwatch.StartNew();
    private readonly TimeSpan cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    private long tickAllocated, steadyBytes;
    private int steadyFrames;

    public long Ticks { get; private set; }

    public int FramesDrawn => drawnMs.Count;

    public void Tick(long allocatedBytes)
    {
        Ticks++;
        tickAllocated = allocatedBytes;
    }

    public void Submitted(double milliseconds) => submitMs.Add(milliseconds);

    public void Drawn(double milliseconds, long allocatedBytes)
    {
        drawnMs.Add(milliseconds);
        if (drawnMs.Count > WarmUpFrames)
        {
            steadyBytes += allocatedBytes - tickAllocated;
            steadyFrames++;
        }
    }

    public string Report()
    {
        var frames = Percentiles(drawnMs);
        var submit = Percentiles(submitMs);
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        var wall = run.Elapsed.TotalSeconds;
        var perFrame = steadyFrames == 0 ? "n/a" : (steadyBytes / (double)steadyFrames).ToString("0", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames drawn {drawnMs.Count} of {Ticks} ticks in {wall:0.0} s; frame ms p50 {frames.P50:0.00} p99 {frames.P99:0.00} max {frames.Max:0.00}; "
            + $"scene walk+submit ms p50 {submit.P50:0.00} p99 {submit.P99:0.00} max {submit.Max:0.00}; allocated {perFrame} B per drawn frame after warm-up; "
            + $"process CPU {cpu:0.00} s ({100 * cpu / Math.Max(wall, 1e-9):0.#}% of one core)");
    }

    private static (double P50, double P99, double Max) Percentiles(List<double> values)
    {
        if (values.Count == 0)
        {
            return (0, 0, 0);
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return (At(0.5), At(0.99), sorted[^1]);
    }
}
