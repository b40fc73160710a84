/*
 * Lists the dungeons that have a stage row for the player's level and passes the chosen one to
 * idle fighting. FillList collects them in shown, registers a forecast for each, then sets
 * NumItems so that the renderer fills the rows from shown. OnSelect keeps the chosen id in
 * btnFight.Data, where OnFight picks it up, writes it to the player and fires AutoFight. Forecasts
 * are requested again on each line-up change and stopped in Close.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The dungeon list: every dungeon at its current stage with the line-up's forecast win rate there; selecting one shows what its stage drops, and the
/// start control hands the dungeon to the idle-fighting loop of the main screen. Dungeons cost nothing to enter.</summary>
public sealed class FuBenPanel : BasePopupPanel
{
    public const string ViewName = "panel_fuben";

    public ListView? glLiBao;
    public Button? btnFight;
    public TextField? info;
    public Button? btnClose;

    private TextField? dname;
    private TextField? story;
    private Widget? hint;
    private Image? dseal;
    private readonly StageForecasts forecasts = new();
    /// <summary>
    /// Row i of the list shows entry i, so this must be complete before NumItems is set.
    /// </summary>
    private readonly List<(DataFuBen Dungeon, DataFuBenSj Stage)> shown = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        glLiBao = Child<ListView>("frame/glLiBao");
        btnFight = Child<Button>("frame/detail/btnFight");
        info = Child<TextField>("frame/detail/info");
        dname = Child<TextField>("frame/detail/name");
        story = Child<TextField>("frame/detail/story");
        hint = Child<Widget>("frame/detail/hint");
        dseal = Child<Image>("frame/detail/dseal");
        btnClose = Child<Button>("frame/btnClose");
        glLiBao.ItemClicked += (item, _) => OnSelect(item);
        glLiBao.ItemRenderer = (i, row) => FillRow((Container)row, shown[i].Dungeon, shown[i].Stage);
        btnFight.Clicked += _ => OnFight();
        btnClose.Clicked += _ => OnClose();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        btnFight!.Visible = false;
        info!.Visible = false;
        dname!.Text = "";
        story!.Text = "";
        hint!.Visible = true;
        dseal!.Visible = false;
        foreach (var change in StageForecasts.LineUpChanges)
        {
            // A changed line-up alters only the win rates, so the rows stay and just the forecasts
            // are asked for again.
            Listen(change, _ => forecasts.Request());
        }
        FillList();
    }

    public override void Close()
    {
        forecasts.Stop();
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void FillList()
    {
        var list = glLiBao!;
        list.RemoveChildrenToPool();
        list.ClearSelection();
        // Drops the entries of an earlier fill, whose row indexes may no longer match shown.
        forecasts.Clear();
        var player = GameNetwork.Player;
        shown.Clear();
        foreach (var dungeon in DataFuBenUtils.getList())
        {
            // Without a player or a record the dungeon counts as being at stage 1; one with no
            // stage row for its level is left out of the list.
            var level = player is not null && player.fuBenMemory.TryGet(dungeon.id, out var record) ? record.fubenLevel : 1;
            if (DataFuBenSjUtils.getDataFuBenSj(dungeon.id, level, out var stage))
            {
                // Copied to a local because the lambda below runs later, when shown.Count has
                // moved on.
                var index = shown.Count;
                shown.Add((dungeon, stage));
                // The text field is passed as a lookup, not as a widget: the old rows are back in
                // the pool and the new ones come only with NumItems. The lookup gives null while
                // the index has no row.
                forecasts.Add(() => (list.RowOf(index) as Container)?.Get<TextField>("forecast"), BattleTarget.FuBen, dungeon.id, stage.fubenLevel);
            }
        }
        list.NumItems = shown.Count;
        forecasts.Request();
    }

    private void FillRow(Container row, DataFuBen dungeon, DataFuBenSj stage)
    {
        row.Data = dungeon.id;
        forecasts.Show(row.Get<TextField>("forecast"), BattleTarget.FuBen, dungeon.id, stage.fubenLevel);
        // With no stage count on file the current stage stands in for it, so a dungeon at stage 7
        // reads as 7 of 7 with a full bar.
        var count = DataFuBenCountUtils.TryGetDataFuBenCount(dungeon.id, out var c) ? c : stage.fubenLevel;
        var name = row.Get<TextField>("name");
        name.Text = dungeon.name + "(" + stage.name + ")";
        name.Color = QualityColors.Orange;
        var progress = row.Get<TextField>("progress");
        progress.Text = "共" + CommonUtil.NumberToString(count) + "关　当前进度" + CommonUtil.NumberToString(stage.fubenLevel) + "关";
        progress.Color = QualityColors.White;
        row.Get<TextField>("stage").Text = "第" + CommonUtil.NumberToString(stage.fubenLevel) + "关";
        row.Get<Image>("seal").Data = dungeon.name;
        var bar = row.Get<ProgressBar>("bar");
        bar.Max = count;
        bar.Value = stage.fubenLevel;
    }

    private void OnSelect(Widget row)
    {
        if (row.Data is not int id || GameNetwork.Player is not { } player)
        {
            return;
        }
        btnFight!.Data = id;
        btnFight.Visible = true;
        info!.Visible = true;
        hint!.Visible = false;
        if (!player.fuBenMemory.TryGet(id, out var record))
        {
            // Selecting a dungeon not yet entered changes the player's state: a new record is
            // added to fuBenMemory, and its level then picks the stage whose drops are shown.
            record = new FuBen(id);
            player.fuBenMemory.Add(record);
        }
        if (DataFuBenUtils.getDataFuBen(id, out var dungeon))
        {
            dname!.Text = dungeon.name;
            story!.Text = dungeon.info;
            dseal!.Data = dungeon.name;
            dseal.Visible = true;
        }
        if (DataFuBenSjUtils.getDataFuBenSj(id, record.fubenLevel, out var stage))
        {
            info.Text = StageDrops.Text("掉落", stage.equipId, stage.itemId, stage.materialId);
        }
    }

    private void OnFight()
    {
        if (btnFight!.Data is not int id || GameNetwork.Player is not { } player)
        {
            return;
        }
        // AutoFight is fired without arguments, so the choice travels on the player and must be
        // stored before the message goes out.
        player.fubenId = id;
        player.fubenType = 1;
        Close();
        MsgListenerMgr.FireMsg(MsgType.AutoFight);
    }

    private void OnClose()
    {
        Close();
        PanelNavigation.OpenPopup("MainCityPanel");
    }
}
