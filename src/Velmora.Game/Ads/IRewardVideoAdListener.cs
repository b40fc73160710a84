namespace Velmora.Ads;

/// <summary>Hears how a load ended.</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);

    void OnRewardVideoAdLoad(IRewardVideo ad);

    void OnRewardVideoCached();
}
