using System.Globalization;

namespace Velmora.Ads;

public sealed partial class GGMode
{
    /// <summary>Lets the platform offer a further view; it is worth nothing in the game (see
    /// <see cref="RewardAgainAdInteractionListener"/>).</summary>
    public sealed class RewardAdPlayAgainController(GGMode example) : IRewardAdPlayAgainController
    {
        public readonly GGMode example = example;

        public PlayAgainAnswer GetPlayAgainCondition(int nextPlayAgainCount)
        {
            mNextPlayAgainCount = nextPlayAgainCount;
            example.Status($"play again {nextPlayAgainCount}");
            return new PlayAgainAnswer(true, "金币", nextPlayAgainCount.ToString(CultureInfo.InvariantCulture) + "个");
        }
    }
}
