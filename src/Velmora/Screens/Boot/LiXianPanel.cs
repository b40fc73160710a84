/*
 * Turns a LiXianReport into the text of the popup that greets a returning player. Show takes the
 * report from its first argument and has Fill write the time line, the battle lines, the fixed
 * cells and the list of gains before the popup opens. Gains joins equipment, items and materials
 * into one sequence of name, colour and count, which the pooled list draws row by row. Target,
 * Battles, Duration and Signed only build text and change nothing.
 */
using Velmora.Core;
using Velmora.Core.Sound;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The report of the time away, shown once when the game opens over it: how long, what was fought, and
/// every gain with its count. Argument 0: the <see cref="LiXianReport"/>. One click on 收下, × or beside it closes it.</summary>
public sealed class LiXianPanel : BasePopupPanel
{
    public const string ViewName = "panel_lixian";

    /// <summary>
    /// Paired by index with the report's Stocks, which therefore needs at least four entries in
    /// this order. Each name is also the view child that SetCell looks up.
    /// </summary>
    private static readonly string[] StockCells = ["mucai", "bintie", "liangcao", "shiliao"];

    public TextField? tfTime, tfTarget, tfBattles, tfNoGains;
    public ListView? glGains;
    public Button? btnOk, btnClose;

    /// <summary>The report shown, or null while closed.</summary>
    public LiXianReport? Report { get; private set; }

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfTime = Child<TextField>("frame/tfTime");
        tfTarget = Child<TextField>("frame/battle/tfTarget");
        tfBattles = Child<TextField>("frame/battle/tfBattles");
        tfNoGains = Child<TextField>("frame/tfNoGains");
        glGains = Child<ListView>("frame/glGains");
        btnOk = Child<Button>("frame/btnOk");
        btnClose = Child<Button>("frame/btnClose");
        btnOk.Clicked += _ => Close();
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        // An empty array or a first argument of another type gives null, and then neither the fill
        // nor the reward sound runs.
        Report = para is [LiXianReport report, ..] ? report : null;
        if (Report is { } r)
        {
            Fill(r);
            GameSound.Play(SoundCue.Reward);
        }
        base.Show(para);
    }

    public override void Close()
    {
        // Dropped before the base call, so code that runs during closing already finds no report.
        Report = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void Fill(LiXianReport r)
    {
        // Seconds is the counted part only, so the time away is Seconds plus BeyondCap: 28800 and
        // 3600 read as 9 hours away, 8 counted and 1 over the cap. An excess under one second is
        // ignored, as it would print as 0秒.
        tfTime!.Text = r.BeyondCap >= 1
            ? $"离开 {Duration(r.Seconds + r.BeyondCap)} · 计入 {Duration(r.Seconds)}（超出上限 {Duration(r.BeyondCap)} 不计）"
            : $"离开 {Duration(r.Seconds)}，全部计入";
        tfTarget!.Text = Target(r);
        tfBattles!.Text = Battles(r);
        SetCell("gold", Signed(r.Gold));
        SetCell("rmb", Signed(r.Rmb));
        SetCell("xw", Signed(r.Xw));
        for (var i = 0; i < StockCells.Length; i++)
        {
            SetCell(StockCells[i], Signed(r.Stocks[i]));
        }
        SetCell("recruited", Signed(r.Recruited));
        // Losses are held as a positive count and negated for display, so 12 lost soldiers are
        // passed on as -12.
        SetCell("lost", Signed(-r.SoldiersLost));
        FillGains(r);
    }

    /// <summary>
    /// The cell name is part of the path, so each name passed in needs a child of that name with a
    /// "value" text under frame.
    /// </summary>
    private void SetCell(string cell, string value) => Child<TextField>($"frame/{cell}/value").Text = value;

    private void FillGains(LiXianReport r)
    {
        var list = glGains!;
        list.RemoveChildrenToPool();
        // Gains yields its entries lazily and the renderer asks for them by index, so they are
        // collected into a list first.
        var gains = Gains(r).ToList();
        // Set ahead of NumItems so that rows made for the new count draw from this report's gains
        // and not from those of an earlier one.
        list.ItemRenderer = (i, row) => FillGain((Container)row, gains[i]);
        list.NumItems = gains.Count;
        // The list widget is reused, so it could otherwise open at the position an earlier report
        // was scrolled to.
        list.ScrollPos = 0;
        tfNoGains!.Visible = list.NumItems == 0;
    }

    private static void FillGain(Container row, (string Name, Color4 Color, long Count) gain)
    {
        var tfName = row.Get<TextField>("name");
        tfName.Text = gain.Name;
        tfName.Color = gain.Color;
        row.Get<TextField>("count").Text = "×" + CommonUtil.NumberToString(gain.Count);
    }

    /// <summary>
    /// Equipment comes first, then items, then materials. An id without a data row is still listed,
    /// in white, under its kind and number, so the player sees each gain even when its name is
    /// unknown. Materials are white in both cases.
    /// </summary>
    private static IEnumerable<(string Name, Color4 Color, long Count)> Gains(LiXianReport r)
    {
        foreach (var g in r.Equips)
        {
            yield return DataEquipUtils.Get(g.TableId, out var row)
                ? (row.name, QualityColors.GetEquipColor(row.quality), g.Count)
                : ("装备" + CommonUtil.NumberToString(g.TableId), QualityColors.White, g.Count);
        }
        foreach (var g in r.Items)
        {
            yield return DataItemUtils.getDataItem(g.TableId, out var row)
                ? (row.name, QualityColors.GetItemColor(row.quality), g.Count)
                : ("物品" + CommonUtil.NumberToString(g.TableId), QualityColors.White, g.Count);
        }
        foreach (var g in r.Materials)
        {
            yield return DataMaterialUtils.Dict.TryGetValue(g.TableId, out var row)
                ? (row.name, QualityColors.White, g.Count)
                : ("材料" + CommonUtil.NumberToString(g.TableId), QualityColors.White, g.Count);
        }
    }

    private static string Target(LiXianReport r)
    {
        if (!r.Fought)
        {
            return "挂机未开启";
        }
        // FubenType decides which table FubenId belongs to: 1 is a dungeon, anything else a siege
        // target. An id the table does not know leaves the name empty and keeps the stage range.
        var (kind, name) = r.FubenType == 1
            ? ("挂机", DataFuBenUtils.getDataFuBen(r.FubenId, out var dungeon) ? dungeon.name : "")
            : ("攻城", DataGongChengUtils.getDataGongCheng(r.FubenId, out var target) ? target.name : "");
        var stages = $"{kind} {name}  第{CommonUtil.NumberToString(r.StageFrom)}关 → 第{CommonUtil.NumberToString(r.StageTo)}关";
        // Full clears are mentioned only when there was at least one.
        return r.Laps > 0 ? stages + $"（通关 {CommonUtil.NumberToString(r.Laps)} 次）" : stages;
    }

    private static string Battles(LiXianReport r)
    {
        if (!r.Fought)
        {
            // Without fighting there are no results to count, so the line says instead that the
            // city, shops and barracks kept working.
            return "主城、商户与兵营照常运转";
        }
        var text = $"战斗 {CommonUtil.NumberToString(r.Battles)} 场　胜 {CommonUtil.NumberToString(r.Won)}　负 {CommonUtil.NumberToString(r.Lost)}";
        return r.IdleGoesOn ? text + "　挂机继续" : text + "　挂机已停止";
    }

    /// <summary>A span of time as the player reads it: hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(double seconds)
    {
        // Negative spans count as 0 and fractions are cut off, so 59.9 reads as 59秒.
        var total = (long)Math.Max(0, seconds);
        // For 3725 seconds this gives 1, 2 and 5, printed as 1小时2分: once there is an hour, the
        // seconds are dropped.
        var (h, m, s) = (total / 3600, total / 60 % 60, total % 60);
        if (h > 0)
        {
            return m > 0 ? $"{CommonUtil.NumberToString(h)}小时{CommonUtil.NumberToString(m)}分" : $"{CommonUtil.NumberToString(h)}小时";
        }
        // A zero smaller unit is left out, so 120 seconds read as 2分; only a span under one second
        // prints as 0秒.
        if (m > 0)
        {
            return s > 0 ? $"{CommonUtil.NumberToString(m)}分{CommonUtil.NumberToString(s)}秒" : $"{CommonUtil.NumberToString(m)}分";
        }
        return $"{CommonUtil.NumberToString(s)}秒";
    }

    /// <summary>
    /// Only gains need a sign added here; zero and negative values go through as they are.
    /// </summary>
    private static string Signed(long value) => value > 0 ? "+" + CommonUtil.NumberToString(value) : CommonUtil.NumberToString(value);
}
