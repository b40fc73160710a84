/*
 * Exercises the recruiting popup: a free recruit tied to a countdown and a daily count, and paid
 * recruits that use up item 66. The constructor opens one panel for each test, and the helpers
 * change the player's data and then make that panel draw again, by a message or by reopening it.
 * Results are read from the panel's texts, the last toast and the heroes in the bag. Paid draws
 * depend on chance, so their seed is fixed before the click.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class ZhaoMuPanelTests : CampaignTestBase
{
    private readonly ZhaoMuPanel panel;

    public ZhaoMuPanelTests()
    {
        // Set before opening so that the first drawing sees it. Toasts and messages left by the
        // opening are then cleared, so each test reads only its own.
        Player.baseInfo.ZhaoMuNeedCount = 20;
        panel = PopupPanelManager.Open<ZhaoMuPanel>([]);
        TextPanelMgr.ClearHistory();
        Fired.Clear();
    }

    private BaseInfo Base => Player.baseInfo;

    private static string? Toast => TextPanelMgr.Last;

    /// <summary>
    /// A missing stack gives -1, which keeps it apart from a stack of 0. Spending the last three
    /// orders is expected to give 0, so the stack has to remain.
    /// </summary>
    private long Orders => Player.itemMemory.TryGet("66", out var o) ? o.Count : -1;

    private int BagHeroes => Player.heroMemory.GetAll().Count;

    private (string Orange, string Red) OrderTexts => (panel.orangeCount!.DisplayText, panel.redCount!.DisplayText);

    private void Hold(long orders)
    {
        Player.itemMemory.Add(new Item(66, orders) { Id = "66" });
        // Adding the stack is followed by the message that makes the panel redraw its counts.
        MsgListenerMgr.FireMsg(MsgType.ITEM66);
    }

    /// <summary>
    /// The field is not assigned again: the manager hands back the same panel, so the reference
    /// stays good after reopening.
    /// </summary>
    private void Redraw()
    {
        panel.Close();
        PopupPanelManager.Open<ZhaoMuPanel>([]);
    }

    // The first die of a seed: paid grades draw nobody from 980 (orange) or 900 (red) up.
    private static void FirstRoll(Func<int, bool> wanted)
    {
        // Next excludes its upper bound, so the first roll lies between 1 and 999. The search
        // relies on GameRandom drawing like Random from the same seed, and a draw made before the
        // click would use up the chosen roll.
        var seed = Enumerable.Range(0, 10_000).First(s => wanted(new Random(s).Next(1, 1000)));
        GamePlatform.Random = new GameRandom(seed);
    }

    /// <summary>
    /// 3725 seconds are one hour, two minutes and five seconds. Hours do not wrap at 24, so 360,000
    /// reads 100, and a negative rest reads as zero.
    /// </summary>
    [Theory]
    [InlineData(180, "00:03:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(360_000, "100:00:00")]
    public void The_countdown_reads_hours_minutes_seconds(long remain, string shown)
    {
        Base.ZhaoMuRemainTime = remain;
        Redraw();
        Assert.Equal(shown + "后可免费招募", panel.time!.DisplayText);
    }

    /// <summary>
    /// Waiting takes the countdown line; with no time left the other line says either that
    /// recruiting is free or that the free count is used up.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "00:00:05后可免费招募")]
    [InlineData(0, 3, "可免费招募")]
    [InlineData(0, 0, "免费次数已经没有了")]
    public void The_countdown_line_says_what_the_free_button_does_now(long remain, int left, string shown)
    {
        (Base.ZhaoMuRemainTime, Base.ZhaoMuNeedCount) = (remain, left);
        Redraw();
        // Picks whichever line is visible; the check after it makes sure that just one of them is.
        var line = panel.time!.Visible ? panel.time : panel.ready!;
        Assert.NotEqual(panel.time.Visible, panel.ready!.Visible);
        Assert.Equal(shown, line.DisplayText);
    }

    [Fact]
    public void Shows_the_free_count_the_orders_and_follows_the_one_second_timer()
    {
        Base.ZhaoMuNeedCount = 7;
        Base.ZhaoMuRemainTime = 2;
        Redraw();
        Assert.Equal("剩余免费次数：7", panel.freeCount!.DisplayText);
        Assert.Equal(("拥有招募令：0", "拥有招募令：0"), OrderTexts);

        // Each call is one tick of the timer. The first takes 2 to 1, so the click is refused and
        // costs nothing; the second reaches 0, and the click draws a hero, lowers the count to 6
        // and sets the wait to 180 seconds.
        GameNetwork.OnTime(null);
        Assert.Equal("00:00:01后可免费招募", panel.time!.DisplayText);
        Stage.Click(panel.btnBlue!);
        Assert.Equal("招募时间还没到，请耐心等待", Toast);
        Assert.Equal((0, 7), (BagHeroes, Base.ZhaoMuNeedCount));

        GameNetwork.OnTime(null);
        Stage.Click(panel.btnBlue!);
        Assert.Equal((1, 6, 180L), (BagHeroes, Base.ZhaoMuNeedCount, Base.ZhaoMuRemainTime));
        Assert.Equal("剩余免费次数：6", panel.freeCount!.DisplayText);
    }

    [Fact]
    public void A_free_recruit_with_none_left_is_answered_by_the_request_and_the_countdown_stays()
    {
        Base.ZhaoMuNeedCount = 0;
        Base.ZhaoMuRemainTime = 0;
        Stage.Click(panel.btnBlue!);
        Assert.Equal("免费次数已经没有了", Toast);
        // A refused free recruit must not start a new wait: the time stays 0 and is not set to
        // 180.
        Assert.Equal((0L, 0), (Base.ZhaoMuRemainTime, BagHeroes));
    }

    /// <summary>
    /// Orange takes 3 orders and red takes 9, so 20 become 11, while 2 are too few for orange.
    /// </summary>
    [Theory]
    [InlineData(3, "btnOrange", 0)]
    [InlineData(2, "btnOrange", 2)] // refused: the count stays
    [InlineData(20, "btnRed", 11)]
    public void A_paid_recruit_redraws_both_order_counts(long held, string button, long after)
    {
        Hold(held);
        // A roll below 900 is under the limit of both grades, so a hero is drawn whichever button
        // is pressed.
        FirstRoll(r => r < 900);

        Stage.Click(panel.view!.Get<Button>($"frame/{(button == "btnRed" ? "red" : "orange")}/{button}"));

        Assert.Equal(after, Orders);
        var shown = "拥有招募令：" + after;
        Assert.Equal((shown, shown), OrderTexts);
    }

    [Fact]
    public void A_watched_order_video_raises_both_counts_at_once()
    {
        Hold(4);
        Player.itemMemory.TryGet("66", out var orders);
        // Raises the stack already held in place, 4 + 10 = 14; the panel learns of it only through
        // the message.
        orders!.Count += 10;
        MsgListenerMgr.FireMsg(MsgType.ITEM66);
        Assert.Equal(("拥有招募令：14", "拥有招募令：14"), OrderTexts);
    }

    [Fact]
    public void A_recruit_opens_the_result_with_the_hero_drawn()
    {
        Base.ZhaoMuRemainTime = 0;
        Stage.Click(panel.btnBlue!);

        var result = PopupPanelManager.Get<ZhaoMuResultPanel>();
        Assert.True(IsOnStage(result));
        // Single also checks that exactly one hero was drawn, and his table id must be the one the
        // result row carries.
        var id = Assert.Single(Player.heroMemory.GetAll()).heroId;
        var row = (Container)result.glList!.GetChildAt(0);
        Assert.Equal((1, id), (result.glList.NumItems, row.Data));
    }

    [Fact]
    public void The_links_cue_the_video_open_the_preview_and_the_bag_and_close()
    {
        Fired.Clear();
        Stage.Click(panel.btnGG!);
        Assert.Equal(GGUtils.HeroGG, DBUtils.Get(GGUtils.GGKEY));
        Assert.Equal([MsgType.CSJGG], Fired);

        Stage.Click(panel.txtPreview!);
        Assert.True(IsOnStage(PopupPanelManager.Get<TavernPreviewPanel>()));
        // Closed again so that the preview does not lie over the buttons clicked next.
        PopupPanelManager.Get<TavernPreviewPanel>().Close();

        // Emptied so that the last request can only come from the click on the bag button.
        Navigator.Requests.Clear();
        panel.btnHeroPack!.Touchable = true;
        Stage.Click(panel.btnHeroPack);
        Assert.Equal(("HeroPackPanel", true), (Navigator.Last!.Value.PanelName, Navigator.Last.Value.IsPopup));

        Stage.Click(panel.btnClose!);
        Assert.False(IsOnStage(panel));
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.UpdateZhaoMuTime)); // only the test's own log
    }

    [Fact]
    public void Shown_twice_it_answers_each_message_once()
    {
        PopupPanelManager.Open<ZhaoMuPanel>([]);
        Base.ZhaoMuRemainTime = 0;
        Stage.Click(panel.btnBlue!);
        // The two listeners are the test's log and the panel. A second opening that subscribed
        // again would make three, and one click could then be answered twice.
        Assert.Equal(2, MsgListenerMgr.CountListeners(MsgType.ZhaoMuOk));
        Assert.Equal(1, BagHeroes);
    }
}
