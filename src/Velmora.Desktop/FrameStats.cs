using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Velmora.Desktop;

/// <summary>Time spent on each drawn frame (update, draw and present; idle sleeps left out), its parts, the draw calls
/// and quads it took, and the bytes the main thread allocates per drawn frame once warmed up (the ticks in between
/// drawn frames included, the figures kept here left out); for --stats.</summary>
public sealed class FrameStats
{
    // Glyphs are rasterised and code is compiled in the first frames; allocation counts start after them.
    private const int WarmUpFrames = 60;

    private readonly List<double> drawnMs = [], submitMs = [];
    private readonly Dictionary<FramePart, List<double>> parts = [];
    private readonly List<double> drawCalls = [], quads = [], repainted = [], filled = [], copied = [], frameBytes = [], drawnAt = [];
    private readonly Stopwatch run = Stopwatch.StartNew();
    private readonly TimeSpan cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly int gcAtStart = GC.CollectionCount(0);
    private long lastAllocated = -1, steadyBytes, ownBytes;
    private TimeSpan? firstFrame;
    private int steadyFrames, framesAllocating;

    public FrameStats()
    {
        foreach (var part in Enum.GetValues<FramePart>())
        {
            parts[part] = [];
        }
    }

    public long Ticks { get; private set; }

    public int FramesDrawn => drawnMs.Count;

    public void Tick() => Ticks++;

    public void Submitted(double milliseconds) => Keep(submitMs, milliseconds);

    /// <summary>One part of the frame being drawn, measured once a drawn frame.</summary>
    public void Part(FramePart part, double milliseconds) => Keep(parts[part], milliseconds);

    public void Batched(int calls, int quadCount, long pixelsRepainted, long pixelsFilled, long pixelsCopied)
    {
        Keep(copied, pixelsCopied);
        Keep(filled, pixelsFilled);
        Keep(drawCalls, calls);
        Keep(quads, quadCount);
        Keep(repainted, pixelsRepainted);
    }

    /// <summary>The end of a drawn frame; <paramref name="allocatedBytes"/> is the main thread's count now.</summary>
    public void Drawn(double milliseconds, long allocatedBytes)
    {
        // What this frame and the ticks since the last drawn one allocated, less what the lists here took meanwhile.
        var bytes = lastAllocated < 0 ? 0 : allocatedBytes - lastAllocated - ownBytes;
        if (lastAllocated >= 0 && drawnMs.Count >= WarmUpFrames)
        {
            steadyBytes += bytes;
            steadyFrames++;
            framesAllocating += bytes > 0 ? 1 : 0;
        }
        lastAllocated = allocatedBytes;
        ownBytes = 0;
        Keep(frameBytes, bytes);
        Keep(drawnAt, run.Elapsed.TotalMilliseconds);
        Keep(drawnMs, milliseconds);
        if (firstFrame is null)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            using var self = Process.GetCurrentProcess();
            firstFrame = DateTime.Now - self.StartTime;
            ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void Keep(List<double> list, double value)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Add(value);
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Pages the shape atlas holds; the host keeps it current.</summary>
    public int AtlasPages { get; set; }

    public string Report()
    {
        var frames = Percentiles(drawnMs);
        var steady = Percentiles(drawnMs.Count > WarmUpFrames ? drawnMs[WarmUpFrames..] : []);
        var submit = Percentiles(submitMs);
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        var wall = run.Elapsed.TotalSeconds;
        var perFrame = steadyFrames == 0 ? "n/a" : (steadyBytes / (double)steadyFrames).ToString("0", CultureInfo.InvariantCulture);
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"frames drawn {drawnMs.Count} of {Ticks} ticks in {wall:0.0} s; frame ms p50 {frames.P50:0.00} p99 {frames.P99:0.00} max {frames.Max:0.00}; "
            + $"scene walk+submit ms p50 {submit.P50:0.00} p99 {submit.P99:0.00} max {submit.Max:0.00}; allocated {perFrame} B per drawn frame after warm-up ({framesAllocating} of {steadyFrames} frames allocating); "
            + $"process CPU {cpu:0.00} s ({100 * cpu / Math.Max(wall, 1e-9):0.#}% of one core)"));
        text.Append(CultureInfo.InvariantCulture, $"\n  after the first {WarmUpFrames} frames: frame ms p50 {steady.P50:0.00} p99 {steady.P99:0.00} max {steady.Max:0.00}");
        text.Append(CultureInfo.InvariantCulture, $"\n  first frame {firstFrame?.TotalSeconds ?? 0:0.000} s after start; gen0 collections {GC.CollectionCount(0) - gcAtStart}");
        foreach (var (part, values) in parts)
        {
            var p = Percentiles(values);
            text.Append(CultureInfo.InvariantCulture, $"; {part} ms p50 {p.P50:0.00} p99 {p.P99:0.00} max {p.Max:0.00}");
        }
        var calls = Percentiles(drawCalls);
        var q = Percentiles(quads);
        var px = Percentiles(repainted);
        var fill = Percentiles(filled);
        var same = repainted.Count(n => n == 0);
        var moved = copied.Count(n => n > 0);
        text.Append(CultureInfo.InvariantCulture, $"\n  draw calls p50 {calls.P50:0} max {calls.Max:0}; quads p50 {q.P50:0} max {q.Max:0}; "
            + $"pixels drawn again p50 {px.P50:0} p99 {px.P99:0}, covered by quads p50 {fill.P50:0} p99 {fill.P99:0}; frames the same as the one before {same}; "
            + $"frames that copied a scrolled list {moved}, pixels copied p50 {Percentiles(copied).P50:0}");
        var gc = GC.GetGCMemoryInfo();
        const double MB = 1 << 20;
        text.Append(CultureInfo.InvariantCulture, $"\n  managed heap {gc.HeapSizeBytes / MB:0.0} MB ({(gc.HeapSizeBytes - gc.FragmentedBytes) / MB:0.0} MB live at the last collection), committed {gc.TotalCommittedBytes / MB:0.0} MB; "
            + $"peak resident {Process.GetCurrentProcess().PeakWorkingSet64 / MB:0} MB; shape atlas pages {AtlasPages}");
        return text.ToString();
    }

    /// <summary>One line per drawn frame, for --frames: when it ended, its time and parts, its batch and what the
    /// main thread allocated since the drawn frame before.</summary>
    public string FrameLines()
    {
        var text = new StringBuilder("frame\tat_ms\tms\tupdate\twalk_submit\tflush\tblit\tpresent\tcalls\tquads\trepainted\tfilled\tcopied\tbytes\n");
        for (var f = 0; f < drawnMs.Count; f++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{f}\t{drawnAt[f]:0.0}\t{drawnMs[f]:0.00}\t{parts[FramePart.Update][f]:0.00}\t{submitMs[f]:0.00}\t{parts[FramePart.Flush][f]:0.00}\t")
                .Append(CultureInfo.InvariantCulture, $"{parts[FramePart.Blit][f]:0.00}\t{parts[FramePart.Present][f]:0.00}\t{drawCalls[f]:0}\t{quads[f]:0}\t{repainted[f]:0}\t{filled[f]:0}\t{copied[f]:0}\t{frameBytes[f]:0}\n");
        }
        return text.ToString();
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

/// <summary>The parts of a drawn frame that --stats times: the scene's update, the GL calls of the batch's flushes
/// (inside the walk), the letterbox blit and the present.</summary>
public enum FramePart
{
    Update,
    Flush,
    Blit,
    Present,
}
