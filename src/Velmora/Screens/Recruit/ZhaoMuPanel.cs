/*
 * Runs the tavern popup: buttons send recruitment or video requests, and messages from the bus
 * bring the results back. Show subscribes to those messages, then draws the free count, the
 * recruit orders and the countdown. A successful recruitment redraws the free count and opens the
 * result panel, a time update redraws the countdown, and an ITEM66 message redraws the orders. The
 * Draw methods read the current player each time and treat a missing one as zero.
 */
using System.Globalization;
using Velmora.Ads;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The tavern: free recruitment on its countdown, orange and red recruitment paid in recruit orders, the
/// recruit-order video, the hero preview and the hero bag.</summary>
public sealed class ZhaoMuPanel : BasePopupPanel
{
    public const string ViewName = "panel_tavern1";
    /// <summary>
    /// Used both to open the popup and in the ScreenOffer call for its button, so the two must name
    /// the same panel.
    /// </summary>
    public const string HeroPackPanel = "HeroPackPanel";

    private const byte Free = 1;
    private const byte Orange = 2;
    private const byte Red = 3;

    public TextField? freeCount;
    public TextField? time;
    public TextField? ready;
    public TextField? orangeCount;
    public TextField? redCount;
    public Button? btnBlue;
    public Button? btnOrange;
    public Button? btnRed;
    public Button? btnGG;
    public TextField? txtPreview;
    public Button? btnHeroPack;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        freeCount = Child<TextField>("frame/blue/freeCount");
        time = Child<TextField>("frame/blue/time");
        ready = Child<TextField>("frame/blue/ready");
        orangeCount = Child<TextField>("frame/orange/itemCount");
        redCount = Child<TextField>("frame/red/itemCount");
        btnBlue = Child<Button>("frame/blue/btnBlue");
        btnOrange = Child<Button>("frame/orange/btnOrange");
        btnRed = Child<Button>("frame/red/btnRed");
        btnGG = Child<Button>("frame/btnGG");
        txtPreview = Child<TextField>("frame/txtPreview");
        btnHeroPack = Child<Button>("frame/btnHeroPack");
        btnClose = Child<Button>("frame/btnClose");
        // The click draws nothing itself; the free count and the result panel follow when ZhaoMuOk
        // arrives.
        btnBlue.Clicked += _ => InOptUtils.SendZhaoMuFree();
        btnOrange.Clicked += _ => OnPaid(Orange);
        btnRed.Clicked += _ => OnPaid(Red);
        btnGG.Clicked += _ => OnZhaoGG();
        txtPreview.Clicked += _ => PopupPanelManager.Open<TavernPreviewPanel>([]);
        btnHeroPack.Clicked += _ => PanelNavigation.OpenPopup(HeroPackPanel);
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.UpdateZhaoMuTime, OnUpdateTime);
        Listen(MsgType.ZhaoMuOk, OnZhaoMuOk);
        Listen(MsgType.ITEM66, OnItem66);
        base.Show(para);
        ScreenOffer.Offer(btnHeroPack!, HeroPackPanel);
        DrawFreeCount();
        DrawOrders();
        DrawTime();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    /// <summary>"hh:mm:ss" of a number of seconds; a count below zero reads as zero.</summary>
    public static string FormatTime(long seconds)
    {
        var r = Math.Max(0, seconds);
        // Hours are not wrapped into days. 3725 gives 1 hour, 125 / 60 = 2 minutes and 5 seconds,
        // so "01:02:05"; 360000 gives "100:00:00".
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", r / 3600, r % 3600 / 60, r % 60);
    }

    public static void OnZhaoGG() => GGUtils.Send(GGUtils.HeroGG);

    private void OnPaid(byte zhaoType)
    {
        InOptUtils.SendZhaoMuOrders(zhaoType);
        DrawOrders();
    }

    private void OnUpdateTime(object[] para) => DrawTime();

    private void OnItem66(object[] para) => DrawOrders();

    private void OnZhaoMuOk(object[] para)
    {
        DrawFreeCount();
        // The message's arguments go on unchanged; the result panel expects the list of hero ids
        // as the first one.
        PopupPanelManager.Open<ZhaoMuResultPanel>(para);
    }

    private void DrawFreeCount()
    {
        freeCount!.SetVar("count", CommonUtil.NumberToString(GameNetwork.Player?.baseInfo.ZhaoMuNeedCount ?? 0));
        // The ready text depends on the free count too, so it is redrawn whenever the count is.
        DrawTime();
    }

    private void DrawOrders()
    {
        // Orange and red recruitment draw on the same stack, so both labels show one number; no
        // player or no stack reads as 0.
        var count = GameNetwork.Player is { } p && p.itemMemory.TryGet(ConfigUtil.itemid66, out var orders) ? orders.Count : 0;
        orangeCount!.SetVar("count", CommonUtil.NumberToString(count));
        redCount!.SetVar("count", CommonUtil.NumberToString(count));
    }

    // A countdown at zero says what the button will do now instead of "00:00:00后可免费招募".
    private void DrawTime()
    {
        var remain = GameNetwork.Player?.baseInfo.ZhaoMuRemainTime ?? 0;
        time!.SetVar("time", FormatTime(remain));
        // Countdown and ready text exclude each other: 90 seconds left shows "00:01:30" alone, 0
        // or less shows only the ready text.
        time.Visible = remain > 0;
        ready!.Visible = remain <= 0;
        ready.Text = (GameNetwork.Player?.baseInfo.ZhaoMuNeedCount ?? 0) > 0 ? "可免费招募" : "免费次数已经没有了";
    }
}
