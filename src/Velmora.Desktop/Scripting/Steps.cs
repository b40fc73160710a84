using Velmora.Desktop.Input;
using Velmora.Screens;

namespace Velmora.Desktop.Scripting;

/// <summary>A tap. It ends on the next frame, once the game has handled it, so the step after it finds the screen
/// the tap led to rather than the one it was made on.</summary>
public sealed class ClickStep(ScriptPoint at) : ScriptStep
{
    private bool sent;

    public override bool Run(IScriptHost host, double seconds)
    {
        if (sent)
        {
            return true;
        }
        if (at.Resolve(host, out var x, out var y) is { } problem)
        {
            host.Fail(this, $"click {at}: {problem}");
            return true;
        }
        host.Inject(new InputEvent(InputKind.PointerMove, x, y));
        host.Inject(new InputEvent(InputKind.PointerDown, x, y, Button: 1));
        host.Inject(new InputEvent(InputKind.PointerUp, x, y, Button: 1));
        sent = true;
        return false;
    }
}

/// <summary>Press at the start, move over several frames, release at the end, as a hand would.
/// Both ends are found when the drag begins.</summary>
public sealed class DragStep(ScriptPoint from, ScriptPoint to) : ScriptStep
{
    private const int Moves = 8;
    private int frame;
    private float x1, y1, x2, y2;

    public override bool Run(IScriptHost host, double seconds)
    {
        if (frame == 0)
        {
            if ((from.Resolve(host, out x1, out y1) ?? to.Resolve(host, out x2, out y2)) is { } problem)
            {
                host.Fail(this, $"drag {from} {to}: {problem}");
                return true;
            }
            host.Inject(new InputEvent(InputKind.PointerMove, x1, y1));
            host.Inject(new InputEvent(InputKind.PointerDown, x1, y1, Button: 1));
        }
        else
        {
            var t = Math.Min(1f, frame / (float)Moves);
            host.Inject(new InputEvent(InputKind.PointerMove, x1 + ((x2 - x1) * t), y1 + ((y2 - y1) * t)));
        }
        if (frame++ < Moves)
        {
            return false;
        }
        host.Inject(new InputEvent(InputKind.PointerUp, x2, y2, Button: 1));
        return true;
    }
}

public sealed class WaitStep(double seconds) : ScriptStep
{
    private double left = seconds;

    public override bool Run(IScriptHost host, double seconds)
    {
        left -= seconds;
        return left <= 0;
    }
}

/// <summary>Waits until the widget at a path can be touched: a loaded machine may take longer than any fixed wait
/// to open a screen. Past <see cref="Patience"/> it fails and the script goes on.</summary>
public sealed class UntilStep(string path) : ScriptStep
{
    public const double Patience = 30;
    private double waited;

    public override bool Run(IScriptHost host, double seconds)
    {
        waited += seconds;
        if (host.Locate(path, out _, out _) is not { } problem)
        {
            return true;
        }
        if (waited < Patience)
        {
            return false;
        }
        host.Fail(this, $"until {path}: still not there after {Patience:0} s: {problem}");
        return true;
    }
}

public sealed class ScreenshotStep(string path) : ScriptStep
{
    private bool asked;

    public override bool Run(IScriptHost host, double seconds)
    {
        if (!asked)
        {
            asked = true;
            host.RequestScreenshot(path);
            return false;
        }
        return !host.ScreenshotPending;
    }
}

public sealed class QuitStep : ScriptStep
{
    // Nobody is there to answer the failed-save question, so a script closes without it (and the exit code says so).
    public override bool Run(IScriptHost host, double seconds)
    {
        QuitGuard.CloseWithoutSaving();
        host.Quit();
        return true;
    }
}
