/*
 * Receives the outcome of one load started by the controller. A failure leaves the pending point
 * in settings and shows a toast, while success attaches the listeners, stores the video on the
 * controller and plays it straight away.
 */
namespace Velmora.Ads;

public sealed partial class GGMode
{
    /// <summary>Hears one load: an error tells the player to tap again; a loaded video is wired up and shown.</summary>
    public sealed class RewardVideoAdListener(GGMode example) : IRewardVideoAdListener
    {
        public readonly GGMode example = example;

        public void OnError(int code, string message)
        {
            example.Status($"load error {code}: {message}");
            ShowLoadFailed();
        }

        public void OnRewardVideoAdLoad(IRewardVideo ad)
        {
            example.Status("loaded");
            _ = ad.GetMediaExtraInfo();
            // This listener gets the video itself so that it can release exactly this one on
            // close; the three below need only the controller.
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(example, ad), callbackOnMainThread);
            ad.SetRewardPlayAgainInteractionListener(new RewardAgainAdInteractionListener(example), callbackOnMainThread);
            ad.SetDownloadListener(new AppDownloadListener(example), callbackOnMainThread);
            ad.SetRewardPlayAgainController(new RewardAdPlayAgainController(example), callbackOnMainThread);
            // Must come before the show call, which reads this field and, when it is null, only
            // notes a status and plays nothing.
            example.rewardAd = ad;
            example.ShowExpressRewardAd();
        }

        public void OnRewardVideoCached() => example.Status("cached");
    }
}
