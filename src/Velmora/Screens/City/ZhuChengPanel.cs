/*
 * Draws the city popup from the player's level and holdings and sends its two requests. Init binds
 * the widgets and buttons, Show subscribes to the two messages, and the drawing goes through
 * Redraw, which rereads the player each time, so handlers pass it no data. The fast offer takes
 * two steps: OnFast only opens a popup with the amounts, and the request goes out when ZHUCHENGGG2
 * arrives.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The main city: its level, what the next level costs, what it yields each minute and the four stocks;
/// the upgrade takes effect at once. Its fast offer sells two hours of yield for a video.</summary>
public sealed class ZhuChengPanel : BasePopupPanel
{
    public const string ViewName = "panel_building1_1";
    public const string MaxLevel = OutOptUtils.ZhuChengMaxLevel;

    public TextField? tfLevel;
    public Button? btnUp;
    public Button? btnKS;
    public Button? btnClose;

    /// <summary>
    /// Gold sits at index 0 and the four stocks at 1 to 4 in CityStock.Names order, while outputs
    /// and stocks start at 0 without gold. Stock i therefore pairs with costs[i + 1] and held[i +
    /// 1]; a fifth name would overrun all three arrays in Init.
    /// </summary>
    private readonly TextField[] costs = new TextField[5];
    private readonly TextField[] outputs = new TextField[4];
    private readonly TextField[] stocks = new TextField[4];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfLevel = Child<TextField>("frame/card/level");
        for (var i = 0; i < CityStock.Names.Length; i++)
        {
            var row = "frame/table/" + CityStock.Names[i] + "/";
            costs[i + 1] = Child<TextField>(row + "cost");
            outputs[i] = Child<TextField>(row + "output");
            stocks[i] = Child<TextField>(row + "stock");
        }
        costs[0] = Child<TextField>("frame/table/gold/cost");
        btnUp = Child<Button>("frame/card/btnUp");
        btnKS = Child<Button>("frame/card/btnKS");
        btnClose = Child<Button>("frame/btnClose");
        btnUp.Clicked += _ => OnUpgrade();
        btnKS.Clicked += _ => OnFast();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.ZHU_CHENG, OnZhuCheng);
        Listen(MsgType.ZHUCHENGGG2, OnFastReward);
        base.Show(para);
        Redraw();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnZhuCheng(object[] para) => Redraw();

    private void Redraw()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var level = player.baseInfo.ZhuCheng;
        tfLevel!.SetVar("count", CommonUtil.NumberToString(level));
        var held = CityStock.Held(player);
        // The row of the current level holds both the price of leaving it and its yield. A level
        // without a row is drawn as the top level, with no cost and a yield of 0.
        if (DataZhuChengCityUtils.getDataZhuCheng(level, out var row))
        {
            // The order here must match the widget order set in Init, gold first, or amounts
            // appear beside the wrong stock.
            long[] cost = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
            long[] yields = [row.mucaiDL, row.bintieDL, row.liangcaoDL, row.shiliaoDL];
            for (var i = 0; i < costs.Length; i++)
            {
                costs[i].SetVar("count", CommonUtil.NumberToString(cost[i]) + "/" + CommonUtil.NumberToString(held[i]));
            }
            for (var i = 0; i < outputs.Length; i++)
            {
                outputs[i].Text = "60秒产出:" + CommonUtil.NumberToString(yields[i]);
            }
        }
        else
        {
            for (var i = 0; i < costs.Length; i++)
            {
                costs[i].SetVar("count", "满级/" + CommonUtil.NumberToString(held[i]));
            }
            foreach (var output in outputs)
            {
                output.Text = "产出:0";
            }
        }
        for (var i = 0; i < stocks.Length; i++)
        {
            stocks[i].Text = "库存:" + CommonUtil.NumberToString(held[i + 1]);
        }
    }

    private void OnUpgrade()
    {
        if (InOptUtils.SendZhuChengUp())
        {
            Redraw();
        }
    }

    private void OnFast()
    {
        if (GameNetwork.Player is not { } player
            || !DataZhuChengCityUtils.getDataZhuCheng(player.baseInfo.ZhuCheng, out var row))
        {
            return;
        }
        // Being long, it makes the products below 64-bit. A yield of 50 with a kstime of 3 gives
        // 150 in the popup.
        long periods = ConfigUtil.kstime;
        PanelNavigation.OpenPopup(nameof(KSMainCityPanel),
            [row.mucaiDL * periods, row.bintieDL * periods, row.liangcaoDL * periods, row.shiliaoDL * periods]);
    }

    private void OnFastReward(object[] para)
    {
        InOptUtils.SendZhuChengKS();
        Redraw();
    }
}
