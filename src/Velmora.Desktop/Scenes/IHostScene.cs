using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Scenes;

/// <summary>What the host shows. The title card is one; the renderer of the Gui tree will be another, feeding
/// pointer events to the Stage and walking the tree in <see cref="Draw"/>.</summary>
public interface IHostScene
{
    /// <summary>An event in logical coordinates; true when the scene must be drawn again.</summary>
    bool Input(in InputEvent e);

    /// <summary>Called every frame after the timers have run; true while something changed or animates.</summary>
    bool Update(double seconds);

    void Draw(Painter painter);
}
