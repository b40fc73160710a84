using Velmora.Ads;
using Velmora.Clock;

namespace Velmora.Tests.Ads;

/// <summary>
/// A rewarded-video platform that plays on a hand-driven clock: a load takes <see cref="LoadSeconds"/>, a video
/// <see cref="PlaySeconds"/>, then it reports complete and closes. A test can hold the start-up back, make loads
/// fail, skip a playing video, and have the platform offer a further view after the first.
/// </summary>
public sealed class ClockVideoPlatform(TimerService clock) : IRewardVideoPlatform, IRewardVideoLoader
{
    private Action<bool, string>? pendingInit;

    public double LoadSeconds { get; set; } = 0.5;

    public double PlaySeconds { get; set; } = 15;

    public bool StartAtOnce { get; set; } = true;

    public bool LoadsFail { get; set; }

    public bool OfferPlayAgain { get; set; }

    public int LoadersMade { get; private set; }

    public int PermissionRequests { get; private set; }

    public List<RewardVideoSlot> Loads { get; } = [];

    public List<ClockVideo> Videos { get; } = [];

    public TimerService Clock => clock;

    public void Init(Action<bool, string> onDone)
    {
        if (StartAtOnce)
        {
            onDone(true, "ok");
        }
        else
        {
            pendingInit = onDone;
        }
    }

    /// <summary>Reports a start that <see cref="StartAtOnce"/> held back.</summary>
    public void FinishStart() => pendingInit?.Invoke(true, "ok");

    public IRewardVideoLoader CreateLoader()
    {
        LoadersMade++;
        return this;
    }

    public void RequestPermissionIfNecessary() => PermissionRequests++;

    public void LoadRewardVideoAd(RewardVideoSlot slot, IRewardVideoAdListener listener)
    {
        Loads.Add(slot);
        new PendingLoad(this, listener).Start();
    }

    private sealed class PendingLoad(ClockVideoPlatform platform, IRewardVideoAdListener listener)
    {
        public void Start() => platform.Clock.Add(platform.LoadSeconds, 1, Done);

        private void Done(object? _)
        {
            if (platform.LoadsFail)
            {
                listener.OnError(20001, "no fill");
                return;
            }
            var video = new ClockVideo(platform);
            platform.Videos.Add(video);
            listener.OnRewardVideoCached();
            listener.OnRewardVideoAdLoad(video);
        }
    }
}
