namespace Velmora.Clock;

/// <summary>A repeating-timer callback; <paramref name="param"/> is the value given when it was added.</summary>
public delegate void TimerHandler(object? param);

/// <summary>
/// Repeating timers driven by an explicit clock: nothing happens until <see cref="Advance"/> is called,
/// so the host drives it from the frame loop and a test can move time by hand.
/// </summary>
public sealed class TimerService
{
    private sealed class Entry
    {
        public TimerHandler Callback = null!;
        public double Interval;
        public int RepeatsLeft; // 0 = unlimited
        public object? Param;
        public double Due;
        public long Order;
    }

    // Steps such as 0.8 s do not add up exactly in binary; a due time this close to the target counts as reached.
    private const double Tolerance = 1e-7;

    private readonly List<Entry> entries = [];

    // Entries of timers that ended, taken again by the next ones: a battle adds and ends its timers all the time.
    private readonly Stack<Entry> spare = new();
    private long nextOrder;

    /// <summary>The timers of the running game; the host advances it every frame.</summary>
    public static TimerService Default { get; } = new();

    /// <summary>Seconds advanced since this service was made.</summary>
    public double Now { get; private set; }

    public int Count => entries.Count;

    /// <summary>Seconds until the next timer is due (0 when one is due now), or null without timers.</summary>
    public double? TimeToNext
    {
        get
        {
            if (entries.Count == 0)
            {
                return null;
            }
            var due = double.MaxValue;
            foreach (var e in entries)
            {
                due = Math.Min(due, e.Due);
            }
            return Math.Max(0, due - Now);
        }
    }

    /// <summary>Adds a timer that first fires one interval from now. <paramref name="repeat"/> 0 repeats forever.
    /// Adding a callback that is already registered replaces its settings.</summary>
    public void Add(double interval, int repeat, TimerHandler callback, object? param = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(interval > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "a timer needs a positive interval");
        }
        Remove(callback);
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        (entry.Callback, entry.Interval, entry.RepeatsLeft, entry.Param, entry.Due, entry.Order) = (callback, interval, repeat, param, Now + interval, nextOrder++);
        entries.Add(entry);
    }

    public bool Exists(TimerHandler callback) => IndexOf(callback) >= 0;

    public void Remove(TimerHandler callback)
    {
        // A callback is registered at most once: adding it again replaces it.
        var at = IndexOf(callback);
        if (at >= 0)
        {
            Forget(entries[at]);
            entries.RemoveAt(at);
        }
    }

    /// <summary>Back to time 0 with no timers, for a tool that replays runs from the start in one process:
    /// the same steps from the same time give the same sums, so a seeded run repeats exactly.</summary>
    public void Reset()
    {
        entries.Clear();
        Now = 0;
        nextOrder = 0;
    }

    /// <summary>Moves the clock forward, firing every due timer in the order of its due time
    /// (ties in the order the timers were added). A long step fires a timer once per interval it covers.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }
        var target = Now + seconds;
        while (true)
        {
            var next = NextDue(target);
            if (next is null)
            {
                break;
            }
            Now = next.Due;
            next.Due += next.Interval;
            var (callback, param) = (next.Callback, next.Param);
            if (next.RepeatsLeft > 0 && --next.RepeatsLeft == 0)
            {
                entries.Remove(next);
                Forget(next);
            }
            callback(param);
        }
        Now = Math.Max(Now, target);
    }

    private void Forget(Entry entry)
    {
        (entry.Callback, entry.Param) = (null!, null);
        spare.Push(entry);
    }

    private int IndexOf(TimerHandler callback)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Callback == callback)
            {
                return i;
            }
        }
        return -1;
    }

    private Entry? NextDue(double target)
    {
        Entry? best = null;
        foreach (var e in entries)
        {
            if (e.Due <= target + Tolerance && (best is null || e.Due < best.Due || (e.Due == best.Due && e.Order < best.Order)))
            {
                best = e;
            }
        }
        return best;
    }
}
