using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scripting;

public sealed class ClickStep(float x, float y) : ScriptStep
{
    public override bool Run(IScriptHost host, double seconds)
    {
        host.Inject(new InputEvent(InputKind.PointerMove, x, y));
        host.Inject(new InputEvent(InputKind.PointerDown, x, y, Button: 1));
        host.Inject(new InputEvent(InputKind.PointerUp, x, y, Button: 1));
        return true;
    }
}

/// <summary>Press at the start, move over several frames, release at the end, as a hand would.</summary>
public sealed class DragStep(float x1, float y1, float x2, float y2) : ScriptStep
{
    private const int Moves = 8;
    private int frame;

    public override bool Run(IScriptHost host, double seconds)
    {
        if (frame == 0)
        {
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
    public override bool Run(IScriptHost host, double seconds)
    {
        host.Quit();
        return true;
    }
}
