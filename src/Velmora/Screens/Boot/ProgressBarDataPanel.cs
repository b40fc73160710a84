using System.Globalization;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The loading popup of the boot: counts the seconds until the game is entered (message DATAPB), and
/// shows how far a long time away has been played.</summary>
public sealed class ProgressBarDataPanel : BasePopupPanel
{
    public const string ViewName = "panel_loading";

    public TextField? tfTitle;
    public TextField? tfAway;
    public ProgressBar? awayBar;
    private Widget? bar;
    private Transition? glint;

    /// <summary>Seconds since the panel was shown, from 1.</summary>
    public int time;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfTitle = Child<TextField>("frame/title");
        tfAway = Child<TextField>("frame/awayText");
        awayBar = Child<ProgressBar>("frame/awayBar");
        bar = Child<Widget>("frame/bar");
        glint = view!.GetTransition("t0");
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.DATAPB, OnDataPb);
        LiXianPlay.Progressed -= OnAwayProgress;
        LiXianPlay.Progressed += OnAwayProgress;
        base.Show(para);
        ShowAway(null);
        time = 1;
        ShowTime();
        // One counter however often the popup is shown.
        GameUi.Stage.Timers.Remove(OnTick);
        GameUi.Stage.Timers.Add(1.0, 0, OnTick);
        glint?.Play(times: 0);
    }

    public override void Close()
    {
        LiXianPlay.Progressed -= OnAwayProgress;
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

    private void OnAwayProgress(double done) => ShowAway(done);

    /// <summary>The seconds and the glint while the game is prepared; the filling bar while time away is played.</summary>
    private void ShowAway(double? done)
    {
        var away = done is not null;
        tfTitle!.Visible = bar!.Visible = !away;
        tfAway!.Visible = awayBar!.Visible = away;
        if (done is { } d)
        {
            var pct = (int)Math.Round(Math.Clamp(d, 0, 1) * 100);
            awayBar.Value = pct;
            tfAway.SetVar("pct", pct.ToString(CultureInfo.InvariantCulture));
        }
    }
}
