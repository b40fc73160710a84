/*
 * Lets the player pick a soldier type and an amount for the hero in the hero field, then assign
 * them. The slider's Data holds the chosen type, 0 for none, and the assign button's Data holds
 * the type and amount that OnAssign uses. OnChooseType sets both, OnSlider updates the amount once
 * it passes the checks, and OnAssign hands the pair to SoldierAssignment and redraws the hero.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

public sealed partial class HeroPanel
{
    public Slider? bingzhongNum;
    public readonly Button[] btnBin = new Button[4];
    public Button? btnShangZhenBin;
    public TextField? bingCount;
    public TextField? bingzhongMax;
    public TextField? bingName;

    private void InitSoldiers()
    {
        const string box = "frame/info/bingBox/";
        bingzhongNum = Child<Slider>(box + "bingzhongNum");
        bingzhongNum.Changed += _ => OnSlider();
        for (var i = 0; i < 4; i++)
        {
            var type = i + 1;
            btnBin[i] = Child<Button>(box + "btnBin" + CommonUtil.NumberToString(type));
            btnBin[i].Data = type;
            btnBin[i].Clicked += _ => OnChooseType(type);
        }
        btnShangZhenBin = Child<Button>(box + "btnShangZhenBin");
        btnShangZhenBin.Data = new object[] { 0, 0 };
        btnShangZhenBin.Clicked += _ => OnAssign();
        bingCount = Child<TextField>(box + "bingCount");
        bingzhongMax = Child<TextField>(box + "bingzhongMax");
        bingName = Child<TextField>(box + "bingName");
    }

    /// <summary>
    /// Leaves the assign button's pair alone; OnRowClick clears that itself right after calling
    /// this.
    /// </summary>
    private void ResetSoldiers()
    {
        (bingzhongNum!.Min, bingzhongNum.Max, bingzhongNum.Value) = (0, 0, 0);
        bingzhongNum.Data = 0;
        bingName!.Text = "";
        bingCount!.Text = "";
        bingzhongMax!.Text = "0";
        Array.ForEach(btnBin, b => b.Selected = false);
    }

    private void OnChooseType(int type)
    {
        if (hero is not { } h || GameNetwork.Player is not { } player)
        {
            return;
        }
        (bingzhongNum!.Min, bingzhongNum.Max, bingzhongNum.Value) = (0, 0, 0);
        bingzhongNum.Data = type;
        bingName!.Text = "";
        bingzhongMax!.Text = "0";
        // Stored with amount 0 before the limit is known, so if the check below fails, OnAssign
        // finds nothing to assign for this type.
        btnShangZhenBin!.Data = new object[] { type, 0 };
        if (SoldierAssignment.Limit(h) is not int limit)
        {
            TextPanelMgr.Show("武将数据异常");
            return;
        }
        bingCount!.Text = "剩余:" + CommonUtil.NumberToString(SoldierAssignment.Stock(player, type));
        var (max, value) = SoldierAssignment.Choose(player, h, type, limit);
        bingzhongNum.Max = max;
        bingzhongNum.Value = value;
        btnShangZhenBin.Data = new object[] { type, value };
        // Despite its name this field shows the chosen amount, here and in OnSlider, not the
        // slider's maximum.
        bingzhongMax.Text = CommonUtil.NumberToString(value);
        bingName.Text = player.bingMemory.Bings.TryGetValue(type, out var s) && DataBingUtils.getDataBing(s.TableId, out var row) ? row.name : "";
    }

    private void OnSlider()
    {
        if (bingzhongNum!.Data is not int type || type == 0)
        {
            TextPanelMgr.Show(SoldierAssignment.NoType);
            return;
        }
        if (hero is not { } h || GameNetwork.Player is not { } player || SoldierAssignment.Limit(h) is not int limit)
        {
            TextPanelMgr.Show("武将数据异常");
            return;
        }
        // The cast drops the fraction, so 3.7 becomes 3, and the slider is set back to the whole
        // number.
        var n = (int)bingzhongNum.Value;
        bingzhongNum.Value = n;
        if (SoldierAssignment.Stock(player, type) <= 0)
        {
            bingzhongMax!.Text = "0";
            return;
        }
        // Over the limit the text shows the limit but the button's pair is not touched. With a
        // limit of 50 and the slider at 60, the text says 50 and the pair keeps the last accepted
        // amount.
        if (n > limit)
        {
            bingzhongMax!.Text = CommonUtil.NumberToString(limit);
            TextPanelMgr.Show("武将" + (h.InitHero?.name ?? "") + "最大带兵数" + CommonUtil.NumberToString(limit));
            return;
        }
        var left = SoldierAssignment.Remaining(player, h, type, n);
        // A negative remainder means more than there is to give; texts and pair keep their last
        // accepted values.
        if (left < 0)
        {
            return;
        }
        bingCount!.Text = "剩余:" + CommonUtil.NumberToString(left);
        bingzhongMax!.Text = CommonUtil.NumberToString(n);
        btnShangZhenBin!.Data = new object[] { type, n };
    }

    private void OnAssign()
    {
        if (btnShangZhenBin!.Data is not object[] { Length: 2 } pair || pair[0] is not int type || pair[1] is not int n)
        {
            return;
        }
        if (type == 0)
        {
            TextPanelMgr.Show(SoldierAssignment.NoType);
            return;
        }
        if (n <= 0)
        {
            TextPanelMgr.Show(SoldierAssignment.NotEnough);
            return;
        }
        if (hero is not { } h || GameNetwork.Player is not { } player)
        {
            return;
        }
        // The slider may stand at an amount OnSlider turned down, so it is moved to the one really
        // being assigned.
        bingzhongNum!.Value = n;
        // Assign returns the text of a refusal, or null when it went through.
        if (SoldierAssignment.Assign(player, h, type, n) is { } refusal)
        {
            TextPanelMgr.Show(refusal);
            return;
        }
        bingCount!.Text = "剩余:" + CommonUtil.NumberToString(SoldierAssignment.Stock(player, type));
        // The row shows the hero's soldier type, which the assignment may have changed.
        AddOrUpdateRow(h);
        ShowDetails(h);
    }
}
