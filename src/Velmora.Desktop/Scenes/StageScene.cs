using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;
using Velmora.Gui;

namespace Velmora.Desktop.Scenes;

/// <summary>A Gui stage in the window: pointer events go to the stage in the order they came, the stage's clock
/// moves with the frames, and the tree is drawn only when the stage says it changed or animates.</summary>
public sealed class StageScene(Stage stage, TreeRenderer renderer) : IHostScene
{
    private const int LeftButton = 1;

    public Stage Stage => stage;

    public bool Input(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerMove:
                stage.PointerMove(e.X, e.Y);
                break;
            case InputKind.PointerDown when e.Button == LeftButton:
                stage.PointerDown(e.X, e.Y);
                break;
            case InputKind.PointerUp when e.Button == LeftButton:
                stage.PointerUp(e.X, e.Y);
                break;
            case InputKind.Wheel:
                stage.Wheel(e.X, e.Y, e.Wheel);
                break;
        }
        return stage.NeedsRedraw;
    }

    public bool Update(double seconds)
    {
        stage.Advance(seconds);
        return stage.NeedsRedraw;
    }

    public double FrameRate => stage.AnimationRate is > 0 and var rate ? rate : double.PositiveInfinity;

    public void Draw(Painter painter)
    {
        renderer.Draw(stage, painter);
        stage.MarkDrawn();
    }

    public void Prepare(Painter painter) => renderer.WarmRows(painter);

    public string? Locate(string path, out float x, out float y) => WidgetLocator.Locate(stage, path, out x, out y);
}
