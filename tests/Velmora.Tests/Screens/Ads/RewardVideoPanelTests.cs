/*
 * The reward video panel is tested by the order of the callbacks it makes: shown, then completed
 * or skipped, then closed. Play opens the panel with a cue whose callbacks write into one shared
 * list, and the tests advance the stage clock, click or press back, then compare the whole list.
 * Comparing it whole also catches a callback that comes twice or should not come.
 */
using Velmora.Screens;

namespace Velmora.Tests.Screens.Ads;

public sealed class RewardVideoPanelTests : ScreenTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> heard = [];

    private RewardVideoPanel Play(double seconds = 10) =>
        PopupPanelManager.Open<RewardVideoPanel>([new RewardVideoCue(
            seconds, () => heard.Add("shown"), () => heard.Add("completed"), () => heard.Add("skipped"), () => heard.Add("closed"))]);

    [Fact]
    public void Played_to_the_end_it_counts_down_fills_its_bar_announces_the_reward_and_leaves()
    {
        var video = Play();
        Assert.Equal("10 秒后得奖", video.tfCountdown!.DisplayText);

        Stage.Advance(4.5);
        // After 4.5 of 10 seconds 5.5 remain, and the countdown rounds up to 6; the bar stands at
        // 4.5 / 10 = 0.45.
        Assert.Equal("6 秒后得奖", video.tfCountdown.DisplayText);
        Assert.Equal(0.45, video.progress!.Ratio, 3);
        Assert.Contains(video.tfLore!.Text, RewardVideoLore.Lines);
        Assert.Equal(["shown"], heard);

        // This reaches exactly 10 seconds. The reward is announced at once, but the panel stays up
        // with its end card, and "closed" follows only after EndCardSeconds.
        Stage.Advance(5.5);
        Assert.Equal(["shown", "completed"], heard);
        Assert.True(video.done!.Visible);
        Assert.False(video.hud!.Visible);
        Assert.True(IsOnStage(video));

        Stage.Advance(RewardVideoPanel.EndCardSeconds);
        Assert.Equal(["shown", "completed", "closed"], heard);
        Assert.False(IsOnStage(video));
    }

    [Fact]
    public void The_lore_writes_itself_over_the_first_part_of_the_video()
    {
        var video = Play(20);

        Stage.Advance(1);
        var early = video.tfLore!.Text.Length;
        Stage.Advance(9);
        var line = video.tfLore.Text;

        // One second into a 20-second video at most half of the line is written; by ten seconds it
        // is complete and matches one of the lore lines.
        Assert.InRange(early, 1, line.Length / 2);
        Assert.Contains(line, RewardVideoLore.Lines);
    }

    [Fact]
    public void The_close_button_asks_first_and_the_video_waits_for_the_answer()
    {
        var video = Play();
        Stage.Advance(3);

        Stage.Click("panel_video/frame/hud/btnClose");
        Stage.Advance(30);
        Assert.True(video.IsAsking);
        // Thirty seconds went by behind the question, yet the played time is still 3. The 7
        // seconds after staying therefore complete the 10.
        Assert.Equal(3, video.Played, 6);

        Stage.Click("panel_video/frame/ask/dialog/btnStay");
        Stage.Advance(7);
        Assert.Equal(["shown", "completed"], heard);
    }

    [Fact]
    public void Leaving_before_the_end_is_a_skip_and_never_a_completion()
    {
        Play();
        // Only 0.1 second is left, so the 20 seconds after leaving would bring a completion if the
        // video were still running.
        Stage.Advance(9.9);

        Stage.Click("panel_video/frame/hud/btnClose");
        Stage.Click("panel_video/frame/ask/dialog/btnLeave");
        Stage.Advance(20);

        Assert.Equal(["shown", "skipped", "closed"], heard);
        Assert.False(IsOnStage(PopupPanelManager.Get<RewardVideoPanel>()));
    }

    [Fact]
    public void A_tap_on_the_scroll_closes_nothing()
    {
        var video = Play();

        // Neither point may close the panel or raise the leave question.
        Stage.Click(500, 300);
        Stage.Click(5, 5);

        Assert.True(IsOnStage(video));
        Assert.False(video.IsAsking);
    }

    [Fact]
    public void The_back_key_answers_the_question_first_then_skips()
    {
        var video = Play();
        Stage.Click("panel_video/frame/hud/btnClose");

        // The first back only dismisses the question. The second, with no question open, skips the
        // video at once without asking.
        Assert.True(PopupPanelManager.Back());
        Assert.False(video.IsAsking);
        Assert.True(IsOnStage(video));

        Assert.True(PopupPanelManager.Back());
        Assert.Equal(["shown", "skipped", "closed"], heard);
        Assert.False(IsOnStage(video));
    }

    /// <summary>
    /// After the full 5 seconds the reward is already announced, so back ends the closing card
    /// early and adds no "skipped".
    /// </summary>
    [Fact]
    public void The_back_key_on_the_closing_card_only_closes()
    {
        Play(5);
        Stage.Advance(5);

        PopupPanelManager.Back();

        Assert.Equal(["shown", "completed", "closed"], heard);
    }
}
