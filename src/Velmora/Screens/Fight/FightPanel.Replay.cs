using Velmora.Battle;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed partial class FightPanel
{
    /// <summary>Seconds the last blow of a replay stays on the field before the view clears.</summary>
    public const double ReplayHold = 2.0;

    private readonly Widget replayTag;
    private BattleRecord? replayed;

    /// <summary>Raised when a replay has left the field, shown to its end or replaced.</summary>
    public event Action? ReplayClosed;

    /// <summary>True from the start of a replay until its field clears.</summary>
    public bool ShowsReplay => replayed is not null;

    /// <summary>Shows a battle of the log again, line by line as it was fought, at the chosen speed. Nothing is booked,
    /// settled or logged; a battle of the idle loop started meanwhile replaces it.</summary>
    public void Replay(BattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (playback.IsPlaying)
        {
            finsh();
        }
        ClearEffects();
        GameUi.Stage.Timers.Remove(hideReplay);
        Banner.Hide();
        DressField(record.Kind);
        ShowBout(1);
        bout.Visible = tfBout.Visible = controls.Visible = replayTag.Visible = true;
        FillTeam(cptRightTeam, record.Right, false);
        FillTeam(cptLeftTeam, record.Left, true);
        replayed = record;
        btnReport.Visible = true;
        playback.Replay(record);
    }

    /// <summary>The record the report button opens: the battle replayed now, else the last one fought.</summary>
    private BattleRecord? ReportRecord => replayed ?? playback.Last;

    private void HideReplay(object? param)
    {
        if (replayed is null)
        {
            return;
        }
        HideAll();
        ClearEffects();
        EndReplayView();
    }

    /// <summary>A replay's view gives way: to its own end, to a real battle, or to a stop.</summary>
    private void EndReplayView()
    {
        GameUi.Stage.Timers.Remove(hideReplay);
        replayTag.Visible = false;
        if (replayed is null)
        {
            return;
        }
        replayed = null;
        btnReport.Visible = playback.Last is not null;
        ReplayClosed?.Invoke();
    }
}
