/*
 * Checks the two ends of a run: GameProcess.Reset must wipe the static state, and StartTimers must
 * register its timers once on the clock it is given. The first test dirties listeners, player,
 * tables, toasts, preferences, random source and clock before it resets. Both tests work on
 * process-wide state, so a reset runs before and after each.
 */
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Core;

public sealed class GameProcessTests : IDisposable
{
    public GameProcessTests() => GameProcess.Reset();

    public void Dispose() => GameProcess.Reset();

    [Fact]
    public void The_reset_leaves_nothing_of_the_previous_run()
    {
        var random = new GameRandom(7);
        var navigator = new RecordingPanelNavigator();
        MsgListenerMgr.AddMsgListener(MsgType.BaseInfoChange, _ => { });
        GameNetwork.Player = new Player("velmora", 1, "主公");
        (GameNetwork.ClientGuId, GameNetwork.pid, GameNetwork.IsConnected) = ("velmora", "velmora", true);
        (GameNetwork.fightStatus, GameNetwork.btnFightStatus) = (2, 2);
        DataItemUtils.Dict[1] = new DataItem { id = 1 };
        TextPanelMgr.Show("留下");
        PanelNavigation.Navigator = navigator;
        GamePlatform.Random = random;
        Preferences.Set("speed", "2");
        GameProcess.StartTimers(TimerService.Default);
        // Moves the default clock off zero, so that the last assertion can tell a reset clock from
        // an untouched one.
        TimerService.Default.Advance(5);

        GameProcess.Reset();

        Assert.Empty(MsgListenerMgr.msgListeners);
        Assert.Null(GameNetwork.Player);
        Assert.Equal(("", "", false, 0, 0), (GameNetwork.ClientGuId, GameNetwork.pid, GameNetwork.IsConnected, GameNetwork.fightStatus, GameNetwork.btnFightStatus));
        Assert.Empty(DataItemUtils.Dict);
        Assert.Empty(TextPanelMgr.History);
        Assert.NotSame(navigator, PanelNavigation.Navigator);
        Assert.NotSame(random, GamePlatform.Random);
        // Asks the store itself, because a typed getter would answer with its default and hide
        // whether the value is gone.
        Assert.Null(Preferences.Store.Get("speed"));
        Assert.False(DBUtils.IsSaveHeld);
        Assert.Equal((0, 0d), (TimerService.Default.Count, TimerService.Default.Now));
    }

    [Fact]
    public void The_timers_start_on_the_given_clock_once_however_often_they_are_started()
    {
        var clock = new TimerService();
        GameNetwork.Player = new Player("velmora", 1, "主公") { baseInfo = { ZhaoMuRemainTime = 10 } };

        GameProcess.StartTimers(clock);
        GameProcess.StartTimers(clock);
        clock.Advance(3);

        // One start registers two timers, so a second start that registered again would show four.
        Assert.Equal(2, clock.Count);
        Assert.Equal(0, TimerService.Default.Count);
        // Three seconds take 3 from 10. Timers registered twice would count down twice a second
        // and leave 4.
        Assert.Equal(7, GameNetwork.Player.baseInfo.ZhaoMuRemainTime);
    }
}
