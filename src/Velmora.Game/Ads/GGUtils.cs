using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.State;

namespace Velmora.Ads;

/// <summary>The reward points: a reward button remembers which point asked (it survives a restart) and cues the
/// advertising controller to play a rewarded video; a finished video's result grants that point's reward.</summary>
public static partial class GGUtils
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

    public const string USERKEY = "USERKEY";

    /// <summary>Also the result code that grants nothing.</summary>
    public const string AppId = "2";

    public static readonly string OPT = ",";

    public static readonly char _OPT = ',';

    public static void Send(string key)
    {
        DebugLog.Log("发送数据到页面返回data=" + key);
        DBUtils.Save(GGKEY, key);
        MsgListenerMgr.FireMsg(MsgType.CSJGG);
    }
}
