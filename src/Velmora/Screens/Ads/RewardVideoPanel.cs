using System.Globalization;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>
/// The rewarded video, over the whole screen: a painted scroll that drifts while a line of lore writes itself
/// across it, a countdown, a progress bar and a close button. Closing before the end asks first and grants
/// nothing; played to the end, the reward is announced and the popup leaves by itself a moment later.
/// Argument 0: the <see cref="RewardVideoCue"/>.
/// </summary>
public sealed class RewardVideoPanel : BasePopupPanel
{
    public const string ViewName = "panel_video";

    /// <summary>How long the closing card stays when the player does not close it.</summary>
    public const double EndCardSeconds = 3;

    /// <summary>An exact binary fraction, so the played time adds up to the length without drift.</summary>
    private const double Tick = 1.0 / 32;

    /// <summary>The part of the video over which the line of lore is written, the rest it stays.</summary>
    private const double WritingShare = 0.45;

    public TextField? tfCountdown;
    public TextField? tfLore;
    public TextField? tfCaption;
    public ProgressBar? progress;
    public Button? btnClose;
    public Container? ask;
    public Container? done;
    public Container? screen;
    public Container? hud;

    private readonly Random look = new();
    private RewardVideoCue cue = RewardVideoCue.Silent(15);
    private Transition? drift;
    private string lore = "";
    private double played, endCardLeft;
    private bool finished, closed;

    public bool IsAsking => ask?.Visible == true;

    public bool IsFinished => finished;

    /// <summary>Seconds of the video played so far.</summary>
    public double Played => played;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        screen = Child<Container>("frame/screen");
        tfLore = Child<TextField>("frame/screen/lore");
        hud = Child<Container>("frame/hud");
        tfCountdown = Child<TextField>("frame/hud/countdown");
        tfCaption = Child<TextField>("frame/caption");
        progress = Child<ProgressBar>("frame/progress");
        btnClose = Child<Button>("frame/hud/btnClose");
        ask = Child<Container>("frame/ask");
        done = Child<Container>("frame/done");
        drift = view!.GetTransition("drift");
        btnClose.Clicked += _ => OnCloseButton();
        Child<Button>("frame/ask/dialog/btnStay").Clicked += _ => Resume();
        Child<Button>("frame/ask/dialog/btnLeave").Clicked += _ => Close();
        Child<Button>("frame/done/btnBack").Clicked += _ => Close();
    }

    /// <summary>Only its own buttons close it: a stray tap must not throw a reward away.</summary>
    public override bool isClickClose() => false;

    public override void Show(object[] para)
    {
        cue = para.Length > 0 && para[0] is RewardVideoCue c ? c : RewardVideoCue.Silent(15);
        lore = RewardVideoLore.Lines[look.Next(RewardVideoLore.Lines.Count)];
        played = 0;
        finished = closed = false;
        ask!.Visible = done!.Visible = false;
        hud!.Visible = true;
        Draw();
        base.Show(para);
        GameUi.Stage.Timers.Remove(OnTick);
        GameUi.Stage.Timers.Add(Tick, 0, OnTick);
        drift?.Play(times: 0);
        cue.Shown();
    }

    /// <summary>Closing before the end is a skip; whatever way it closes, the cue hears it once.</summary>
    public override void Close()
    {
        if (!IsVisible || closed)
        {
            return;
        }
        closed = true;
        GameUi.Stage.Timers.Remove(OnTick);
        drift?.Stop();
        base.Close();
        if (!finished)
        {
            cue.Skipped();
        }
        cue.Closed();
    }

    /// <summary>The back key: it answers the question when one is asked, else it closes the video (a skip before the end).</summary>
    public override bool OnBack()
    {
        if (IsAsking)
        {
            Resume();
        }
        else
        {
            Close();
        }
        return true;
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnCloseButton()
    {
        if (finished)
        {
            Close();
            return;
        }
        ask!.Visible = true;
    }

    private void Resume()
    {
        ask!.Visible = false;
    }

    private void OnTick(object? _)
    {
        if (finished)
        {
            endCardLeft -= Tick;
            if (endCardLeft <= 1e-9)
            {
                Close();
            }
            return;
        }
        if (IsAsking)
        {
            return;
        }
        played = Math.Min(cue.Seconds, played + Tick);
        Draw();
        if (played >= cue.Seconds - 1e-9)
        {
            Finish();
        }
    }

    private void Finish()
    {
        finished = true;
        endCardLeft = EndCardSeconds;
        ask!.Visible = false;
        hud!.Visible = false;
        done!.Visible = true;
        cue.Completed();
    }

    private void Draw()
    {
        var seconds = Math.Max(Tick, cue.Seconds);
        progress!.Max = seconds;
        progress.Value = played;
        var left = (int)Math.Ceiling(Math.Max(0, seconds - played) - 1e-9);
        tfCountdown!.SetVar("time", left.ToString(CultureInfo.InvariantCulture));
        var written = (int)Math.Ceiling(lore.Length * Math.Min(1, played / (seconds * WritingShare)));
        tfLore!.Text = lore[..Math.Clamp(written, 1, lore.Length)];
    }
}
