using Velmora.Rules;
using Velmora.State;

namespace Velmora.Core;

/// <summary>Process-wide state: the one player, the client identity, the battle flags and what the two game timers
/// run (<see cref="GameProcess.StartTimers"/> starts them).</summary>
public static class GameNetwork
{
    /// <summary>The one player; empty until it is loaded or created, never cleared afterwards.</summary>
    public static Player? Player;

    public static string ClientGuId = "";

    public static string pid { get; set; } = "";

    public static bool IsConnected { get; set; }

    /// <summary>1 no battle is being played on screen, 2 the battle screen is playing one.</summary>
    public static int fightStatus { get; set; }

    /// <summary>The idle switch: 1 idling off ("开始挂机"), 2 idling on ("结束挂机").</summary>
    public static int btnFightStatus { get; set; }

    /// <summary>Every second: the free-recruit countdown.</summary>
    public static void OnTime(object? param)
    {
        var player = Player;
        if (player is null || player.baseInfo.ZhaoMuRemainTime <= 0)
        {
            return;
        }
        player.baseInfo.ZhaoMuRemainTime--;
        MsgListenerMgr.FireMsg(MsgType.UpdateZhaoMuTime);
    }

    /// <summary>Every sixty seconds: one city production step, then the full save.</summary>
    public static void OnDongFu(object? param)
    {
        if (Player is null)
        {
            return;
        }
        RunProductionStep();
        DBUtils.cd();
    }

    /// <summary>The city production step of the sixty-second timer, run before the save; time played away runs it
    /// alone and saves once at the end.</summary>
    public static void RunProductionStep()
    {
        OutOptUtils.HandleZhuChengCreanted();
    }
}
