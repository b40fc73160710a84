using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>
/// The screen under everything for the rest of the run: the battle view where every battle plays back, the
/// idle-fighting toggle, the caption of the stage being fought, and the buttons to the formation and the city hub.
/// Idle fighting loops through the bus: StartFight, playback, result handler, AutoFight, the next battle.
/// </summary>
public sealed partial class MainPanel : BasePanel
{
    public const string ViewName = "panel_main";
    public const string StartText = "开始挂机";
    public const string EndText = "结束挂机";
    public const string ReplayRefused = "挂机征战中，结束挂机后方可回放";

    public Container? panelFight;
    public Button? btnFight;
    public TextField? fightLevelText;
    public Button? btnClose;
    public Button? btnBuZhen;
    private TextField? stageHint;
    private Widget? idleHint;

    public override void Init()
    {
        base.Init();
        panelFight = Child<Container>("panelFight");
        btnFight = Child<Button>("btnFight");
        fightLevelText = Child<TextField>("fightLevelText");
        btnClose = Child<Button>("btnClose");
        btnBuZhen = Child<Button>("btnBuZhen");
        stageHint = Child<TextField>("stageHint");
        idleHint = Child<Widget>("idleHint");
        btnFight.Clicked += _ => OnFightClick();
        btnClose.Clicked += _ => OnCloseClick();
        btnBuZhen.Clicked += _ => OnBuZhenClick();
        Child<Button>("btnLog").Clicked += _ => OpenPopup(nameof(BattleLogPanel));
        SetCaption("");
        GameNetwork.btnFightStatus = 1;
        fightPanel = new FightPanel(panelFight);
        fightPanel.ReplayClosed += OnReplayClosed;
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Listen(MsgType.StartFight, OnStartFightMsg);
        Listen(MsgType.FIGHTDH, OnFightDHMsg);
        Listen(MsgType.FIGHTBTN, OnFightBtnMsg);
        Listen(MsgType.AutoFight, OnAutoFightMsg);
        ScreenOffer.Offer(btnClose!, CityPanel);
        ScreenOffer.Offer(btnBuZhen!, BuZhenPanel);
        ShowToggle();
        OpenPopup(CityPanel);
    }

    /// <summary>Shows a battle of the log again on the battlefield; refused while idle fighting is on, as the
    /// battlefield then belongs to the battles being fought.</summary>
    public bool Replay(BattleRecord record)
    {
        if (GameNetwork.btnFightStatus == 2)
        {
            TextPanelMgr.Show(ReplayRefused);
            return false;
        }
        idleHint!.Visible = false;
        SetCaption(record.Title); // the battle view's own tag tells it is a replay
        fightPanel!.Replay(record);
        return true;
    }

    /// <summary>The field is the idle loop's again: its caption and hint come back (a battle that replaced the replay
    /// has already set its own caption).</summary>
    private void OnReplayClosed()
    {
        if (GameNetwork.btnFightStatus != 2)
        {
            SetCaption("");
        }
        ShowToggle();
    }

    /// <summary>The battle screen made over the battle view.</summary>
    public FightPanel? fightPanel { get; private set; }

    public void OnCloseClick() => OpenPopup(CityPanel);

    public void OnBuZhenClick() => OpenPopup(BuZhenPanel);

    /// <summary>The switch. Starting idle fighting on a priced siege target pays its price again, as the siege map
    /// does; a loop already running is never charged per battle.</summary>
    public void OnFightClick()
    {
        if (GameNetwork.btnFightStatus == 1 && GameNetwork.Player is { fubenType: 2 } player
            && !InOptUtils.SendGongCheng(player.fubenId))
        {
            return;
        }
        fight();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnStartFightMsg(object[] para)
    {
        var rightTeam = (Fight?[])para[0];
        var leftTeam = (Fight?[])para[1];
        fightPanel!.Start(rightTeam, leftTeam);
        updateFightText();
    }

    private void OnFightDHMsg(object[] para) => fightPanel!.finsh();

    // Idle fighting ended by a rule (a lost siege): the caption no longer names a target nobody is fighting.
    private void OnFightBtnMsg(object[] para)
    {
        GameNetwork.btnFightStatus = 1;
        ShowToggle();
        SetCaption("");
    }

    private void OnAutoFightMsg(object[] para) => fight();
}
