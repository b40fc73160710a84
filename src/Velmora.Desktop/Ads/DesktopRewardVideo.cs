using Velmora.Ads;
using Velmora.Screens;

namespace Velmora.Desktop.Ads;

/// <summary>One video of the desktop platform: shown, it opens the video popup and reports what the player does.</summary>
internal sealed class DesktopRewardVideo(DesktopRewardVideoPlatform platform) : IRewardVideo
{
    private static readonly Dictionary<string, string> NoExtra = [];

    private IRewardAdInteractionListener? listener;
    private bool shown;

    public bool Disposed { get; private set; }

    public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => NoExtra;

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) => this.listener = listener;

    /// <summary>The desktop never offers a further view, so this listener hears nothing.</summary>
    public void SetRewardPlayAgainInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread)
    {
    }

    /// <summary>Nothing is ever downloaded.</summary>
    public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread)
    {
    }

    public void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread)
    {
    }

    public void ShowRewardVideoAd()
    {
        if (Disposed || shown)
        {
            return;
        }
        shown = true;
        platform.Play(this);
    }

    /// <summary>Let go of: a video still waiting never plays, one playing is taken off the screen.</summary>
    public void Dispose()
    {
        if (Disposed)
        {
            return;
        }
        Disposed = true;
        if (platform.IsPlaying(this))
        {
            PopupPanelManager.Get<RewardVideoPanel>().Close();
        }
    }

    internal void Open(int seconds) =>
        PopupPanelManager.Open<RewardVideoPanel>([new RewardVideoCue(seconds, Shown, Completed, Skipped, Closed)]);

    private void Shown() => listener?.OnAdShow();

    private void Completed()
    {
        listener?.OnVideoComplete();
        listener?.OnRewardVerify(true, 1, "", 0, 1);
    }

    private void Skipped() => listener?.OnSkippedVideo();

    private void Closed()
    {
        listener?.OnAdClose();
        platform.Ended(this);
    }
}
