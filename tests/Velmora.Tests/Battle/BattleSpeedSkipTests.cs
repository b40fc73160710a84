/*
 * Checks that skipping a battle leaves the player as watching it does, and how the chosen speed
 * sets the pace of playback. Time comes from a TimerService advanced by hand, so nothing waits on
 * a real clock. Fight wires the message bus to the playback, sends the fight request, then
 * advances or skips, and returns the player's state as text for comparison. The speed tests drive
 * BattlePlayback directly and read BattleSpeed from the preferences.
 */
using Velmora.Battle;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Rules;

namespace Velmora.Tests.Battle;

public sealed class BattleSpeedSkipTests : BattleTestBase
{
    /// <summary>One battle of the shipped content from a fresh seeded lord, watched to its end or skipped after
    /// <paramref name="skipAfter"/> seconds (null: watched); the state it leaves.</summary>
    private static string Fight(int seed, int fubenType, int fubenId, int stage, double? skipAfter)
    {
        var player = ShippedLord.Create(seed, fubenType, fubenId, stage);
        var clock = new TimerService();
        var playback = new BattlePlayback(clock);
        // Both listeners must be in place before SendFight, since it is the StartFight message
        // that starts the playback.
        MsgListenerMgr.AddMsgListener(MsgType.StartFight, p => playback.Start((Fight?[])p[0], (Fight?[])p[1]));
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, _ => playback.finsh());
        InOptUtils.SendFight();
        // Only null means watched: a wait of 0.0 still matches here and skips before any time has
        // passed.
        if (skipAfter is { } wait)
        {
            clock.Advance(wait);
            playback.Skip();
        }
        else
        {
            while (playback.IsPlaying)
            {
                clock.Advance(0.8);
            }
        }
        Assert.False(playback.IsPlaying);
        // The state includes the toasts, so it is read before they are reset. Without the
        // clean-up, the second Fight of the same test would also trigger the first one's listeners
        // and carry its toasts.
        var state = ShippedLord.State(player);
        MsgListenerMgr.msgListeners.Clear();
        TextPanelMgr.Reset();
        return state;
    }

    [Theory]
    [InlineData(11, 1, 1, 1, 0.0, "战斗掉落资源已经收到")] // a win with drops, skipped before the first line
    [InlineData(12, 1, 1, 2, 2.5, "战斗掉落资源已经收到")]
    [InlineData(13, 1, 3, 4, 4.0, "怪物战胜对手!!!")] // beyond a new lord: lost, stage back
    [InlineData(14, 2, 2, 3, 1.7, "怪物战胜对手!!!")] // a lost siege: stage and counter back, idle fighting stops
    public void A_skipped_battle_ends_in_the_same_player_state_as_the_same_battle_watched(int seed, int fubenType, int fubenId, int stage, double skipAfter, string toast)
    {
        // The same seed and stage go into both runs, so the way the battle was ended is the only
        // difference between the two states.
        var watched = Fight(seed, fubenType, fubenId, stage, null);
        var skipped = Fight(seed, fubenType, fubenId, stage, skipAfter);

        Assert.Equal(watched, skipped);
        Assert.Contains("toasts=" + toast, watched);
    }

    [Theory]
    [InlineData(1, 8.0)]
    [InlineData(2, 4.0)]
    [InlineData(4, 2.0)]
    public void The_step_shrinks_with_the_speed(int speed, double seconds)
    {
        var player = NewPlayer();
        player.fubenType = 1;
        player.fubenId = 1;
        player.fuBenMemory.Add(new Velmora.State.FuBen(1));
        Velmora.Data.DataFuBenUtils.Dict[1] = new Velmora.Data.DataFuBen { id = 1 };
        // Drop lists of "0" yield nothing, yet the win still shows its one toast.
        Velmora.Data.DataFuBenSjUtils.Dict[CommonUtil.getId2(1, 1)] = new Velmora.Data.DataFuBenSj { fubenId = 1, fubenLevel = 1, itemId = "0", materialId = "0", equipId = "0" };
        var clock = new TimerService();
        var playback = new BattlePlayback(clock) { Speed = speed };
        var lord = Fighter("1", hp: 1000, atk: 100);
        var monster = Fighter("m", hp: 500, atk: 10);
        // The second array strikes first. If the monster did, it would get in five blows before
        // falling and there would be ten lines. Ten steps of 0.8 seconds make 8.0 at speed 1, 0.4
        // makes 4.0 at speed 2, and 0.2 makes 2.0 at speed 4.
        playback.Start([monster], [lord]); // five blows of the lord, four answers: nine lines, ten steps

        Assert.Equal(9, playback.fightManager.FightRecords.Count);
        // Stopping just short shows that the playback is still open until the tenth step, the one
        // after the last line.
        clock.Advance(seconds - 0.01);
        Assert.True(playback.IsPlaying);
        clock.Advance(0.01);
        Assert.False(playback.IsPlaying);
        Assert.Equal(["战斗掉落资源已经收到"], TextPanelMgr.History);
    }

    [Theory]
    [InlineData(null, 1, 2)]
    [InlineData("2", 2, 4)]
    [InlineData("4", 4, 1)]
    [InlineData("3", 1, 2)] // not a choice
    [InlineData("fast", 1, 2)]
    public void The_chosen_speed_is_read_from_the_preferences_and_cycles_through_the_three(string? stored, int current, int next)
    {
        if (stored is not null)
        {
            Preferences.Set(PreferenceKeys.BattleSpeed, stored);
        }

        // A missing or unusable preference reads as speed 1. Next moves on from that, 1 to 2 to 4
        // and back to 1, and also stores its answer.
        Assert.Equal(current, BattleSpeed.Current);
        Assert.Equal(next, BattleSpeed.Next());
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(PreferenceKeys.BattleSpeed, ""));
    }
}
