/*
 * Stands in for a video service by answering each request inside the call itself, with no waiting
 * or threads. The platform is its own loader; a load hands the listener a new Video, and showing
 * that video plays its whole run of callbacks.
 */
using Velmora.Ads;

namespace Velmora.Sim;

/// <summary>A video platform whose every video loads at once and is watched to the end at once.</summary>
public sealed class InstantVideoPlatform : IRewardVideoPlatform, IRewardVideoLoader
{
    public void Init(Action<bool, string> onDone) => onDone(true, "ok");

    public IRewardVideoLoader CreateLoader() => this;

    public void RequestPermissionIfNecessary()
    {
    }

    /// <summary>
    /// A new Video per load, so each keeps its own interaction listener.
    /// </summary>
    public void LoadRewardVideoAd(RewardVideoSlot slot, IRewardVideoAdListener listener) => listener.OnRewardVideoAdLoad(new Video());

    private sealed class Video : IRewardVideo
    {
        private IRewardAdInteractionListener? listener;

        public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => new Dictionary<string, string>();

        /// <summary>
        /// The thread flag is ignored: callbacks run on whichever thread shows the video.
        /// </summary>
        public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) => this.listener = listener;

        public void SetRewardPlayAgainInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread)
        {
        }

        public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread)
        {
        }

        public void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread)
        {
        }

        /// <summary>
        /// Reports show, completion, reward and close in that order before returning; PersonPolicy
        /// compares jade right after sending a point, so a later reward would go uncounted. With no
        /// listener set, nothing happens.
        /// </summary>
        public void ShowRewardVideoAd()
        {
            listener?.OnAdShow();
            listener?.OnVideoComplete();
            listener?.OnRewardVerify(true, 1, "", 0, 1);
            listener?.OnAdClose();
        }

        public void Dispose()
        {
        }
    }
}
