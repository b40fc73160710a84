/*
 * Runs the barracks popup around its soldier list. Init binds the controls and their handlers,
 * then Show subscribes to BING_INFO and draws everything. Redraw writes the level and the upgrade
 * price against the stock held, and ends in RedrawSpend, which draws the automatic recruitment
 * line and its button. The on or off state lives in the player's bingStatus rather than in the
 * panel, and the drawing methods do nothing while there is no player.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The barracks: the barracks level and the price of the next, a row per owned soldier type to recruit
/// soldiers and raise their grade, and the automatic recruitment toggle.</summary>
public sealed partial class BinYingPanel : BasePopupPanel
{
    public const string ViewName = "panel_building4_1";
    /// <summary>
    /// The captions name what a click will do, not the present state: AutoOn shows while bingStatus
    /// is 1, AutoOff otherwise.
    /// </summary>
    public const string AutoOn = "自动募兵";
    public const string AutoOff = "结束募兵";

    public TextField? level;
    public TextField? need;
    public TextField? explain;
    public TextField? spend;
    /// <summary>
    /// Indexed like CostNames, and like the price and held arrays in Redraw.
    /// </summary>
    public readonly TextField[] costs = new TextField[5];
    public Button? btnUp;
    public Button? btnAuto;
    public ListView? glBing;
    public Button? btnClose;

    /// <summary>
    /// These double as the names of the text fields under frame/info, so a change here needs the
    /// same change in the view. The order must stay that of the price array in Redraw.
    /// </summary>
    private static readonly string[] CostNames = ["gold", "mucai", "bintie", "liangcao", "shiliao"];
    /// <summary>
    /// Labels paired by index with the amounts from AutoRecruit.PerMinute.
    /// </summary>
    private static readonly string[] SpendNames = ["金", "木", "铁", "粮", "石"];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        level = Child<TextField>("frame/info/level");
        need = Child<TextField>("frame/info/need");
        explain = Child<TextField>("frame/info/explain");
        spend = Child<TextField>("frame/info/spend");
        for (var i = 0; i < CostNames.Length; i++)
        {
            costs[i] = Child<TextField>("frame/info/" + CostNames[i]);
        }
        btnUp = Child<Button>("frame/info/btnUp");
        btnAuto = Child<Button>("frame/info/btnAuto");
        glBing = Child<ListView>("frame/glBing");
        btnClose = Child<Button>("frame/btnClose");
        btnUp.Clicked += _ => OnBinYingUp();
        btnAuto.Clicked += _ => OnAuto();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Listen(MsgType.BING_INFO, OnBingInfo);
        Redraw();
        FillList();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnBingInfo(object[] para)
    {
        // Counts are redrawn in place because FillList would set each slider back to 0 while the
        // player may be dragging one.
        Redraw();
        RedrawCounts();
    }

    private void Redraw()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var b = player.baseInfo;
        level!.SetVar("count", CommonUtil.NumberToString(b.BinYingLevel));
        // Read ahead of the branch because the stock is shown at the top level too, where only the
        // price gives way to 满级.
        var held = CityStock.Held(player);
        // The last level's row names no price worth paying: it is shown as the top, as the upgrade rule treats it.
        if (DataBingCityUtils.getDataBingCity(b.BinYingLevel, out var row) && DataBingCityUtils.getDataBingCity(b.BinYingLevel + 1, out _))
        {
            // Each field reads price/held, so both arrays have to list the five goods in the same
            // order.
            long[] price = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
            for (var i = 0; i < costs.Length; i++)
            {
                costs[i].SetVar("count", CommonUtil.NumberToString(price[i]) + "/" + CommonUtil.NumberToString(held[i]));
            }
            // The main city level that the current row asks for before the barracks can rise.
            need!.SetVar("count", CommonUtil.NumberToString(row.mainCityLevel));
        }
        else
        {
            for (var i = 0; i < costs.Length; i++)
            {
                costs[i].SetVar("count", "满级/" + CommonUtil.NumberToString(held[i]));
            }
        }
        explain!.Text = "点击“自动募兵”按钮每" + CommonUtil.NumberToString(60) + "秒招募已经进入战斗的兵种，招募数量=兵营等级*" + CommonUtil.NumberToString(ConfigUtil.bingNum);
        RedrawSpend(player);
    }

    /// <summary>
    /// Kept apart from Redraw so that the toggle can refresh this line without touching the level
    /// and prices.
    /// </summary>
    private void RedrawSpend(Player player)
    {
        var perMinute = AutoRecruit.PerMinute(player);
        var what = string.Join(" ", SpendNames.Select((n, i) => n + CommonUtil.NumberToString(perMinute[i])));
        // Status 2 means recruitment is running, so the line states what it uses each minute;
        // otherwise the same amounts are announced as what it would use once turned on.
        spend!.SetVar("count", (player.baseInfo.bingStatus == 2 ? "自动募兵每分钟消耗: " : "开启自动募兵后每分钟消耗: ") + what);
        btnAuto!.Title = player.baseInfo.bingStatus == 1 ? AutoOn : AutoOff;
    }

    private void OnAuto()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var b = player.baseInfo;
        // Status 1 becomes 2, and any other value becomes 1. Nothing is recruited here: the click
        // only stores the state and redraws the line that depends on it.
        b.bingStatus = b.bingStatus == 1 ? 2 : 1;
        RedrawSpend(player);
    }
}
