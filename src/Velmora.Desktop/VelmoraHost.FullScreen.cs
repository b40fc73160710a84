using Velmora.Core.Platform;
using Velmora.Desktop.Input;

namespace Velmora.Desktop;

/// <summary>Window or full screen, as the preference says: F11 and Alt+Enter flip it, the settings popup sets it,
/// and the window follows at the start of the next tick (the size that results is picked up like any resize).</summary>
public sealed partial class VelmoraHost
{
    private bool fullScreen, fullScreenApplied;

    private void FollowFullScreen()
    {
        fullScreen = Preferences.GetBool(PreferenceKeys.FullScreen, false);
        Preferences.Changed += OnPreferenceChanged;
    }

    private void StopFollowingFullScreen() => Preferences.Changed -= OnPreferenceChanged;

    private void OnPreferenceChanged(string key)
    {
        if (key == PreferenceKeys.FullScreen)
        {
            fullScreen = Preferences.GetBool(PreferenceKeys.FullScreen, false);
        }
    }

    private static void ToggleFullScreen() => Preferences.Set(PreferenceKeys.FullScreen, !Preferences.GetBool(PreferenceKeys.FullScreen, false));

    private void ApplyFullScreen()
    {
        // A window starts windowed, so only a wish for full screen needs acting on at first.
        if (fullScreen == fullScreenApplied)
        {
            return;
        }
        fullScreenApplied = fullScreen;
        SdlLibrary.SetFullScreen(Window.Handle, fullScreen);
        if (!fullScreen)
        {
            SdlLibrary.SetWindowSize(Window.Handle, requestedSize.Width, requestedSize.Height);
        }
        Redraw();
    }
}
