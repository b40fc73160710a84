namespace Velmora.Ads;

/// <summary>Whether a further view may follow, and what the platform may tell the player it is worth.</summary>
public sealed record PlayAgainAnswer(bool IsEnabled, string RewardName, string RewardAmount);
