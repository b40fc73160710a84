using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Ads;

/// <summary>
/// The advertising controller: when a reward point asks for a video it loads one, plays it as soon as it has
/// loaded, and hands the pending point to <see cref="GGUtils.Receive"/> when the video was watched to the end.
/// It hears reward points only once the platform has reported its start.
/// </summary>
public sealed partial class GGMode
{
    public const string LoadFailedText = "没有合适的广告请重新点击";

    private readonly IRewardVideoPlatform platform;

    public IRewardVideoLoader? adNative;

    /// <summary>The video loaded last, until a new load starts or it closes.</summary>
    public IRewardVideo? rewardAd;

    public static int mainThreadId;

    public const bool callbackOnMainThread = true;

    /// <summary>The count the platform gave when it last asked whether a further view may follow.</summary>
    public static int mNextPlayAgainCount;

    /// <summary>What the controller did last, for whoever debugs it; not part of any screen.</summary>
    public string information = "";

    public GGMode(IRewardVideoPlatform platform, RewardVideoSlot slot)
    {
        this.platform = platform;
        Slot = slot;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    public RewardVideoSlot Slot { get; }

    public void Start() => platform.Init(callbackmethod);

    public void callbackmethod(bool success, string message)
    {
        Status($"init {(success ? "ok" : "failed")}: {message}");
        MsgListenerMgr.AddMsgListener(MsgType.CSJGG, OnGGMsg);
    }

    public void OnGGMsg(object[] para) => LoadExpressRewardAd();

    public void LoadExpressRewardAd()
    {
        rewardAd?.Dispose();
        rewardAd = null;
        GetAdNative().LoadRewardVideoAd(Slot, new RewardVideoAdListener(this));
    }

    public void ShowExpressRewardAd()
    {
        if (rewardAd is null)
        {
            Status("请先加载广告");
            return;
        }
        rewardAd.ShowRewardVideoAd();
    }

    public void OnApplicationQuit() => MsgListenerMgr.RemoveMsgListener(MsgType.CSJGG, OnGGMsg);

    /// <summary>A video watched to the end grants the pending point; before any point was ever sent, nothing.</summary>
    internal static void GrantPendingPoint()
    {
        var pending = DBUtils.Get(GGUtils.GGKEY);
        if (pending != "0")
        {
            GGUtils.Receive("1," + pending);
        }
    }

    internal static void ShowLoadFailed() => TextPanelMgr.Show(LoadFailedText);

    /// <summary>Forgets a video that has closed; a newer one loaded meanwhile stays, so it can still be watched.</summary>
    internal void Closed(IRewardVideo ad)
    {
        ad.Dispose();
        if (rewardAd == ad)
        {
            rewardAd = null;
        }
    }

    internal void Status(string text)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            information = text;
        }
    }

    private IRewardVideoLoader GetAdNative()
    {
        adNative ??= platform.CreateLoader();
        platform.RequestPermissionIfNecessary();
        return adNative;
    }
}
