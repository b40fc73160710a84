/*
 * Stands in for a rewarded video in tests, with its end driven by the platform's TimerService
 * instead of real time. Showing it schedules one callback after PlaySeconds; from there it either
 * reaches its end and reports a reward, or is skipped or disposed, which cancels that callback.
 * Listeners are looked up when an event fires, so one set late still hears what follows, and a
 * missing one is passed over.
 */
using Velmora.Ads;

namespace Velmora.Tests.Ads;

/// <summary>One video of <see cref="ClockVideoPlatform"/>.</summary>
public sealed class ClockVideo(ClockVideoPlatform platform) : IRewardVideo
{
    private IRewardAdInteractionListener? listener;
    private IRewardAdInteractionListener? againListener;
    private IRewardAdPlayAgainController? controller;

    public bool Shown { get; private set; }

    public bool Playing { get; private set; }

    public bool Disposed { get; private set; }

    public PlayAgainAnswer? Answer { get; private set; }

    public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => new Dictionary<string, string>();

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) => this.listener = listener;

    public void SetRewardPlayAgainInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) => againListener = listener;

    public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread)
    {
    }

    public void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread) => this.controller = controller;

    public void ShowRewardVideoAd()
    {
        Shown = Playing = true;
        listener?.OnAdShow();
        platform.Clock.Add(platform.PlaySeconds, 1, PlayedToTheEnd);
    }

    /// <summary>The player closes the video before its end.</summary>
    public void Skip()
    {
        // The timer goes first, so no completion or reward can follow the skip. The listener hears
        // of the skip and then the close, with no reward check between them.
        Stop();
        listener?.OnSkippedVideo();
        listener?.OnAdClose();
    }

    public void Dispose()
    {
        Disposed = true;
        Stop();
    }

    private void Stop()
    {
        Playing = false;
        // This delegate equals the one added on showing, because both name the same method on the
        // same instance.
        platform.Clock.Remove(PlayedToTheEnd);
    }

    /// <summary>
    /// Reports in a fixed order: complete, reward, the further view if there is one, and the close
    /// last.
    /// </summary>
    private void PlayedToTheEnd(object? _)
    {
        Playing = false;
        listener?.OnVideoComplete();
        listener?.OnRewardVerify(true, 1, "金币", 0, 1);
        // A missing controller or an answer that is not enabled leads straight to the close. An
        // accepted further view runs through all its events within this call, without any clock
        // time passing.
        if (platform.OfferPlayAgain && controller?.GetPlayAgainCondition(1) is { IsEnabled: true } answer)
        {
            Answer = answer;
            againListener?.OnAdShow();
            againListener?.OnVideoComplete();
            againListener?.OnRewardVerify(true, 1, answer.RewardName, 0, 1);
            againListener?.OnAdClose();
        }
        listener?.OnAdClose();
    }
}
