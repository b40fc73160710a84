using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scripting;

/// <summary>What a script step may do to the running host.</summary>
public interface IScriptHost
{
    /// <summary>Delivers an event as if the player made it; pointer positions are logical.</summary>
    void Inject(InputEvent e);

    /// <summary>Asks for the logical screen to be saved as PNG after the next frame is drawn.</summary>
    void RequestScreenshot(string path);

    bool ScreenshotPending { get; }

    void Quit();
}
