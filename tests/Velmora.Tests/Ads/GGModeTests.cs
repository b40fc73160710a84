/*
 * Drives GGMode from a sent advertising point to the granted reward, with a TimerService moved by
 * hand and a ClockVideoPlatform in place of a real one. A test starts the mode, sends a point
 * through GGUtils or fires the bare CSJGG message, and advances the clock past the load (0.5 s)
 * and the video (15 s). It then reads the lord's jade or items, the videos made and the video the
 * mode still holds. The mode must be started first, since points sent earlier play nothing.
 */
using Velmora.Ads;
using Velmora.Clock;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.State;
using Velmora.Tests.Rules;

namespace Velmora.Tests.Ads;

public sealed class GGModeTests : IDisposable
{
    private readonly RulesFixture f = new();
    private readonly TimerService clock = new();
    private readonly ClockVideoPlatform platform;
    private readonly GGMode mode;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it, and Dispose can put it back.
    /// </summary>
    private readonly Action<string> sink = DebugLog.Sink;

    public GGModeTests()
    {
        DebugLog.Sink = _ => { };
        platform = new ClockVideoPlatform(clock);
        mode = new GGMode(platform, RewardVideoSlot.Game("velmora"));
        f.NewPlayer();
    }

    public void Dispose()
    {
        DebugLog.Sink = sink;
        f.Dispose();
    }

    private long Jade => f.Player.baseInfo.Rmb;

    /// <summary>
    /// The start-up is held back, so the first point finds no platform ready. Finishing the start
    /// does not play it afterwards: only the second point leads to a load, and the jade is 1000,
    /// not 2000.
    /// </summary>
    [Fact]
    public void A_point_sent_before_the_platform_has_started_is_stored_but_plays_nothing()
    {
        platform.StartAtOnce = false;
        mode.Start();

        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(20);
        Assert.Empty(platform.Loads);

        platform.FinishStart();
        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(0.5);
        Assert.Single(platform.Loads);
        Assert.True(platform.Videos.Single().Playing);
        clock.Advance(15);
        Assert.Equal(1000, Jade);
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_the_pending_point_once_and_is_let_go()
    {
        mode.Start();

        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(0.5);
        var video = platform.Videos.Single();
        Assert.Same(video, mode.rewardAd);
        // 0.5 + 14.9 = 15.4 s is just short of the end at 15.5 s, so nothing may be granted yet;
        // the next 0.1 s reaches it.
        clock.Advance(14.9);
        Assert.Equal(0, Jade);
        clock.Advance(0.1);

        Assert.Equal(1000, Jade);
        Assert.True(video.Disposed);
        Assert.Null(mode.rewardAd);
        Assert.Equal(RewardVideoSlot.Game("velmora"), platform.Loads.Single());
        Assert.Equal((1, 1), (platform.LoadersMade, platform.PermissionRequests));
        // A further minute shows that no timer is left that could grant a second time.
        clock.Advance(60);
        Assert.Equal(1000, Jade);
    }

    [Fact]
    public void Each_later_video_grants_the_last_point_sent_again()
    {
        mode.Start();
        GGUtils.Send(GGUtils.ShopGG);
        // 16 s covers one full round of 0.5 s loading and 15 s playing.
        clock.Advance(16);

        // This message asks for a video without naming a point, so the reward comes from the point
        // stored by the earlier Send.
        MsgListenerMgr.FireMsg(MsgType.CSJGG);
        clock.Advance(16);

        Assert.Equal(2000, Jade);
        // The loader is made once and used again, while permission is requested for each video.
        Assert.Equal((1, 2), (platform.LoadersMade, platform.PermissionRequests));
    }

    [Fact]
    public void On_a_fresh_installation_a_finished_video_grants_nothing()
    {
        mode.Start();

        // No point was ever sent, so the video plays through with no stored point to grant, and
        // nothing is written to the store.
        MsgListenerMgr.FireMsg(MsgType.CSJGG);
        clock.Advance(16);

        Assert.True(platform.Videos.Single().Shown);
        Assert.Equal(0, Jade);
        Assert.False(f.Store.HasKey(GGUtils.GGKEY));
        Assert.Equal(0, f.Store.SaveCount);
    }

    [Fact]
    public void Two_taps_before_the_first_load_play_two_videos_and_each_grants()
    {
        mode.Start();

        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(0.2);
        GGUtils.Send(GGUtils.ShopGG);
        // The loads were asked for at 0 and 0.2 s and are due at 0.5 and 0.7 s, so at 0.7 s both
        // videos are playing. They end at 15.5 and 15.7 s, the second exactly when the next
        // advance stops.
        clock.Advance(0.5);
        Assert.Equal(2, platform.Videos.Count);
        Assert.All(platform.Videos, v => Assert.True(v.Playing));

        clock.Advance(15);

        Assert.Equal(2000, Jade);
        Assert.All(platform.Videos, v => Assert.True(v.Disposed));
        Assert.Null(mode.rewardAd);
    }

    [Fact]
    public void A_new_load_lets_go_of_the_video_loaded_before()
    {
        mode.Start();
        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(0.5);
        var first = platform.Videos.Single();

        // The first video is let go as soon as the new load is asked for, not when it arrives, so
        // the mode holds none in between. Disposing cancels its timer, which is why only the
        // second video pays.
        GGUtils.Send(GGUtils.ShopGG);

        Assert.True(first.Disposed);
        Assert.Null(mode.rewardAd);
        clock.Advance(20);
        Assert.Equal(1000, Jade);
    }

    [Fact]
    public void A_further_view_the_platform_offers_grants_nothing_more()
    {
        platform.OfferPlayAgain = true;
        mode.Start();

        GGUtils.Send(GGUtils.HeroGG);
        clock.Advance(16);

        Assert.True(f.Player.itemMemory.TryGet("66", out var orders));
        // The video reports a reward twice, once for the first view and once for the further one.
        // The count of 10, not 20, shows that only the first is granted.
        Assert.Equal(10, orders.Count);
        Assert.Equal(new PlayAgainAnswer(true, "金币", "1个"), platform.Videos.Single().Answer);
        Assert.Equal(1, GGMode.mNextPlayAgainCount);
    }

    [Fact]
    public void A_failed_load_asks_the_player_to_tap_again_each_time()
    {
        platform.LoadsFail = true;
        mode.Start();

        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(1);
        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(1);

        // Two failures give two toasts, so the message is not held back the second time. The
        // success below shows that a failure does not block later loads.
        Assert.Equal([GGMode.LoadFailedText, GGMode.LoadFailedText], f.Toasts);
        Assert.Empty(platform.Videos);
        Assert.Equal(0, Jade);

        platform.LoadsFail = false;
        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(16);
        Assert.Equal(1000, Jade);
    }

    [Fact]
    public void A_skipped_video_grants_nothing()
    {
        mode.Start();
        GGUtils.Send(GGUtils.ShopGG);
        // At 10 s the video has played for 9.5 of its 15 s.
        clock.Advance(10);

        platform.Videos.Single().Skip();
        clock.Advance(30);

        Assert.Equal(0, Jade);
        Assert.Null(mode.rewardAd);
        // The point stays stored after a skip.
        Assert.Equal("ShopGG", DBUtils.Get(GGUtils.GGKEY));
    }

    [Fact]
    public void After_the_application_quits_a_point_plays_nothing()
    {
        mode.Start();

        mode.OnApplicationQuit();
        GGUtils.Send(GGUtils.ShopGG);
        clock.Advance(20);

        Assert.Empty(platform.Loads);
    }
}
