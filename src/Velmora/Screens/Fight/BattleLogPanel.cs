/*
 * Lists the stored battles and hands a chosen one on for replay or report. Show calls Fill, which
 * takes the entries from BattleLog and has the list render them through FillRow. Each row's
 * buttons carry their entry in Data, and both handlers pass it through Read, which turns it into a
 * BattleRecord or tells the player it is unreadable.
 */
using System.Globalization;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The battle log from the main screen: the last battles, newest first, each with its result, stage, time
/// and line-ups; one can be replayed on the battlefield or its report reopened.</summary>
public sealed class BattleLogPanel : BasePopupPanel
{
    public const string ViewName = "panel_battlelog";
    public const string Unreadable = "这场战斗的记录已损坏";
    private const int NamesShown = 3;
    private static readonly Color4 WonColor = new(46, 122, 58);
    private static readonly Color4 LostColor = new(130, 32, 18);

    /// <summary>
    /// Buttons that already have their click handler. Without this check a reused row would gain
    /// another handler on each fill, and one click would open several reports.
    /// </summary>
    private readonly HashSet<Button> wired = [];
    private ListView glLog = null!;
    private TextField count = null!;
    private Widget empty = null!;
    private IReadOnlyList<BattleLogEntry> entries = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glLog = Child<ListView>("frame/glLog");
        glLog.ItemRenderer = (i, row) => FillRow((Container)row, entries[i]);
        count = Child<TextField>("frame/count");
        empty = Child<Widget>("frame/empty");
        Child<Button>("frame/btnClose").Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Fill();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void Fill()
    {
        glLog.RemoveChildrenToPool();
        // The renderer indexes this field, so it must be replaced before the row count is set.
        entries = BattleLog.Entries;
        glLog.NumItems = entries.Count;
        empty.Visible = entries.Count == 0;
        count.Text = string.Create(CultureInfo.InvariantCulture, $"最近{entries.Count}场战斗（最多保留{BattleLog.Capacity}场）");
    }

    private void FillRow(Container row, BattleLogEntry entry)
    {
        row.Data = entry;
        var won = entry.Result == FightManager.LeftWin;
        // Only LeftWin counts as a win and BoutLimit as a draw; any other result is marked as a
        // loss. The seal below has two colours, so a draw shares the loss colour.
        row.Get<TextField>("mark").Text = won ? "胜" : entry.Result == FightManager.BoutLimit ? "平" : "败";
        var seal = row.Get<Image>("seal");
        if (seal.Fill is { } fill)
        {
            // The with expression changes the colour alone and keeps the fill's other settings; a
            // seal without a fill is left as it is.
            seal.Fill = fill with { Color = won ? WonColor : LostColor };
        }
        row.Get<TextField>("title").Text = entry.Title;
        row.Get<TextField>("time").Text = entry.Time.ToLocalTime().ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
        row.Get<TextField>("lineups").Text = "我军：" + Names(entry.LeftLineUp) + "　敌军：" + Names(entry.RightLineUp);
        var replay = row.Get<Button>("btnReplay");
        var report = row.Get<Button>("btnReport");
        // The handlers read the entry from the sender at click time, which lets a handler wired
        // for an earlier entry serve the one the row shows now.
        replay.Data = report.Data = entry;
        // Rows come back from the pool on every fill; each button is wired once.
        if (wired.Add(replay))
        {
            replay.Clicked += e => OnReplay(e.Sender?.Data as BattleLogEntry);
        }
        if (wired.Add(report))
        {
            report.Clicked += e => OnReport(e.Sender?.Data as BattleLogEntry);
        }
    }

    private void OnReplay(BattleLogEntry? entry)
    {
        if (Read(entry) is not { } record)
        {
            return;
        }
        // The log closes only if the main panel accepted the replay; otherwise it stays open for
        // another choice.
        if (PanelManager.Get<MainPanel>().Replay(record))
        {
            Close();
        }
    }

    private static void OnReport(BattleLogEntry? entry)
    {
        if (Read(entry) is { } record)
        {
            PanelNavigation.OpenPopup(nameof(BattleReportPanel), record);
        }
    }

    /// <summary>
    /// A null entry returns null silently, while an entry that cannot be turned into a record also
    /// shows the message. Callers need only test for null.
    /// </summary>
    private static BattleRecord? Read(BattleLogEntry? entry)
    {
        if (entry is null)
        {
            return null;
        }
        if (entry.TryRecord(out var record))
        {
            return record;
        }
        TextPanelMgr.Show(Unreadable);
        return null;
    }

    /// <summary>The first names of a line-up and how many stood in it: "主公·步、夏侯惇·步、许褚·步等6人".</summary>
    private static string Names(string lineUp)
    {
        // Splitting an empty string yields one empty name, not zero, so without this test an empty
        // line-up would show as blank.
        if (lineUp.Length == 0)
        {
            return "无";
        }
        var names = lineUp.Split('、');
        // Up to three names are shown unchanged. Four names A to D become A、B、C等4人, where the
        // number is the whole line-up and not those left out.
        return names.Length <= NamesShown
            ? lineUp
            : string.Join('、', names.Take(NamesShown)) + string.Create(CultureInfo.InvariantCulture, $"等{names.Length}人");
    }
}
