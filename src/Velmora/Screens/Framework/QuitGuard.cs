using Velmora.Core.Platform;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>
/// Asked by the host before the window closes. The game saves first; when that save fails the window stays open on
/// <see cref="SaveFailedPanel"/>, so the player learns of it and can try again. Closing the window a second time while
/// the panel shows, or its quit button, closes without the save.
/// </summary>
public static class QuitGuard
{
    private static bool withoutSaving;

    /// <summary>True when the game closed with its last save not written.</summary>
    public static bool ClosedUnsaved { get; private set; }

    public static void CloseWithoutSaving() => withoutSaving = true;

    public static bool MayClose()
    {
        if (DBUtils.SaveAtQuit())
        {
            ClosedUnsaved = false;
            return true;
        }
        if (withoutSaving || !GameUi.IsInstalled || PopupPanelManager.Get<SaveFailedPanel>().IsVisible)
        {
            ClosedUnsaved = true;
            return true;
        }
        PopupPanelManager.Open<SaveFailedPanel>([DBUtils.LastSaveFailure ?? SaveFailure.Unwritable]);
        return false;
    }

    internal static void Reset()
    {
        withoutSaving = false;
        ClosedUnsaved = false;
    }
}
