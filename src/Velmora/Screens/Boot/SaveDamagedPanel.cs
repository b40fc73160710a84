using System.Globalization;
using Velmora.Core.Platform;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>Tells the player which part of the save cannot be read and what is kept of it, and lets them restore the
/// newest good backup, keep the save and quit, or set it aside as a backup and found a new lord. Argument 0: the
/// <see cref="SaveLoadResult"/> of the damaged load.</summary>
public sealed class SaveDamagedPanel : BasePopupPanel
{
    public const string ViewName = "panel_savedamaged";
    public const string BackupUnreadableText = "这份备份也无法读取";
    private const int LinesShown = 2;

    public TextField? tfDetail;
    public TextField? tfKept;
    public TextField? tfRestoreHint;
    public Button? btnRestore;
    public Button? btnKeep;
    public Button? btnAside;
    private Controller? backup;
    private SaveBackup? newest;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfDetail = Child<TextField>("frame/detail");
        tfKept = Child<TextField>("frame/kept");
        tfRestoreHint = Child<TextField>("frame/restoreHint");
        btnRestore = Child<Button>("frame/btnRestore");
        btnKeep = Child<Button>("frame/btnKeep");
        btnAside = Child<Button>("frame/btnAside");
        backup = ((Container)frame).GetController("backup")!;
        btnRestore.Clicked += _ => OnRestore();
        btnKeep.Clicked += _ => OnKeep();
        btnAside.Clicked += _ => OnSetAside();
    }

    public override void Show(object[] para)
    {
        var damages = para.Length > 0 && para[0] is SaveLoadResult r ? r.Damages : [];
        tfDetail!.Text = Describe(damages);
        ShowKept();
        base.Show(para);
    }

    private void ShowKept()
    {
        var kept = DBUtils.Kept();
        newest = kept.NewestGood;
        tfKept!.Text = Kept(kept);
        backup!.SelectedPage = newest is null ? "none" : "some";
        if (newest is not null)
        {
            tfRestoreHint!.SetVar("when", When(newest.MadeAt, GamePlatform.Time.GetUtcNow(), GamePlatform.Time.LocalTimeZone));
        }
    }

    /// <summary>The only ways out are the two choices: a stray tap must not leave the player on a blank screen.</summary>
    public override bool isClickClose() => false;

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    /// <summary>Each damaged place (key, group, record) over its reason, the first few only.</summary>
    public static string Describe(IReadOnlyList<SaveDamage> damages)
    {
        if (damages.Count == 0)
        {
            return "存档无法读取。";
        }
        var lines = damages.Take(LinesShown).Select(Line).ToList();
        if (damages.Count > LinesShown)
        {
            lines.Add($"……另有 {(damages.Count - LinesShown).ToString(CultureInfo.InvariantCulture)} 处");
        }
        return string.Join("\n", lines);
    }

    /// <summary>What is kept besides the damaged live save, in counts the player can check.</summary>
    public static string Kept(SavesKept kept)
    {
        var damaged = $"已保留损坏的存档 {Num(kept.DamagedCopies)} 份";
        var schedule = $"（每小时存一份，留最近 {Num(DBUtils.BackupsKept)} 份）";
        var unreadable = kept.Backups - kept.GoodBackups;
        if (kept.GoodBackups > 0)
        {
            var good = $"{damaged}，正常存档的备份 {Num(kept.GoodBackups)} 份{schedule}。";
            return unreadable > 0 ? $"{good}另有 {Num(unreadable)} 份备份也已损坏，不能恢复。" : good;
        }
        return unreadable > 0
            ? $"{damaged}。{Num(unreadable)} 份备份也都已损坏，不能恢复{schedule}。"
            : $"{damaged}。还没有正常存档的备份{schedule}。";
    }

    /// <summary>When a backup was made, as the player reads a time: the day and clock, then how long ago.</summary>
    public static string When(DateTimeOffset madeAt, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var local = TimeZoneInfo.ConvertTime(madeAt, zone);
        var today = TimeZoneInfo.ConvertTime(now, zone).Date;
        var clock = local.ToString("HH:mm", CultureInfo.InvariantCulture);
        var day = local.Date == today ? "今天"
            : local.Date == today.AddDays(-1) ? "昨天"
            : local.Year == today.Year ? $"{Num(local.Month)}月{Num(local.Day)}日"
            : $"{Num(local.Year)}年{Num(local.Month)}月{Num(local.Day)}日";
        var ago = now - madeAt;
        var words = ago < TimeSpan.Zero ? ""
            : ago < TimeSpan.FromMinutes(1) ? "（刚刚）"
            : ago < TimeSpan.FromHours(1) ? $"（{Num((int)ago.TotalMinutes)} 分钟前）"
            : ago < TimeSpan.FromDays(1) ? $"（{Num((int)ago.TotalHours)} 小时前）"
            : $"（{Num((int)ago.TotalDays)} 天前）";
        return $"{day} {clock}{words}";
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Line(SaveDamage d)
    {
        var where = d.Group >= 0 ? $"第 {(d.Group + 1).ToString(CultureInfo.InvariantCulture)} 组" : "";
        where += d.Record >= 0 ? $"第 {(d.Record + 1).ToString(CultureInfo.InvariantCulture)} 条记录" : "整项";
        return $"{d.Key} · {where}\n    {d.Reason}";
    }

    // The copy is tried again as it is restored: one that has since become unreadable is counted as damaged and the
    // next good one is offered instead.
    private void OnRestore()
    {
        if (newest is null)
        {
            return;
        }
        if (!DBUtils.RestoreBackup(newest.Id))
        {
            TextPanelMgr.Show(BackupUnreadableText);
            ShowKept();
            return;
        }
        Close();
        InOptUtils.SendStart();
    }

    private void OnKeep()
    {
        DBUtils.KeepDamagedSave();
        Close();
        GameUi.RequestQuit();
    }

    private void OnSetAside()
    {
        DBUtils.SetDamagedSaveAside();
        Close();
        InOptUtils.SendStart();
    }
}
