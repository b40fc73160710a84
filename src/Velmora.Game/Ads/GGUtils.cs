using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.State;

namespace Velmora.Ads;

/// <summary>The reward points: a reward button remembers which point asked (it survives a restart) and cues the
/// advertising controller to play a rewarded video.</summary>
public static class GGUtils
{
    public const string HeroGG = "HeroGG";
    public const string FuBenGG = "FuBenGG";
    public const string LiBaoGG = "LiBaoGG";
    public const string ShopGG = "ShopGG";
    public const string ShopHeroGG = "ShopHeroGG";
    public const string ShangHuGG = "ShangHuGG";
    public const string ShangHuGG2 = "ShangHuGG2";
    public const string ZHUCHENGGG2 = "ZHUCHENGGG2";

    /// <summary>The settings-store key of the pending point.</summary>
    public const string GGKEY = "GGKEY";

    public static void Send(string key)
    {
        DebugLog.Log("发送数据到页面返回data=" + key);
        DBUtils.Save(GGKEY, key);
        // Without a video player listening, the button would do nothing visible; say so instead.
        if (MsgListenerMgr.CountListeners(MsgType.CSJGG) == 0)
        {
            TextPanelMgr.Show(NoVideoText);
            return;
        }
        MsgListenerMgr.FireMsg(MsgType.CSJGG);
    }

    public const string NoVideoText = "暂无可播放的视频，请稍后再试";
}
