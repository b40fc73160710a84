using Velmora.Core.Sound;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>Every click that lands on a button sounds: a tab for a radio button, a press for any other.</summary>
public static class ClickSound
{
    public static void Listen(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        stage.Clicked += OnClick;
    }

    private static void OnClick(UiEvent e)
    {
        for (var w = e.Target; w is not null; w = w.Parent)
        {
            if (w is Button button)
            {
                GameSound.Play(button.Mode == ButtonMode.Radio ? SoundCue.Tab : SoundCue.Button);
                return;
            }
        }
    }
}
