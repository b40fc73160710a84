using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scripting;

/// <summary>What a script step may do to the running host.</summary>
public interface IScriptHost
{
    /// <summary>Delivers an event as if the player made it; pointer positions are logical.</summary>
    void Inject(InputEvent e);

    /// <summary>Where the widget at a path (from the stage root) is touched; null when found, else the problem.</summary>
    string? Locate(string path, out float x, out float y);

    /// <summary>A step could not do its work: the host reports it, the run ends with a failing exit code,
    /// and the script goes on with its next step.</summary>
    void Fail(ScriptStep step, string problem);

    /// <summary>Asks for the logical screen to be saved as PNG after the next frame is drawn.</summary>
    void RequestScreenshot(string path);

    bool ScreenshotPending { get; }

    void Quit();
}
