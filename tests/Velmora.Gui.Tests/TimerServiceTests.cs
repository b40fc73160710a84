/*
 * Checks the timer service, whose clock moves only when Advance is called. One call may pass many
 * due times; callbacks then run in order of due time, and in order of adding when those are equal.
 * Callbacks may add and remove timers while this goes on.
 */
using Velmora.Clock;

namespace Velmora.Tests.Gui;

public class TimerServiceTests
{
    [Fact]
    public void Timers_fire_one_interval_after_adding_and_then_every_interval()
    {
        var timers = new TimerService();
        var fired = new List<(string, double)>();
        // The second argument limits how often a timer fires, and 0 means no limit.
        timers.Add(1.0, 0, _ => fired.Add(("second", timers.Now)));
        timers.Add(60.0, 0, _ => fired.Add(("minute", timers.Now)));

        timers.Advance(0.999);
        Assert.Empty(fired);

        // Reaches 120 s in one step. Now reads the due time inside a callback, not the end of the
        // step.
        timers.Advance(119.001);
        Assert.Equal(120, fired.Count(f => f.Item1 == "second"));
        Assert.Equal([60.0, 120.0], fired.Where(f => f.Item1 == "minute").Select(f => f.Item2));
        // The second timer due at 60 s was added first, so it fires before the minute timer.
        var at60 = fired.FindIndex(f => f.Item2 == 60.0);
        Assert.Equal("second", fired[at60].Item1);
        Assert.Equal("minute", fired[at60 + 1].Item1);
    }

    [Fact]
    public void Steps_that_do_not_add_up_exactly_still_reach_the_due_time()
    {
        var timers = new TimerService();
        var count = 0;
        timers.Add(0.8, 0, _ => count++);
        // In doubles 0.8 added three times comes out slightly above 2.4, so a strict comparison
        // would miss the third firing.
        timers.Advance(2.4);
        Assert.Equal(3, count);
    }

    [Fact]
    public void A_limited_timer_stops_and_a_removed_one_never_fires()
    {
        var timers = new TimerService();
        int limited = 0, removed = 0;
        timers.Add(1, 2, _ => limited++);
        // Kept in a variable because Remove finds the timer by its handler.
        TimerHandler gone = _ => removed++;
        timers.Add(1, 0, gone);
        timers.Remove(gone);
        timers.Advance(10);
        Assert.Equal(2, limited);
        Assert.Equal(0, removed);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void A_timer_ending_inside_its_own_callback_leaves_the_ones_it_adds_whole()
    {
        var timers = new TimerService();
        var fired = new List<string>();
        TimerHandler? chain = null;
        TimerHandler step = p =>
        {
            fired.Add((string)p!);
            // The step timer removes itself at 1 s and adds one due at 1.5 s. The removal must not
            // take the new timer or skip "limited", also due at 1 s.
            timers.Remove(chain!);
            timers.Add(0.5, 1, q => fired.Add((string)q!), "once");
        };
        chain = step;
        timers.Add(1, 0, chain, "step");
        timers.Add(1, 1, p => fired.Add((string)p!), "limited");

        timers.Advance(3);

        Assert.Equal(["step", "limited", "once"], fired);
        Assert.Equal(0, timers.Count);
    }
}
