/*
 * Drives the recruit countdown of the current player by advancing the default timer service by
 * hand. The constructor resets the game state, starts the timers and counts the update messages in
 * a field.
 */
using Velmora.Clock;
using Velmora.Core;
using Velmora.State;

namespace Velmora.Tests.Core;

public sealed class GameNetworkTests : IDisposable
{
    private int updates;

    public GameNetworkTests()
    {
        GameProcess.Reset();
        GameProcess.StartTimers(TimerService.Default);
        MsgListenerMgr.AddMsgListener(MsgType.UpdateZhaoMuTime, _ => updates++);
    }

    public void Dispose() => GameProcess.Reset();

    [Fact]
    public void Without_a_player_the_timers_do_nothing()
    {
        GameNetwork.Player = null;
        TimerService.Default.Advance(61);
        Assert.Equal(0, updates);
    }

    [Fact]
    public void The_recruit_countdown_fires_down_to_zero_then_stops()
    {
        var player = new Player("velmora", 1, "主公");
        player.baseInfo.ZhaoMuRemainTime = 2;
        GameNetwork.Player = player;
        TimerService.Default.Advance(1);
        Assert.Equal(1, player.baseInfo.ZhaoMuRemainTime);
        // Only one step is left for these five seconds: the countdown went 2, 1, 0, which makes
        // two messages and no value below zero.
        TimerService.Default.Advance(5);
        Assert.Equal(0, player.baseInfo.ZhaoMuRemainTime);
        Assert.Equal(2, updates);
    }
}
