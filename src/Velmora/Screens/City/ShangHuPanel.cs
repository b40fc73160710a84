/*
 * Shows the merchant's level, upgrade costs against stock, and gold per minute, and passes
 * upgrades and rewards on to the rules. Show paints once and then listens on the bus; SHANG_HU
 * repaints, while the two GG messages grant the video rewards. Two tables are read by the same
 * level: one for upgrade costs, the other for output. The fast button opens KSSahangHuPanel, whose
 * closing fires SHANG_HU and so repaints this screen.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The merchant: its level, the price and main-city level of its next upgrade, the gold it pays each
/// minute, and the items its video reward grants. The upgrade takes effect at once.</summary>
public sealed partial class ShangHuPanel : BasePopupPanel
{
    public const string ViewName = "panel_building2_1";
    public const string MaxLevel = OutOptUtils.ShangHuMaxLevel;
    public const string CityTooLow = OutOptUtils.CityTooLow;

    public TextField? tfLevel;
    public TextField? tfNeed;
    public TextField? tfOutput;
    public ListView? glItems;
    public Button? btnUp;
    public Button? btnGG;
    public Button? btnKS;
    public Button? btnClose;

    /// <summary>
    /// Slot 0 is gold and slots 1 to 4 follow CityStock.Names. Redraw's cost array and
    /// CityStock.Held are read by the same index, so a change of order in one must be made in all.
    /// </summary>
    private readonly TextField[] costs = new TextField[5];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfLevel = Child<TextField>("frame/card/level");
        tfNeed = Child<TextField>("frame/card/need");
        tfOutput = Child<TextField>("frame/card/output");
        costs[0] = Child<TextField>("frame/table/gold/cost");
        for (var i = 0; i < CityStock.Names.Length; i++)
        {
            costs[i + 1] = Child<TextField>("frame/table/" + CityStock.Names[i] + "/cost");
        }
        glItems = Child<ListView>("frame/rewards/glItems");
        btnUp = Child<Button>("frame/card/btnUp");
        btnKS = Child<Button>("frame/card/btnKS");
        btnGG = Child<Button>("frame/rewards/btnGG");
        btnClose = Child<Button>("frame/btnClose");
        btnUp.Clicked += _ => OnUpgrade();
        btnKS.Clicked += _ => OnFast();
        // The click only makes the request; the items are granted in OnItemReward, when
        // SHANG_HU_GG arrives.
        btnGG.Clicked += _ => InOptUtils.SendShangHu();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Redraw();
        FillRewards();
        Listen(MsgType.SHANG_HU, OnShangHu);
        Listen(MsgType.SHANG_HU_GG, OnItemReward);
        Listen(MsgType.SHANG_HU_GG2, OnFastReward);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnShangHu(object[] para) => Redraw();

    private void Redraw()
    {
        if (GameNetwork.Player is not { } player)
        {
            return;
        }
        var level = player.baseInfo.ShangHu;
        tfLevel!.SetVar("count", CommonUtil.NumberToString(level));
        var held = CityStock.Held(player);
        // A level without a row in the upgrade table counts as the top level, and the else branch
        // then writes 满级 in place of each price.
        if (DataShangHuCityUtils.getDataShangHu(level, out var row))
        {
            long[] cost = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
            for (var i = 0; i < costs.Length; i++)
            {
                // Price first, then stock: a cost of 500 with 1200 held reads 500/1200, before any
                // shortening by NumberToString.
                costs[i].SetVar("count", CommonUtil.NumberToString(cost[i]) + "/" + CommonUtil.NumberToString(held[i]));
            }
            tfNeed!.SetVar("count", CommonUtil.NumberToString(row.mainCityLevel));
            // The gold actually paid each minute, the same figure the fast offer multiplies.
            var gold = DataShangHuUtils.getDataShangHu(level, out var output) ? output.gold : 0;
            tfOutput!.Text = "60秒产出:" + CommonUtil.NumberToString(gold) + "金币";
        }
        else
        {
            for (var i = 0; i < costs.Length; i++)
            {
                costs[i].SetVar("count", "满级/" + CommonUtil.NumberToString(held[i]));
            }
            tfOutput!.Text = "60秒产出:0金币";
        }
    }

    private void OnUpgrade()
    {
        // A false result means no upgrade took place, so the figures on screen still hold and are
        // left alone.
        if (InOptUtils.SendShangHuUp())
        {
            Redraw();
        }
    }

    private void OnFast()
    {
        // Without a player or an output row for this level there is no amount to offer, and the
        // click does nothing.
        if (GameNetwork.Player is { } player && DataShangHuUtils.getDataShangHu(player.baseInfo.ShangHu, out var output))
        {
            // The product must reach the popup as a boxed long, since KSMainCityPanel.Amount reads
            // any other type as 0. With 50 gold a minute, the offer is 50 times kstime.
            PanelNavigation.OpenPopup(nameof(KSSahangHuPanel), [output.gold * ConfigUtil.kstime]);
        }
    }
}
