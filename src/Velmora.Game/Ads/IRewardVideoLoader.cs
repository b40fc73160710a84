namespace Velmora.Ads;

public interface IRewardVideoLoader
{
    /// <summary>Loads one rewarded video for the slot; the listener hears an error or the loaded video.</summary>
    void LoadRewardVideoAd(RewardVideoSlot slot, IRewardVideoAdListener listener);
}
