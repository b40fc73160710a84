using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed partial class FightPanel
{
    private Widget controls = null!;
    private Button btnSpeed = null!;
    private Button btnSkip = null!;
    private Button btnReport = null!;

    /// <summary>The playback speed now shown and used: 1, 2 or 4.</summary>
    public int Speed => playback.Speed;

    private void BindControls()
    {
        controls = view.Get<Widget>("controls");
        btnSpeed = view.Get<Button>("controls/btnSpeed");
        btnSkip = view.Get<Button>("controls/btnSkip");
        btnReport = view.Get<Button>("controls/btnReport");
        btnSpeed.Clicked += _ => ApplySpeed(BattleSpeed.Next());
        btnSkip.Clicked += _ => Skip();
        btnReport.Clicked += _ => OpenReport();
        playback.LinesSkipped += ShowSkipped;
        Preferences.Changed += key =>
        {
            if (key == PreferenceKeys.BattleSpeed)
            {
                ApplySpeed(BattleSpeed.Current);
            }
        };
        ApplySpeed(BattleSpeed.Current);
        btnReport.Visible = false;
        playback.Finished += _ => btnReport.Visible = true;
    }

    /// <summary>The record of the last battle shown to its end, or null before the first.</summary>
    public BattleRecord? LastRecord => playback.Last;

    /// <summary>The report of the battle replayed now, or of the last battle shown to its end.</summary>
    public void OpenReport()
    {
        if (ReportRecord is { } record)
        {
            PanelNavigation.OpenPopup(nameof(BattleReportPanel), record.Pin());
        }
    }

    /// <summary>Shows the rest of the battle at once and ends it exactly as watching it to the end would.</summary>
    public void Skip() => playback.Skip();

    /// <summary>The step, the lunges, the floating numbers and the clips of the battle view all follow the speed.</summary>
    private void ApplySpeed(int speed)
    {
        playback.Speed = speed;
        view.TimeScale = speed;
        btnSpeed.Title = string.Create(CultureInfo.InvariantCulture, $"×{speed}");
    }

    /// <summary>The cards jump to where the skipped lines leave them, before the result comes.</summary>
    private void ShowSkipped(IReadOnlyList<FightShowVO> lines)
    {
        ClearEffects();
        foreach (var line in lines)
        {
            foreach (var effect in line.AtkEffectList)
            {
                CardOf(effect.Target).ShowHp(effect.CurrHp, effect.Target.TotalHp);
            }
        }
        if (lines.Count > 0)
        {
            ShowBout(lines[^1].BoutCount);
        }
    }
}
