namespace Velmora.Ads;

/// <summary>
/// The advertising platform as the game uses it: rewarded videos only. Every callback of the platform, of its
/// loader and of its videos comes on the main thread, from the frame loop.
/// </summary>
public interface IRewardVideoPlatform
{
    /// <summary>Starts the platform and reports once, with whether it succeeded and a message.</summary>
    void Init(Action<bool, string> onDone);

    IRewardVideoLoader CreateLoader();

    /// <summary>Asks the player's device for what the platform needs, when it does not have it yet.</summary>
    void RequestPermissionIfNecessary();
}
