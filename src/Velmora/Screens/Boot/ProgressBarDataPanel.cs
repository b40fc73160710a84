using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The loading popup of the boot: counts the seconds until the game is entered (message DATAPB).</summary>
public sealed class ProgressBarDataPanel : BasePopupPanel
{
    public const string ViewName = "panel_loading";

    public TextField? tfTitle;
    private Transition? glint;

    /// <summary>Seconds since the panel was shown, from 1.</summary>
    public int time;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfTitle = Child<TextField>("frame/title");
        glint = view!.GetTransition("t0");
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.DATAPB, OnDataPb);
        base.Show(para);
        time = 1;
        ShowTime();
        // One counter however often the popup is shown.
        GameUi.Stage.Timers.Remove(OnTick);
        GameUi.Stage.Timers.Add(1.0, 0, OnTick);
        glint?.Play(times: 0);
    }

    public override void Close()
    {
        GameUi.Stage.Timers.Remove(OnTick);
        glint?.Stop();
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnTick(object? _)
    {
        time++;
        ShowTime();
    }

    private void ShowTime() => tfTitle!.SetVar("time", time.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void OnDataPb(object[] para) => Close();
}
