using Velmora.Ads;
using Velmora.Clock;
using Velmora.Core.Platform;

namespace Velmora.Desktop.Ads;

/// <summary>
/// The desktop's advertising platform: its rewarded "videos" are the game's own painted scroll, played in a
/// popup over the whole screen for as long as the video-length preference says. A load takes a moment on the game
/// clock and fails as often as the load-failure preference says. One video plays at a time; one shown while
/// another plays waits its turn.
/// </summary>
public sealed class DesktopRewardVideoPlatform(TimerService clock) : IRewardVideoPlatform, IRewardVideoLoader
{
    public const double LoadSeconds = 0.4;
    public const int NoFill = 20001;

    // The platform's own dice: a failed load must never move the game's.
    private readonly Random dice = new();
    private readonly Queue<DesktopRewardVideo> waiting = new();
    private DesktopRewardVideo? playing;

    public TimerService Clock => clock;

    /// <summary>Seconds a video lasts.</summary>
    public static int VideoSeconds => Preferences.GetInt(PreferenceKeys.VideoSeconds, 15, 5, 60);

    /// <summary>How often in a hundred a load fails.</summary>
    public static int FailPercent => Preferences.GetInt(PreferenceKeys.VideoFailPercent, 0, 0, 100);

    public void Init(Action<bool, string> onDone) => onDone(true, "desktop videos ready");

    public IRewardVideoLoader CreateLoader() => this;

    /// <summary>The desktop needs nothing from the player to play its videos.</summary>
    public void RequestPermissionIfNecessary()
    {
    }

    public void LoadRewardVideoAd(RewardVideoSlot slot, IRewardVideoAdListener listener) => new PendingLoad(this, listener).Start();

    internal void Play(DesktopRewardVideo video)
    {
        if (playing is null)
        {
            Begin(video);
        }
        else
        {
            waiting.Enqueue(video);
        }
    }

    internal bool IsPlaying(DesktopRewardVideo video) => playing == video;

    internal void Ended(DesktopRewardVideo video)
    {
        if (playing != video)
        {
            return;
        }
        playing = null;
        while (waiting.TryDequeue(out var next))
        {
            if (!next.Disposed)
            {
                Begin(next);
                return;
            }
        }
    }

    private void Begin(DesktopRewardVideo video)
    {
        playing = video;
        video.Open(VideoSeconds);
    }

    private sealed class PendingLoad(DesktopRewardVideoPlatform platform, IRewardVideoAdListener listener)
    {
        public void Start() => platform.Clock.Add(LoadSeconds, 1, Done);

        private void Done(object? _)
        {
            if (platform.dice.Next(100) < FailPercent)
            {
                listener.OnError(NoFill, "no video to show");
                return;
            }
            listener.OnRewardVideoAdLoad(new DesktopRewardVideo(platform));
        }
    }
}
