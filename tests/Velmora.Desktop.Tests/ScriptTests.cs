/*
 * Runs parsed scripts through ScriptRunner against a fake host, with a fixed 0.1 seconds per tick
 * in place of real frames. The host writes each call to one log, so the tests read order and
 * timing from what has been logged after a given number of ticks. Loops stop at a tick limit, so a
 * runner that never finishes fails an assertion instead of hanging.
 */
using Velmora.Desktop.Input;
using Velmora.Desktop.Scripting;

namespace Velmora.Desktop.Tests;

public sealed class ScriptTests
{
    private sealed class FakeHost : IScriptHost
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Set by RequestScreenshot but cleared by the test's loop after the tick, as if the frame
        /// had then been captured.
        /// </summary>
        public bool ScreenshotPending { get; set; }

        /// <summary>Whether "panel/late" has appeared yet.</summary>
        public bool Late { get; set; }

        public void Inject(InputEvent e) => Log.Add(e.ToString());

        /// <summary>
        /// Returns null when the widget is found and the problem text otherwise; every known widget
        /// has its centre at (300, 200).
        /// </summary>
        public string? Locate(string path, out float x, out float y)
        {
            var found = path == "panel/btn" || (Late && path == "panel/late");
            (x, y) = found ? (300f, 200f) : (0f, 0f);
            return found ? null : $"no widget \"{path}\"";
        }

        public void Fail(ScriptStep step, string problem) => Log.Add($"fail {step.Line}: {problem}");

        public void RequestScreenshot(string path)
        {
            ScreenshotPending = true;
            Log.Add("shot " + path);
        }

        public void Quit() => Log.Add("quit");
    }

    [Fact]
    public void StepsRunInOrderAcrossFrames()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("click 10 20\nwait 0.5\nscreenshot out dir/a b.png\ndrag 0 0 80 40\nquit\n", "s"));
        var host = new FakeHost();
        var frames = 0;
        // The increment is skipped once the runner has finished, so frames ends as the number of
        // ticks run.
        while (!runner.Finished && frames++ < 100)
        {
            runner.Tick(host, 0.1);
            host.ScreenshotPending = false;
        }
        Assert.Equal(["PointerMove 10 20 button 0", "PointerDown 10 20 button 1", "PointerUp 10 20 button 1", "shot out dir/a b.png"], host.Log[..4]);
        // Skip(3) drops the click's down and up and the screenshot, leaving the drag and the quit.
        Assert.Equal(["PointerDown 0 0 button 1", "PointerUp 80 40 button 1", "quit"], host.Log.Where(l => !l.StartsWith("PointerMove", StringComparison.Ordinal)).Skip(3));
        // Halfway along the drag from (0, 0) to (80, 40): the pointer must travel there, not jump
        // to the end.
        Assert.Contains("PointerMove 40 20 button 0", host.Log);
        Assert.InRange(frames, 15, 20);
    }

    [Fact]
    public void AWaitHoldsTheFollowingSteps()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("wait 0.25\nquit", "s"));
        var host = new FakeHost();
        runner.Tick(host, 0.1);
        runner.Tick(host, 0.1);
        Assert.Empty(host.Log);
        // The third tick brings the time to 0.3 seconds, past 0.25, and the step after the wait
        // runs within that same tick.
        runner.Tick(host, 0.1);
        Assert.Equal(["quit"], host.Log);
    }

    [Fact]
    public void PathStepsTouchTheWidgetsCentreAndAMissingOneFailsWithoutStoppingTheScript()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("click panel/btn\nclick panel/gone\ndrag panel/btn panel/gone\ndrag panel/btn panel/btn\nquit", "s"));
        var host = new FakeHost();
        for (var frames = 0; !runner.Finished && frames < 100; frames++)
        {
            runner.Tick(host, 0.1);
        }
        var log = host.Log.Where(l => !l.StartsWith("PointerMove", StringComparison.Ordinal)).ToList();
        // The drag with a missing end logs no PointerDown, though its start exists: both ends are
        // located before the button goes down, so no press is left hanging. The number after
        // "fail" is the script line, counted from 1.
        Assert.Equal([
            "PointerDown 300 200 button 1", "PointerUp 300 200 button 1",
            "fail 2: click panel/gone: no widget \"panel/gone\"",
            "fail 3: drag panel/btn panel/gone: no widget \"panel/gone\"",
            "PointerDown 300 200 button 1", "PointerUp 300 200 button 1", "quit"], log);
    }

    [Fact]
    public void UntilHoldsTheStepsUntilItsWidgetCanBeTouchedAndGivesUpWithAMessage()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("until panel/late\nquit", "s"));
        var host = new FakeHost();
        runner.Tick(host, 0.1);
        Assert.Empty(host.Log);
        host.Late = true;
        // The widget is found and quit runs in the same tick, so until costs no extra frame once
        // it is met.
        runner.Tick(host, 0.1);
        Assert.Equal(["quit"], host.Log);

        var patient = new ScriptRunner(ScriptParser.Parse("until panel/gone\nquit", "s"));
        var other = new FakeHost();
        // 1000 ticks make 100 seconds, enough to pass the 30-second limit.
        for (var frames = 0; !patient.Finished && frames < 1000; frames++)
        {
            patient.Tick(other, 0.1);
        }
        // The failure and then the quit: giving up does not end the script.
        Assert.Equal(2, other.Log.Count);
        Assert.StartsWith("fail 1: until panel/gone: still not there after 30 s: no widget", other.Log[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AClickIsHandledBeforeTheNextStepLooksForItsWidget()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("click 10 20\nclick panel/btn", "s"));
        var host = new FakeHost();
        runner.Tick(host, 0.1);
        Assert.Equal(3, host.Log.Count); // the first tap only; the game handles it before the second is aimed
        runner.Tick(host, 0.1);
        // Each click logs a move, a down and an up, so 3 entries and then 6 mean one click per
        // tick.
        Assert.Equal(6, host.Log.Count);
        runner.Tick(host, 0.1);
        Assert.True(runner.Finished);
    }
}
