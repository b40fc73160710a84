using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The city hub: the lord's banner, gold and jade, the battle being played, and the twelve buildings and
/// roads that open the other screens. A building whose screen the game does not have is shown closed.</summary>
public sealed partial class MainCityPanel : BasePopupPanel
{
    public const string ViewName = "panel_city1";
    public const string ClosedText = "此处尚未开放，敬请期待";
    public const string SettingsScreen = "SettingsPanel";
    public const string LordHeroId = "1";

    public TextField? tfName;
    public TextField? tfGold;
    public TextField? tfRmb;
    public TextField? tfFight;
    public Widget? fightLine;
    public Button? btnzhenying;
    public Button? btnClose;
    public Button? btnSettings;
    public TextField? tfZhuCheng;
    public TextField? tfBinYing;
    public TextField? tfShangHu;

    private readonly Dictionary<int, Button> buttons = [];
    private readonly Image[] seals = new Image[4];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfName = Child<TextField>("frame/banner/name");
        tfGold = Child<TextField>("frame/banner/gold/count");
        tfRmb = Child<TextField>("frame/banner/rmb/count");
        fightLine = Child<Widget>("frame/banner/fightLine");
        tfFight = Child<TextField>("frame/banner/fightLine/text");
        tfFight.Text = "";
        GameNetwork.btnFightStatus = 1;
        foreach (var b in CityButton.All)
        {
            var button = Child<Button>("frame/city/" + b.Field);
            button.Data = b.Code;
            button.Clicked += OnButtonClick;
            buttons[b.Code] = button;
        }
        tfZhuCheng = Child<TextField>("frame/city/btnchengzhufu/level");
        tfBinYing = Child<TextField>("frame/city/btnbiying/level");
        tfShangHu = Child<TextField>("frame/city/btnshagnhu/level");
        btnzhenying = Child<Button>("frame/banner/btnzhenying");
        for (var i = 0; i < seals.Length; i++)
        {
            seals[i] = Child<Image>("frame/banner/btnzhenying/seal" + (i + 1));
        }
        btnzhenying.Clicked += _ => OpenLordCard();
        btnSettings = Child<Button>("frame/banner/btnSettings");
        btnSettings.Clicked += _ => PanelNavigation.OpenPopup(SettingsScreen);
        btnClose = Child<Button>("frame/banner/btnClose");
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.BaseInfoChange, OnBaseInfoChange);
        // Gold and jade also change where no BaseInfoChange follows: the minute's production, a battle's settlement.
        Listen(MsgType.ZHU_CHENG, OnBaseInfoChange);
        Listen(MsgType.SHANG_HU, OnBaseInfoChange);
        Listen(MsgType.PackChange, OnBaseInfoChange);
        Listen(MsgType.UpdateZhaoMuTime, OnRecruitTime);
        ShowBadge();
        ShowOpenBuildings();
        Redraw();
        base.Show(para);
    }

    /// <summary>Whether the button of this code leads anywhere: its screen is one the game has.</summary>
    public bool IsOpen(int code) => IsOpen(CityButton.OfCode(code));

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnBaseInfoChange(object[] para) => Redraw();

    // The countdown ticks every second; only the tavern's dot can change with it.
    private void OnRecruitTime(object[] para)
    {
        if (GameNetwork.Player is { } player)
        {
            buttons[7].Get<Widget>("hint").Visible = IsOpen(7) && CityHints.ZhaoMu(player);
        }
    }

    // The badge follows the lord on every showing, so a hub made before the lord existed still wears the right seal.
    private void ShowBadge()
    {
        var type = GameNetwork.Player?.type ?? 0;
        if (type is < 1 or > 4)
        {
            return;
        }
        for (var i = 0; i < seals.Length; i++)
        {
            seals[i].Visible = i == type - 1;
        }
    }

    // The badge is the lord's: it opens the lord's own hero card.
    private static void OpenLordCard()
    {
        DebugLog.Log("触发阵营按钮");
        if (GameNetwork.Player?.fightHeroMemory.TryGetById(LordHeroId, out var lord) == true)
        {
            PanelNavigation.OpenPopup("HeroInfoPanel", lord);
        }
    }

    private void ShowOpenBuildings()
    {
        foreach (var b in CityButton.All)
        {
            buttons[b.Code].Get<Widget>("closed").Visible = !IsOpen(b);
        }
    }

    private static bool IsOpen(CityButton b) => PanelNavigation.Has(b.Screen);

    private void OnButtonClick(UiEvent e)
    {
        if (e.Sender?.Data is not int code)
        {
            return;
        }
        var b = CityButton.OfCode(code);
        if (!IsOpen(b))
        {
            TextPanelMgr.Show(ClosedText);
            return;
        }
        if (b.IsSortie)
        {
            var idleOff = GameNetwork.btnFightStatus == 1;
            Close();
            if (idleOff)
            {
                PanelNavigation.OpenPopup(b.Screen);
            }
            return;
        }
        PanelNavigation.OpenPopup(b.Screen);
    }
}
