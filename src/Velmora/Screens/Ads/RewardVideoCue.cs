namespace Velmora.Screens;

/// <summary>What the video popup is told when it opens: how long the video lasts and whom to tell how it went.
/// <see cref="Completed"/> is heard only when it played to the end, <see cref="Skipped"/> when it was closed
/// before; <see cref="Closed"/> always comes last, once.</summary>
public sealed record RewardVideoCue(double Seconds, Action Shown, Action Completed, Action Skipped, Action Closed)
{
    public static RewardVideoCue Silent(double seconds) => new(seconds, () => { }, () => { }, () => { }, () => { });
}
