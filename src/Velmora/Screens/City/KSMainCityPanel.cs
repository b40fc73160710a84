/*
 * Offers four stock amounts, worked out by whoever opens the popup, in exchange for a reward
 * video. Show reads them from its arguments into the fields and labels, and the video button sends
 * the ZHUCHENGGG2 request and then closes the popup. Closing fires ZHU_CHENG, on which the city
 * hub redraws its figures. The merchant's fast offer borrows Amount to read its own argument.
 */
using Velmora.Ads;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The main city's fast offer: two hours of its yield for a rewarded video. It grants nothing itself; the
/// main-city screen beneath turns the finished video into stock.</summary>
public sealed class KSMainCityPanel : BasePopupPanel
{
    public const string ViewName = "panel_rewards_b1_1";

    /// <summary>
    /// Set afresh by each Show in argument order: wood, iron, grain, stone. A missing or non-long
    /// argument leaves 0 here, not the amount of the previous showing.
    /// </summary>
    public long mucai;
    public long bintie;
    public long liangcao;
    public long shiliao;

    public TextField? tfMucai;
    public TextField? tfBintie;
    public TextField? tfLiangcao;
    public TextField? tfShiliao;
    public Button? btnGG;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfMucai = Child<TextField>("frame/mucai");
        tfBintie = Child<TextField>("frame/bintie");
        tfLiangcao = Child<TextField>("frame/liangcao");
        tfShiliao = Child<TextField>("frame/shiliao");
        btnGG = Child<Button>("frame/btnGG");
        btnClose = Child<Button>("frame/btnClose");
        btnGG.Clicked += _ => OnZhaoGG();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        (mucai, bintie, liangcao, shiliao) = (Amount(para, 0), Amount(para, 1), Amount(para, 2), Amount(para, 3));
        DebugLog.Log(CommonUtil.NumberToString(mucai) + " " + CommonUtil.NumberToString(bintie) + " " + CommonUtil.NumberToString(liangcao) + " " + CommonUtil.NumberToString(shiliao));
        tfMucai!.Text = "木材:" + CommonUtil.NumberToString(mucai);
        tfBintie!.Text = "镔铁:" + CommonUtil.NumberToString(bintie);
        tfLiangcao!.Text = "粮草:" + CommonUtil.NumberToString(liangcao);
        tfShiliao!.Text = "石料:" + CommonUtil.NumberToString(shiliao);
        base.Show(para);
    }

    public override void Close()
    {
        // OnZhaoGG and the close button both end here; a call while the popup is hidden returns
        // early, so ZHU_CHENG is not fired a second time.
        if (!IsVisible)
        {
            return;
        }
        MsgListenerMgr.FireMsg(MsgType.ZHU_CHENG);
        base.Close();
    }

    public void OnZhaoGG()
    {
        GGUtils.Send(GGUtils.ZHUCHENGGG2);
        Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    /// <summary>The boxed long at <paramref name="i"/>; an offer opened without its figures shows none.</summary>
    internal static long Amount(object[] para, int i) => para.Length > i && para[i] is long v ? v : 0;
}
