/*
 * Presents one BattleRecord as a report. Show derives a BattleReport from the record, writes the
 * heading texts, fills one list per side through the shared Fill and FillRow, and adds the
 * counters and the reason line. The derived report stays in Report until Close, or until Show is
 * called without a record.
 */
using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The report of one battle, opened with its record: the stage, the result and the bouts, each side's
/// units with their figures, the troop counters that told, and for a battle not won the line on why.</summary>
public sealed class BattleReportPanel : BasePopupPanel
{
    public const string ViewName = "panel_battlereport";
    private const int CountersShown = 4;
    private static readonly Color4 WonColor = new(138, 224, 138);
    private static readonly Color4 LostColor = new(240, 106, 74);

    private ListView glLeft = null!, glRight = null!;
    private TextField stage = null!, result = null!, bouts = null!, counters = null!, why = null!;

    /// <summary>The report shown now; null while closed.</summary>
    public BattleReport? Report { get; private set; }

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glLeft = Child<ListView>("frame/glLeft");
        glRight = Child<ListView>("frame/glRight");
        stage = Child<TextField>("frame/stage");
        result = Child<TextField>("frame/result");
        bouts = Child<TextField>("frame/bouts");
        counters = Child<TextField>("frame/counters");
        why = Child<TextField>("frame/why");
        Child<Button>("frame/btnClose").Clicked += _ => Close();
    }

    /// <summary>Opened with a <see cref="BattleRecord"/>; without one it shows nothing and closes.</summary>
    public override void Show(object[] para)
    {
        // This returns before base.Show, so a call without a record does not go through the normal
        // opening. Report is cleared so that callers do not read the previous battle's figures.
        if (para.Length == 0 || para[0] is not BattleRecord record)
        {
            Report = null;
            return;
        }
        base.Show(para);
        var report = BattleReport.From(record);
        Report = report;
        stage.Text = record.Title;
        result.Text = report.ResultText;
        // There are two colours only: whatever the record does not count as won takes LostColor.
        result.Color = record.Won ? WonColor : LostColor;
        bouts.Text = string.Create(CultureInfo.InvariantCulture, $"共{record.Bouts}回合");
        Fill(glLeft, report.Left);
        Fill(glRight, report.Right);
        counters.Text = CounterText(report);
        why.Text = report.Why;
        // An empty reason hides the field.
        why.Visible = report.Why.Length > 0;
    }

    public override void Close()
    {
        Report = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private static void Fill(ListView list, IReadOnlyList<UnitFigures> units)
    {
        list.RemoveChildrenToPool();
        // The renderer is replaced on each fill because it captures this side's units. It must be
        // set before NumItems, or rows would be drawn from the previous battle's list, possibly
        // past its end.
        list.ItemRenderer = (i, row) => FillRow((Container)row, units[i]);
        list.NumItems = units.Count;
    }

    private static void FillRow(Container row, UnitFigures u)
    {
        var name = row.Get<TextField>("name");
        name.Text = u.Unit.Name;
        name.Color = QualityColors.GetHeroPinZhiColor(u.Unit.quality);
        // A negative FellAtLine means the unit did not fall; 0 is a valid line and shows the mark.
        row.Get<Widget>("fell").Visible = u.FellAtLine >= 0;
        row.Get<TextField>("dealt").Text = CommonUtil.NumberToString(u.Dealt);
        row.Get<TextField>("taken").Text = CommonUtil.NumberToString(u.Taken);
        row.Get<TextField>("healed").Text = CommonUtil.NumberToString(u.Healed);
        row.Get<TextField>("kills").Text = CommonUtil.NumberToString(u.Kills);
        row.Get<TextField>("crits").Text = CommonUtil.NumberToString(u.Crits);
        row.Get<TextField>("misses").Text = CommonUtil.NumberToString(u.Misses);
    }

    /// <summary>"兵种克制：A克B 3次 +600；..." with the costliest first, or that no counter told.</summary>
    public static string CounterText(BattleReport report)
    {
        // Being public and static, this can be called without an open panel, so it checks its own
        // argument.
        ArgumentNullException.ThrowIfNull(report);
        if (report.Counters.Count == 0)
        {
            return "兵种克制：本战无兵种克制。";
        }
        // Takes the first four in the order the report supplies; nothing is sorted here. A counter
        // with 3 hits and 600 added ends in 3次 +600.
        var parts = report.Counters.Take(CountersShown).Select(c => string.Create(CultureInfo.InvariantCulture,
            $"{c.Attacker.Name}({CommonUtil.getBingType(c.Attacker.bingType)}兵)克{c.Defender.Name}({CommonUtil.getBingType(c.Defender.bingType)}兵) {c.Hits}次 +{c.Added}"));
        // The number is the total, not the remainder: six counters list four and then add 等6组,
        // while exactly four add nothing.
        var more = report.Counters.Count > CountersShown ? string.Create(CultureInfo.InvariantCulture, $" 等{report.Counters.Count}组") : "";
        return "兵种克制：" + string.Join("；", parts) + more;
    }
}
