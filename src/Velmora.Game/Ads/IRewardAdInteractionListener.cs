namespace Velmora.Ads;

/// <summary>Hears a video while it plays. Only <see cref="OnVideoComplete"/> means it was watched to the end.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();

    void OnAdVideoBarClick();

    void OnAdClose();

    void OnVideoComplete();

    void OnVideoError();

    void OnSkippedVideo();

    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose);

    void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, string> extraInfo);
}
