using System.Globalization;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>Tells the player which part of the save cannot be read and lets them keep it and quit, or set it aside
/// as a backup and found a new lord. Argument 0: the <see cref="SaveLoadResult"/> of the damaged load.</summary>
public sealed class SaveDamagedPanel : BasePopupPanel
{
    public const string ViewName = "panel_savedamaged";
    private const int LinesShown = 2;

    public TextField? tfDetail;
    public Button? btnKeep;
    public Button? btnAside;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        tfDetail = Child<TextField>("frame/detail");
        btnKeep = Child<Button>("frame/btnKeep");
        btnAside = Child<Button>("frame/btnAside");
        btnKeep.Clicked += _ => OnKeep();
        btnAside.Clicked += _ => OnSetAside();
    }

    public override void Show(object[] para)
    {
        var damages = para.Length > 0 && para[0] is SaveLoadResult r ? r.Damages : [];
        tfDetail!.Text = Describe(damages);
        base.Show(para);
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

    private static string Line(SaveDamage d)
    {
        var where = d.Group >= 0 ? $"第 {(d.Group + 1).ToString(CultureInfo.InvariantCulture)} 组" : "";
        where += d.Record >= 0 ? $"第 {(d.Record + 1).ToString(CultureInfo.InvariantCulture)} 条记录" : "整项";
        return $"{d.Key} · {where}\n    {d.Reason}";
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
