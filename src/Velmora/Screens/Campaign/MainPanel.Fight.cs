using System.Globalization;
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Screens;

public sealed partial class MainPanel
{
    public const string CityPanel = "MainCityPanel";
    public const string BuZhenPanel = "BuZhenPanel";
    public const string FuBenPanel = "FuBenPanel";
    public const string GongChengPanel = "GongChengPanel";

    /// <summary>The toggle, and every AutoFight: starts idle fighting when it is off, stops it when it is on.</summary>
    public void fight()
    {
        if (GameNetwork.btnFightStatus == 1)
        {
            GameNetwork.btnFightStatus = 2;
            ShowToggle();
            updateFightText();
            InOptUtils.SendFight();
        }
        else
        {
            GameNetwork.btnFightStatus = 1;
            ShowToggle();
            InOptUtils.SendFightEnd();
            SetCaption("");
            MsgListenerMgr.FireMsg(MsgType.FIGHTDH);
            CloseAndPopPanel();
        }
        MsgListenerMgr.FireMsg(MsgType.BaseInfoChange);
        MsgListenerMgr.FireMsg(MsgType.BING_INFO);
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU);
        MsgListenerMgr.FireMsg(MsgType.ZHU_CHENG);
    }

    /// <summary>The caption of the stage being fought: "A(B):第3关" for a dungeon, "A:第3关" for a siege target;
    /// left as it is when a record or table row is missing.</summary>
    public void updateFightText()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        if (player.fubenType == 1)
        {
            if (player.fuBenMemory.TryGet(player.fubenId, out var fuBen)
                && DataFuBenSjUtils.getDataFuBenSj(player.fubenId, fuBen.fubenLevel, out var stage)
                && DataFuBenUtils.getDataFuBen(player.fubenId, out var dungeon))
            {
                SetCaption(string.Create(CultureInfo.InvariantCulture, $"{dungeon.name}({stage.name}):第{fuBen.fubenLevel}关"));
            }
            return;
        }
        if (player.gongChengMemory.TryGet(player.fubenId, out var gongCheng)
            && DataGongChengUtils.getDataGongCheng(player.fubenId, out var target))
        {
            SetCaption(string.Create(CultureInfo.InvariantCulture, $"{target.name}:第{gongCheng.fubenLevel}关"));
        }
    }

    /// <summary>After a stop the player picks the next target: the list of the kind just fought opens again.</summary>
    private static void CloseAndPopPanel() =>
        OpenPopup(GameNetwork.Player?.fubenType == 1 ? FuBenPanel : GongChengPanel);

    private void ShowToggle()
    {
        var on = GameNetwork.btnFightStatus == 2;
        btnFight!.Title = on ? EndText : StartText;
        idleHint!.Visible = !on;
    }

    private void SetCaption(string text)
    {
        fightLevelText!.Text = text;
        stageHint!.Visible = text.Length == 0;
    }

    private static void OpenPopup(string name) => PanelNavigation.OpenPopup(name);
}
