using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A button that opens a screen the game does not have yet is shown dimmed and takes no touches,
/// so no click is ever dead; registering the screen brings the button to life.</summary>
public static class ScreenOffer
{
    public static void Offer(Widget button, string screen)
    {
        var open = PanelNavigation.Has(screen);
        button.Touchable = open;
        button.Alpha = open ? 1f : 0.45f;
    }
}
