namespace Velmora.Ads;

/// <summary>A loaded rewarded video: listeners attached, then shown once, then disposed.</summary>
public interface IRewardVideo
{
    IReadOnlyDictionary<string, string> GetMediaExtraInfo();

    void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread);

    /// <summary>Hears a further view the platform offers after the first (see <see cref="IRewardAdPlayAgainController"/>).</summary>
    void SetRewardPlayAgainInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread);

    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);

    void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread);

    void ShowRewardVideoAd();

    void Dispose();
}
