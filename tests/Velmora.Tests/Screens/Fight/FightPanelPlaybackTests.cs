/*
 * Follows one battle along the stage clock from its start to its settlement, and checks what an
 * early stop leaves behind. Lines appear at 0.8, 1.6 and 2.4 s, and the settlement comes at 3.2 s,
 * when the next step finds no line left. Only that last step grants gold, moves the stage on and
 * shows the toast. A stop through finsh ends the playback before it, so none of this happens.
 */
using Velmora.Core;
using Velmora.Core.Sound;
using Velmora.Core.Toasts;
using Velmora.Gui;

namespace Velmora.Tests.Screens;

/// <summary>A short battle shown step by step: hero 1 (1000 HP, 300 ATK) against one monster (500 HP, 100 ATK).
/// The hero hits for 300, the monster for 100, the hero's second blow ends it: three lines, a win.</summary>
public sealed class FightPanelPlaybackTests : FightScreenFixture
{
    private const string WinToast = "战斗掉落资源已经收到";

    private void StartShortBattle() => Panel.Start(Team(Monster(500, 100)), Team(Hero(1, 1000, 300)));

    [Fact]
    public void Each_step_shows_one_line_from_its_hit_point_snapshots_and_the_end_settles_once()
    {
        StartShortBattle();
        // The status is 2 while a battle is playing and returns to 1 once it is settled.
        Assert.Equal(2, GameNetwork.fightStatus);
        Assert.Equal("1/24", Panel.tfBout.DisplayText);
        Assert.Equal(["1000/1000", "500/500"], new[] { Left(0).HpText, Right(0).HpText });

        Stage.Advance(0.8);
        Assert.Equal("200/500", Right(0).HpText);
        // The bar is a percentage: 200 / 500 × 100 = 40.
        Assert.Equal(40, Right(0).HpBar, 3);
        Assert.Equal("-300", Assert.Single(Shown(Panel.piaozhiCptsLeft)).Text);
        Assert.Equal("1000/1000", Left(0).HpText);

        Stage.Advance(0.8);
        Assert.Equal("900/1000", Left(0).HpText);
        Assert.Equal("-100", Assert.Single(Shown(Panel.piaozhiCptsRight)).Text);
        // The memory is keyed by the hero's id as text and holds the hit points lost, 1000 - 900 =
        // 100, not those remaining. The settlement empties it.
        Player.fightHpMemory.Get("1", out var lost);
        Assert.Equal(100, lost);

        Stage.Advance(0.8);
        Assert.Equal("2/24", Panel.tfBout.DisplayText);
        Assert.Equal("0/500", Right(0).HpText);

        // The empty record is noticed one step after the last line: (3 + 1) × 0.8 s from the start.
        Stage.Advance(0.7);
        // 3 × 0.8 + 0.7 = 3.1 s, still one tenth short of the settlement.
        Assert.DoesNotContain(WinToast, TextPanelMgr.History);
        Stage.Advance(0.1);
        Assert.Equal([WinToast], TextPanelMgr.History);
        Assert.Equal(StageGold, Player.baseInfo.Gold);
        Assert.Equal(2, Player.fuBenMemory.FuBens[1].fubenLevel);
        Assert.Equal(1, GameNetwork.fightStatus);
        Assert.Empty(Player.fightHpMemory.Keys());

        Stage.Advance(4);
        Assert.Equal([WinToast], TextPanelMgr.History);
        Assert.False(Panel.IsPlaying);
    }

    [Fact]
    public void The_end_of_a_won_battle_sounds_a_victory_over_its_toast_and_the_city_theme_returns()
    {
        StartShortBattle();
        Assert.Equal(MusicTheme.Battle, GameSound.Theme);
        Stage.Advance(3 * 0.8);
        // Discards the cues of the three lines, so the victory must be the only sound of the
        // settling step.
        GameSound.TakeFrame([]);
        Stage.Advance(0.8);
        Assert.Equal(WinToast, TextPanelMgr.Last);
        var played = new List<SoundCue>();
        GameSound.TakeFrame(played);
        Assert.Equal([SoundCue.Victory], played);
        Assert.Equal(MusicTheme.City, GameSound.Theme);
    }

    [Fact]
    public void Stopping_in_the_middle_hides_the_cards_at_once_and_grants_nothing()
    {
        // The test connects the stop message to the panel itself, so firing it below runs finsh.
        MsgListenerMgr.AddMsgListener(MsgType.FIGHTDH, _ => Panel.finsh());
        StartShortBattle();
        // The first line appeared at 0.8 s and its clip flies for half a second, so the stop at
        // 1.0 s catches it in the air.
        Stage.Advance(1.0);
        Assert.NotEmpty(Panel.LiveClips);

        MsgListenerMgr.FireMsg(MsgType.FIGHTDH);

        Assert.All(AllCards, c => Assert.False(c.Visible));
        Assert.False(Panel.tfBout.Visible);
        Assert.Empty(Panel.LiveClips);
        Assert.Empty(Shown(Panel.piaozhiCptsLeft.Concat(Panel.piaozhiCptsRight).ToArray()));
        // Far longer than the rest of the battle, to show that no pending step or animation
        // carries on after the stop.
        Stage.Advance(10);
        Assert.Empty(TextPanelMgr.History);
        Assert.Equal(0, Player.baseInfo.Gold);
        Assert.Equal(1, Player.fuBenMemory.FuBens[1].fubenLevel);
        Assert.Empty(View.Children.OfType<MovieClip>());
    }

    [Fact]
    public void A_new_battle_after_a_stop_shows_only_its_own_combatants()
    {
        StartShortBattle();
        Stage.Advance(1.6);
        Panel.finsh();

        // Gaps in the line-ups are deliberate: a combatant keeps its slot number, so the cards of
        // empty slots stay hidden instead of closing up.
        Panel.Start(Team(null, Monster(300, 10)), Team(Hero(1, 1000, 300), null, Hero(7, 800, 50)));

        Assert.Equal([true, false, true, false, false, false], Panel.cptLeftTeam.Select(c => c.Visible));
        Assert.Equal([false, true, false, false, false, false], Panel.cptRightTeam.Select(c => c.Visible));
        // The first battle took 100 HP from this slot, so full values show that the card was
        // filled afresh.
        Assert.Equal("1000/1000", Left(0).HpText);
        Assert.Equal(100, Left(0).HpBar);
        Assert.Equal("1/24", Panel.tfBout.DisplayText);
        Assert.True(Panel.tfBout.Visible);
    }
}
