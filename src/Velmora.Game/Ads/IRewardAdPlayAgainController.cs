namespace Velmora.Ads;

/// <summary>Answers whether a further view may follow a watched video.</summary>
public interface IRewardAdPlayAgainController
{
    PlayAgainAnswer GetPlayAgainCondition(int nextPlayAgainCount);
}
