using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The screen of a boot that cannot go on: what failed, and a way out. Argument 0: the headline,
/// argument 1: the detail.</summary>
public sealed class BootErrorPanel : BasePanel
{
    public const string ViewName = "panel_booterror";

    public TextField? tfTitle;
    public TextField? tfDetail;
    public Button? btnQuit;

    public override void Init()
    {
        base.Init();
        tfTitle = Child<TextField>("frame/message");
        tfDetail = Child<TextField>("frame/detail");
        btnQuit = Child<Button>("frame/btnQuit");
        btnQuit.Clicked += _ => GameUi.RequestQuit();
    }

    public override void Show(object[] para)
    {
        tfTitle!.Text = para.Length > 0 ? para[0] as string ?? "" : "";
        tfDetail!.Text = para.Length > 1 ? para[1] as string ?? "" : "";
        base.Show(para);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);
}
