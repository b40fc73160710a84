/*
 * Listens to the repeat view through the same interface as the first view, but turns each callback
 * into a status note starting with "again". Unlike the first view's listener it holds no video, so
 * closing here disposes nothing and completing here never reads the pending point. Adding a grant
 * here would pay the same stored point a second time.
 */
namespace Velmora.Ads;

public sealed partial class GGMode
{
    /// <summary>Hears a further view after the first: whatever it reports, the game grants nothing for it.</summary>
    public sealed class RewardAgainAdInteractionListener(GGMode example) : IRewardAdInteractionListener
    {
        public readonly GGMode example = example;

        public void OnAdShow() => example.Status("again shown");

        public void OnAdVideoBarClick() => example.Status("again bar clicked");

        public void OnAdClose() => example.Status("again closed");

        public void OnVideoComplete() => example.Status("again complete");

        public void OnVideoError() => example.Status("again error");

        public void OnSkippedVideo() => example.Status("again skipped");

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose) =>
            example.Status($"again reward verify {rewardVerify}");

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, string> extraInfo) =>
            example.Status($"again reward arrived {isRewardValid}");
    }
}
