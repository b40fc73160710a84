namespace Velmora.Ads;

/// <summary>What a load asks for: the game's placement, the player, and how the video may be shown.</summary>
public sealed record RewardVideoSlot(
    string CodeId, bool SupportDeepLink, int ImageWidth, int ImageHeight, string UserId, string MediaExtra, bool Horizontal)
{
    /// <summary>The game's rewarded-video placement, for the one player of the device.</summary>
    public static RewardVideoSlot Game(string userId) => new("velmora_reward", true, 1080, 1920, userId, "media_extra", true);
}
