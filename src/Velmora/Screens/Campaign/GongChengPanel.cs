/*
 * Shows five siege targets and starts idle fighting on the selected one. Each city button carries
 * its target id in Data; OnSelect copies the id to btnGongCheng.Data, and onGuanji sends it.
 * Refresh redraws labels, forecasts and the jade balance together, and runs on show, on each
 * ZHUCHENG_RMB message and after each selection. A line-up change asks only for new forecasts, and
 * Close stops them.
 */
using Velmora.Ads;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The siege map: five targets with their state, price and the line-up's forecast win rate; selecting one shows what it drops, and the start
/// control asks for the jade price (once per start of idle fighting) and hands the target to the idle-fighting loop.</summary>
public sealed class GongChengPanel : BasePopupPanel
{
    public const string ViewName = "panel_gongcheng";
    public const int CityCount = 5;

    /// <summary>
    /// Target id n sits at index n - 1, as ids run from 1 to CityCount.
    /// </summary>
    public readonly Button[] btncity = new Button[CityCount];
    public Button? btnGongCheng;
    public TextField? info;
    public TextField? rmbtf;
    public Button? btnClose;
    public Button? btnGG;

    private Widget? hint;
    private readonly StageForecasts forecasts = new();

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        for (var n = 1; n <= CityCount; n++)
        {
            var city = Child<Button>("frame/map/btncity" + CommonUtil.NumberToString(n));
            city.Data = n;
            // The id is read from Data instead of n: closures share a for loop's variable, so
            // every click would see 6, its value after the loop.
            city.Clicked += _ => OnSelect((int)city.Data!);
            btncity[n - 1] = city;
        }
        btnGongCheng = Child<Button>("frame/side/btnGongCheng");
        info = Child<TextField>("frame/side/info");
        hint = Child<Widget>("frame/side/hint");
        rmbtf = Child<TextField>("frame/side/rmbtf");
        btnGG = Child<Button>("frame/side/btnGG");
        btnClose = Child<Button>("frame/btnClose");
        btnGongCheng.Clicked += _ => onGuanji();
        btnGG.Clicked += _ => OnZhaoGG();
        btnClose.Clicked += _ => OnClose();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Listen(MsgType.ZHUCHENG_RMB, OnRmb);
        foreach (var change in StageForecasts.LineUpChanges)
        {
            Listen(change, _ => forecasts.Request());
        }
        btnGongCheng!.Visible = false;
        info!.Visible = false;
        hint!.Visible = true;
        foreach (var city in btncity)
        {
            // The buttons outlive a close, so the highlight of the last visit is cleared to match
            // the hidden side panel.
            city.Selected = false;
        }
        Refresh();
    }

    public override void Close()
    {
        forecasts.Stop();
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnRmb(object[] para) => Refresh();

    private void Refresh()
    {
        // Emptied first because Refresh registers the targets again on each run; without this they
        // would pile up with every selection.
        forecasts.Clear();
        for (var n = 1; n <= CityCount; n++)
        {
            Relabel(btncity[n - 1], n);
            if (DataGongChengUtils.getDataGongCheng(n, out _))
            {
                // A target without a record is forecast at stage 1, the same level OnSelect uses
                // for its drops.
                var level = GameNetwork.Player is { } p && p.gongChengMemory.TryGet(n, out var record) ? record.fubenLevel : 1;
                forecasts.Add(btncity[n - 1].Get<TextField>("forecast"), BattleTarget.GongCheng, n, level);
            }
        }
        forecasts.Request();
        rmbtf!.Text = GameNetwork.Player is { } player ? CommonUtil.NumberToString(player.baseInfo.Rmb) : "0";
    }

    private static void Relabel(Button city, int id)
    {
        if (!DataGongChengUtils.getDataGongCheng(id, out var target))
        {
            return;
        }
        // No player or no record gives the white hostile label; a record gives the orange war
        // label until its level reaches the target's stage count, then the red taken one. With a
        // count of 10, level 9 is at war and level 10 is taken. A target whose count is missing
        // stays at war.
        var (state, colour) = GameNetwork.Player is { } player && player.gongChengMemory.TryGet(id, out var record)
            ? IsTaken(id, record) ? ("(占领)", QualityColors.Red) : ("(战争)", QualityColors.Orange)
            : ("(敌对)", QualityColors.White);
        city.Title = target.name + state;
        city.TitleField!.Color = colour;
        // Here itemId holds the price as text: "0" is shown as free, while "50" would read 50金玉.
        city.Get<TextField>("price").Text = target.itemId == "0" ? "免费" : target.itemId + "金玉";
        city.Get<Image>("seal").Data = target.name;
    }

    // Each target is held once its own last stage is reached; its stage count, not the first target's, decides.
    private static bool IsTaken(int id, GongCheng record) =>
        DataGongChengCountUtils.TryGetDataGongChengCount(id, out var count) && record.fubenLevel >= count;

    private void OnSelect(int id)
    {
        // Stored even if the target has no table row, as onGuanji takes its id from here alone.
        btnGongCheng!.Data = id;
        btnGongCheng.Visible = true;
        info!.Visible = true;
        hint!.Visible = false;
        if (DataGongChengUtils.getDataGongCheng(id, out var target))
        {
            var level = GameNetwork.Player is { } player && player.gongChengMemory.TryGet(id, out var record) ? record.fubenLevel : 1;
            if (DataGongChengSjUtils.getDataGongChengSj(id, level, out var stage))
            {
                info.Text = StageDrops.Text(target.name + "掉落", stage.equipId, stage.itemId, stage.materialId);
            }
        }
        Refresh();
    }

    /// <summary>Starts idle sieging on the selected target; the price is paid only when idling is off.</summary>
    public void onGuanji()
    {
        // Nothing is sent until a target has been selected. If SendGongCheng returns false the
        // panel stays open with its selection and no AutoFight is fired.
        if (btnGongCheng!.Data is int id && InOptUtils.SendGongCheng(id))
        {
            Close();
            MsgListenerMgr.FireMsg(MsgType.AutoFight);
        }
    }

    public void OnZhaoGG() => GGUtils.Send(GGUtils.ShopGG);

    /// <summary>
    /// Leaving by the close button leads back to the main city popup, whereas a started siege
    /// closes the panel without opening it.
    /// </summary>
    private void OnClose()
    {
        Close();
        PanelNavigation.OpenPopup("MainCityPanel");
    }
}
