/*
 * Runs DesktopRewardVideoPlatform on simulated time: the tests move the clock with stage.Advance,
 * so a whole video passes without waiting. Load requests a video with a Listener, which shows it
 * as soon as it arrives and writes events to heard as the name plus a word. The tests then compare
 * that list, so both the events and their order matter. The constructor installs a new stage
 * before the platform is used, and Dispose puts another in its place.
 */
using Velmora.Ads;
using Velmora.Clock;
using Velmora.Core.Platform;
using Velmora.Desktop.Ads;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Desktop.Tests;

/// <summary>The desktop's videos on a headless stage: as long as the preference says, one at a time, and failing
/// to load as often as the other preference says. The stage and preferences are the process's, shared with the scene
/// tests, hence one collection.</summary>
[Collection("GameStatics")]
public sealed class DesktopRewardVideoTests : IDisposable
{
    private readonly TimerService clock = new();
    private readonly Stage stage;
    private readonly DesktopRewardVideoPlatform platform;
    private readonly List<string> heard = [];

    public DesktopRewardVideoTests()
    {
        // Clears values left by an earlier test, so a test that sets no preference runs on the
        // defaults.
        Preferences.Reset();
        stage = new Stage(clock);
        GameUi.Install(stage, new ViewLibrary(Path.Combine(AppContext.BaseDirectory, "assets")));
        platform = new DesktopRewardVideoPlatform(clock);
    }

    public void Dispose()
    {
        Preferences.Reset();
        GameUi.Install(new Stage(new TimerService()), new ViewLibrary(Path.Combine(AppContext.BaseDirectory, "assets")));
    }

    /// <summary>
    /// Each call makes its own loader and listener, but platform and heard are shared, so the
    /// events of several videos land in one list in the order they happen.
    /// </summary>
    private void Load(string name) => platform.CreateLoader().LoadRewardVideoAd(RewardVideoSlot.Game("velmora"), new Listener(name, heard));

    private static RewardVideoPanel Panel => PopupPanelManager.Get<RewardVideoPanel>();

    [Fact]
    public void A_video_lasts_as_long_as_the_preference_says()
    {
        Preferences.Set(PreferenceKeys.VideoSeconds, 8);

        Load("a");
        stage.Advance(DesktopRewardVideoPlatform.LoadSeconds);
        Assert.Equal(["a loaded", "a shown"], heard);
        // The 8 seconds count from the moment the video is shown, not from the request: at 7.9 it
        // is still playing, at 8.0 it completes.
        stage.Advance(7.9);
        Assert.DoesNotContain("a complete", heard);
        stage.Advance(0.1);

        Assert.Equal(["a loaded", "a shown", "a complete"], heard);
        // Completion does not close the video; the panel stays for EndCardSeconds more.
        stage.Advance(RewardVideoPanel.EndCardSeconds);
        Assert.Equal("a closed", heard[^1]);
        Assert.False(Panel.IsVisible);
    }

    [Fact]
    public void A_second_video_waits_for_the_first_to_close()
    {
        Preferences.Set(PreferenceKeys.VideoSeconds, 5);
        Load("a");
        Load("b");
        stage.Advance(DesktopRewardVideoPlatform.LoadSeconds);
        // Both loads run side by side and b has already asked to be shown, yet it gets no "shown"
        // while a is on screen.
        Assert.Equal(["a loaded", "a shown", "b loaded"], heard);

        stage.Advance(5 + RewardVideoPanel.EndCardSeconds);
        // Skips the three entries checked above; b starts within the same advance that closes a.
        Assert.Equal(["a complete", "a closed", "b shown"], heard[3..]);

        // Going back during b's playback reports a skip before the close, and no completion.
        Panel.OnBack();
        Assert.Equal(["b skipped", "b closed"], heard[6..]);
    }

    [Fact]
    public void A_video_let_go_while_it_plays_leaves_the_screen_and_grants_nothing()
    {
        Load("a");
        stage.Advance(DesktopRewardVideoPlatform.LoadSeconds + 3);

        Listener.Videos["a"].Dispose();
        // Runs far past the dispose, so a timer left behind would add a late "complete" to the
        // list.
        stage.Advance(60);

        Assert.Equal(["a loaded", "a shown", "a skipped", "a closed"], heard);
        Assert.False(Panel.IsVisible);
    }

    /// <summary>
    /// Only 100 and 0 percent are tried, because they fix the outcome of all ten loads whatever
    /// chance is involved.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(0, 0)]
    public void Loads_fail_as_often_as_the_preference_says(int percent, int failures)
    {
        Preferences.Set(PreferenceKeys.VideoFailPercent, percent);

        for (var i = 0; i < 10; i++)
        {
            Load("v" + i);
        }
        stage.Advance(DesktopRewardVideoPlatform.LoadSeconds);

        Assert.Equal(failures, heard.Count(h => h.EndsWith(" failed", StringComparison.Ordinal)));
    }

    /// <summary>Hears one load and the video it brings, and shows it as the controller would.</summary>
    private sealed class Listener(string name, List<string> heard) : IRewardVideoAdListener, IRewardAdInteractionListener
    {
        /// <summary>
        /// Static, so a test can reach a video by its listener's name; an entry exists only after
        /// that video has loaded, and a later load under the same name replaces it.
        /// </summary>
        public static readonly Dictionary<string, IRewardVideo> Videos = [];

        public void OnError(int code, string message) => heard.Add(name + " failed");

        public void OnRewardVideoAdLoad(IRewardVideo ad)
        {
            heard.Add(name + " loaded");
            Videos[name] = ad;
            // Registered before the video is shown, so that OnAdShow already has a listener to
            // reach.
            ad.SetRewardAdInteractionListener(this, true);
            ad.ShowRewardVideoAd();
        }

        public void OnRewardVideoCached()
        {
        }

        public void OnAdShow() => heard.Add(name + " shown");

        public void OnAdVideoBarClick()
        {
        }

        public void OnAdClose() => heard.Add(name + " closed");

        public void OnVideoComplete() => heard.Add(name + " complete");

        public void OnVideoError() => heard.Add(name + " error");

        public void OnSkippedVideo() => heard.Add(name + " skipped");

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose)
        {
        }

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, string> extraInfo)
        {
        }
    }
}
