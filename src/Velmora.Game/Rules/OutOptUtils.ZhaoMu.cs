/*
 * Draws one hero by recruit type and puts the result in the bag. HandleZhaoMu gets table ids from
 * HeroUtils.recruit and hands them to Welcome, which the order-paying handler also uses to add and
 * announce heroes. The free type keeps its remaining count and countdown in the player's baseInfo.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Core.Sound;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    private const byte FreeZhaoMu = 1;

    /// <summary>Recruits one hero not yet owned: 1 free, 2 orange, 3 red (the screen has taken the orders).</summary>
    public static void HandleZhaoMu(byte zhaoType)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return;
        }
        var wallet = player.baseInfo;
        List<int> drawn;
        switch (zhaoType)
        {
            case 2 or 3:
                GoodsMessages.FireWalletChanged();
                drawn = HeroUtils.recruit(1, zhaoType);
                break;
            case FreeZhaoMu:
                if (wallet.ZhaoMuNeedCount <= 0)
                {
                    TextPanelMgr.Show("免费次数已经没有了");
                    return;
                }
                drawn = HeroUtils.recruit(1, FreeZhaoMu);
                // A free recruit that brings nobody is not spent.
                if (drawn.Count > 0)
                {
                    // Countdown and count move together, for example from 20 free recruits to 19,
                    // and HandleZhaoMuFree then refuses while the countdown is above 0.
                    wallet.ZhaoMuRemainTime = ConfigUtil.freerecruitIntervalTime;
                    wallet.ZhaoMuNeedCount = Math.Max(0, wallet.ZhaoMuNeedCount - 1);
                }
                break;
            default:
                drawn = [];
                break;
        }
        if (zhaoType is >= 1 and <= 3 && drawn.Count == 0)
        {
            TextPanelMgr.Show("未抽中武将！！！");
            return;
        }
        Welcome(player, drawn);
    }

    /// <summary>
    /// Adds the heroes before ZhaoMuOk fires, so listeners that receive the drawn ids run after the
    /// bag was filled.
    /// </summary>
    private static void Welcome(State.Player player, List<int> drawn)
    {
        foreach (var tableId in drawn)
        {
            GoodsGrant.AddBagHero(player, tableId);
        }
        GameSound.Play(SoundCue.Reward);
        MsgListenerMgr.FireMsg(MsgType.ZhaoMuOk, drawn);
    }
}
