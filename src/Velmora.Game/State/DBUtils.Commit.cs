using Velmora.Core.Platform;
using Velmora.Core.Toasts;

namespace Velmora.State;

public static partial class DBUtils
{
    public const string SaveFailedDiskFullText = "存档失败：磁盘已满。游戏照常进行，下次存档时会再试";
    public const string SaveFailedLockedText = "存档失败：存档文件正被其他程序占用。游戏照常进行，下次存档时会再试";
    public const string SaveFailedText = "存档失败：存档文件无法写入。游戏照常进行，下次存档时会再试";
    public const string SaveRecoveredText = "存档已恢复正常";

    /// <summary>Why the last commit of the store failed; null once one succeeds.</summary>
    public static SaveFailure? LastSaveFailure { get; private set; }

    /// <summary>The player's words for a failed save.</summary>
    public static string FailureText(SaveFailure failure) => failure switch
    {
        SaveFailure.DiskFull => SaveFailedDiskFullText,
        SaveFailure.Locked => SaveFailedLockedText,
        _ => SaveFailedText,
    };

    // A failed commit leaves the stored save as it was and the changes pending, so the game plays on from memory
    // and the next save carries them. The player hears of it when it starts, when its reason changes and when it ends.
    private static bool Commit()
    {
        try
        {
            Store.Save();
        }
        catch (SaveFailedException e)
        {
            if (LastSaveFailure != e.Failure)
            {
                LastSaveFailure = e.Failure;
                DebugLog.Log($"The save failed ({e.Message}); the game goes on and tries again at the next save.");
                TextPanelMgr.Show(FailureText(e.Failure));
            }
            return false;
        }
        if (LastSaveFailure is not null)
        {
            LastSaveFailure = null;
            TextPanelMgr.Show(SaveRecoveredText);
        }
        return true;
    }
}
