using Velmora.Ads;
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The merchant's fast offer: two hours of its gold for a rewarded video. It grants nothing itself; the
/// merchant screen beneath turns the finished video into gold.</summary>
public sealed class KSSahangHuPanel : BasePopupPanel
{
    public const string ViewName = "panel_rewards_b2_1";

    public long gold;

    public TextField? tfGold;
    public Button? btnGG;
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfGold = Child<TextField>("frame/gold");
        btnGG = Child<Button>("frame/btnGG");
        btnClose = Child<Button>("frame/btnClose");
        btnGG.Clicked += _ => OnZhaoGG();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        gold = KSMainCityPanel.Amount(para, 0);
        tfGold!.Text = "金币:" + CommonUtil.NumberToString(gold);
        base.Show(para);
    }

    public override void Close()
    {
        if (!IsVisible)
        {
            return;
        }
        MsgListenerMgr.FireMsg(MsgType.SHANG_HU);
        base.Close();
    }

    public void OnZhaoGG()
    {
        GGUtils.Send(GGUtils.ShangHuGG2);
        Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);
}
