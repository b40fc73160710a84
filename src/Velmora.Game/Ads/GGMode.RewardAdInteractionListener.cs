/*
 * Follows one showing of one video and passes what matters back to the controller. Completion
 * grants the reward point stored in settings, closing releases the video, and the other callbacks
 * leave only a status note. The verify and arrived callbacks are among those, so their amounts and
 * names never reach the player.
 */
namespace Velmora.Ads;

public sealed partial class GGMode
{
    /// <summary>Hears the video it was attached to. Only the complete notice grants; a skipped or failed video
    /// never sends it.</summary>
    public sealed class RewardAdInteractionListener(GGMode example, IRewardVideo ad) : IRewardAdInteractionListener
    {
        public readonly GGMode example = example;

        public void OnAdShow() => example.Status("shown");

        public void OnAdVideoBarClick() => example.Status("bar clicked");

        public void OnAdClose()
        {
            example.Status("closed");
            // Passes its own video, not the controller's current one: a newer load may have
            // replaced that, and it must survive this close.
            example.Closed(ad);
        }

        public void OnVideoComplete()
        {
            example.Status("complete");
            GrantPendingPoint();
        }

        public void OnVideoError() => example.Status("video error");

        public void OnSkippedVideo() => example.Status("skipped");

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose) =>
            example.Status($"reward verify {rewardVerify} {rewardAmount} {rewardName}");

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, string> extraInfo) =>
            example.Status($"reward arrived {isRewardValid} {rewardType}");
    }
}
