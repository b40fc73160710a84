using Velmora.Core;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>
/// The start request the boot sends. Until the game-start rule is merged, a stand-in reads the save the same way:
/// a damaged save opens <see cref="SaveDamagedPanel"/>, no save opens the create screen, a good one enters the game.
/// </summary>
public static class StartRequest
{
    public static Action Send { get; set; } = StandIn;

    private static void StandIn()
    {
        var result = DBUtils.Load();
        switch (result.Status)
        {
            case SaveLoadStatus.Damaged:
                PanelNavigation.OpenPopup(nameof(SaveDamagedPanel), result);
                break;
            case SaveLoadStatus.NoSave:
                GameNetwork.pid = GameNetwork.ClientGuId;
                PanelNavigation.OpenPanel("CreatePanel");
                break;
            default:
                GameNetwork.Player!.baseInfo.ZhaoMuRemainTime = ConfigUtil.freerecruitIntervalTime;
                PanelNavigation.OpenPanel("MainPanel");
                MsgListenerMgr.FireMsg(MsgType.DATAPB);
                break;
        }
    }
}
