/*
 * Tests that a logged battle can be replayed on the fight panel without being settled again.
 * StartBattle runs a fixed pair of teams, Watch turns each step into a line of text, and the lines
 * of battle and replay are compared. The record comes from the log, so a battle must have ended,
 * by playing or by Skip, before a replay can start.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>A battle of two heroes against two monsters watched to its end, then replayed from its log entry.</summary>
public sealed class BattleReplayTests : FightScreenFixture
{
    /// <summary>
    /// The enemy team is the first argument and the lord's own team the second; the latter appears
    /// on the left cards.
    /// </summary>
    private void StartBattle() =>
        Panel.Start(Team(Monster(900, 100), Monster(700, 80, bingType: 1)), Team(Hero(1, 1000, 300), Hero(7, 800, 150)));

    /// <summary>What the battle view shows after each step until it stops: the bout, every card's hit points,
    /// the floating numbers.</summary>
    private List<string> Watch(Func<bool> going)
    {
        var frames = new List<string>();
        // The cap of 300 steps keeps a battle that never stops from hanging the test.
        for (var step = 0; step < 300 && going(); step++)
        {
            Stage.Advance(FightPanel.interval);
            frames.Add(string.Join(' ', [Panel.tfBout.DisplayText, .. AllCards.Select(c => c.Visible ? c.HpText : "-"),
                .. Panel.piaozhiCptsLeft.Concat(Panel.piaozhiCptsRight).Where(f => f.Shown).Select(f => f.Text)]));
        }
        return frames;
    }

    [Fact]
    public void A_replay_from_the_log_draws_the_same_lines_as_the_battle_and_settles_nothing()
    {
        StartBattle();
        var watched = Watch(() => Panel.IsPlaying);
        var entry = Assert.Single(BattleLog.Entries);
        var gold = Player.baseInfo.Gold;
        var toasts = TextPanelMgr.History.Count;
        Assert.True(entry.TryRecord(out var record));

        Panel.Replay(record);
        Assert.True(Panel.ShowsReplay);
        // Full hit points show that the replay starts from the opening line-up and not from the
        // state in which the battle ended.
        Assert.Equal(["1000/1000", "800/800"], new[] { Left(0).HpText, Left(1).HpText });
        var replayed = Watch(() => Panel.IsPlaying);

        Assert.Equal(watched[..^1], replayed[..^1]); // the last step of the battle is its settlement
        Assert.Equal(gold, Player.baseInfo.Gold);
        Assert.Equal(toasts, TextPanelMgr.History.Count);
        Assert.Single(BattleLog.Entries);
        // The replay stays up for ReplayHold after its last step, and only then are the cards
        // hidden.
        Stage.Advance(FightPanel.ReplayHold);
        Assert.False(Panel.ShowsReplay);
        Assert.All(AllCards, c => Assert.False(c.Visible));
    }

    [Fact]
    public void A_battle_of_the_idle_loop_replaces_a_replay()
    {
        StartBattle();
        Panel.Skip();
        Assert.True(BattleLog.Entries[0].TryRecord(out var record));
        Panel.Replay(record);
        // Two steps in, the replay is still running, so the new battle has something to interrupt.
        Stage.Advance(FightPanel.interval * 2);
        var closed = 0;
        // Subscribed after the replay began, so the count covers just the closing caused by the
        // new battle.
        Panel.ReplayClosed += () => closed++;

        StartBattle();

        Assert.False(Panel.ShowsReplay);
        Assert.Equal(1, closed);
        Assert.False(View.Get<Widget>("replayTag").Visible);
        Assert.Equal(["1000/1000", "800/800"], new[] { Left(0).HpText, Left(1).HpText });
        Assert.Equal(2, GameNetwork.fightStatus);
    }
}
