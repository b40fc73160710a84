using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scenes;

/// <summary>What the host shows: <see cref="StageScene"/> draws a Gui stage; a plain scene may draw with the painter alone.</summary>
public interface IHostScene
{
    /// <summary>An event in logical coordinates; true when the scene must be drawn again.</summary>
    bool Input(in InputEvent e);

    /// <summary>Called every frame with the time that passed: the scene moves its clock (the Gui stage's timers and
    /// animations). True while something changed or animates.</summary>
    bool Update(double seconds);

    void Draw(Painter painter);

    /// <summary>Called on a tick that draws nothing: the scene may make ahead (muted) what its next frames will draw.</summary>
    void Prepare(Painter painter)
    {
    }

    /// <summary>How many times a second the scene's animations need drawing; infinity (as often as the host draws)
    /// unless the scene says less.</summary>
    double FrameRate => double.PositiveInfinity;

    /// <summary>The logical point where a script's widget path is touched; null when found, else the problem.</summary>
    string? Locate(string path, out float x, out float y)
    {
        x = y = 0;
        return "this screen has no widgets to find by path";
    }
}
