using Velmora.Core.Platform;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The game is closing and its last save failed: says why and that the save before it is whole, and lets the
/// player try again or close without it. Argument 0: the <see cref="SaveFailure"/>.</summary>
public sealed class SaveFailedPanel : BasePopupPanel
{
    public const string ViewName = "panel_savefailed";

    public TextField? tfReason;
    public Button? btnRetry;
    public Button? btnQuit;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfReason = Child<TextField>("frame/reason");
        btnRetry = Child<Button>("frame/btnRetry");
        btnQuit = Child<Button>("frame/btnQuit");
        btnRetry.Clicked += _ => OnRetry();
        btnQuit.Clicked += _ => OnQuit();
    }

    public override void Show(object[] para)
    {
        tfReason!.Text = para.Length > 0 && para[0] is SaveFailure failure ? Reason(failure) : Reason(SaveFailure.Unwritable);
        base.Show(para);
    }

    /// <summary>Only the two buttons close it: a stray tap must not lose the last minutes of play.</summary>
    public override bool isClickClose() => false;

    public static string Reason(SaveFailure failure) => failure switch
    {
        SaveFailure.DiskFull => "磁盘已满，存档写不进去。",
        SaveFailure.Locked => "存档文件正被其他程序占用。",
        _ => "存档文件无法写入。",
    };

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnRetry()
    {
        Close();
        GameUi.RequestQuit();
    }

    private void OnQuit()
    {
        QuitGuard.CloseWithoutSaving();
        Close();
        GameUi.RequestQuit();
    }
}
