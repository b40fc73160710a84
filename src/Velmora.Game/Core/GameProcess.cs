using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core.Platform;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Core;

/// <summary>The game's process-wide state as a whole: the explicit start of its timers, and the one reset that
/// puts every piece of it back as a fresh process has it.</summary>
public static class GameProcess
{
    /// <summary>Starts the game's two repeating timers on <paramref name="clock"/>: the free-recruit countdown every
    /// second and the city production with the save every minute, each first due one interval from now. Starting
    /// them again on the same clock restarts them rather than doubling them.</summary>
    public static void StartTimers(TimerService clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        clock.Add(1.0, 0, GameNetwork.OnTime);
        clock.Add(60.0, 0, GameNetwork.OnDongFu);
    }

    /// <summary>The bus without handlers, no player, the flags and identity of a fresh process, no tables, no toasts
    /// (drawn headless), a recording navigator, unseeded dice, no damaged-save record and no save backups, preferences and battle log in
    /// memory, no sound pending and the calm theme, no time away being played, and the game clock at time 0 without timers. The platform's store
    /// and assets are the host's and stay as they are.</summary>
    public static void Reset()
    {
        MsgListenerMgr.msgListeners.Clear();
        GameNetwork.Player = null;
        GameNetwork.ClientGuId = "";
        GameNetwork.pid = "";
        GameNetwork.IsConnected = false;
        GameNetwork.fightStatus = 0;
        GameNetwork.btnFightStatus = 0;
        StaticTables.ClearAll();
        TextPanelMgr.Reset();
        TextPanelMgr.ViewFactory = () => new HeadlessFlyTextView();
        PanelNavigation.Navigator = new RecordingPanelNavigator();
        GamePlatform.Random = new GameRandom();
        DBUtils.ForgetDamage();
        DBUtils.Backups = new MemorySaveBackupStore();
        Preferences.Reset();
        GameSound.Reset();
        BattleLog.Reset();
        OutOptUtils.ForgetTimeAway();
        TimerService.Default.Reset();
    }
}
