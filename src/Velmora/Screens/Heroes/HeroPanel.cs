/*
 * Ties the roster together: it wires the widgets, keeps track of the selected hero and reacts to
 * game messages. Show subscribes, checks which screens can be opened, then calls Load, which
 * rebuilds the rows and selects the first. Each selection goes through OnRowClick, which draws
 * details and equipment, sets the hero field for the soldier controls and clears their choice.
 * SelectHero works from the row selected now, while the hero field changes only in OnRowClick, so
 * code that moves the selection must call that method afterwards.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The hero roster: the line-up, the selected hero's growth, attributes, skills, equipment and soldiers,
/// and the way into every other hero screen.</summary>
public sealed partial class HeroPanel : BasePopupPanel
{
    public const string ViewName = "panel_hero";
    public const int MaxLineUp = 6;

    public ListView? lsFightHero;
    public ListView? lsEquip;
    /// <summary>
    /// Slot titles and, below, colours as the view defines them, indexed like the slots of lsEquip.
    /// </summary>
    public string[] defaultEuqipName = [];
    public Color4[] defaultEquipColor = [];
    /// <summary>
    /// The hero the soldier controls act on, set by OnRowClick.
    /// </summary>
    public Hero? hero;
    public Button? btnShangZhen;
    public Button? btnChangeHero;
    public Button? btnHeroInfo;
    public Button? btnSj;
    public Button? btnSX;
    public Button? btnXW;
    public Button? btnHeroPack;
    public Button? btnClose;
    public Button? btnJob;
    public Button? btnChangeType;

    private readonly HashSet<Widget> wired = [];

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        lsFightHero = Child<ListView>("frame/lsFightHero");
        lsFightHero.ItemClicked += (_, _) => OnRowClick();
        btnShangZhen = Button("frame/btnShangZhen", OnShangZhenClick);
        btnHeroPack = Button("frame/btnHeroPack", () => PanelNavigation.OpenPopup("HeroPackPanel"));
        btnClose = Button("frame/btnClose", Close);
        btnChangeHero = Button("frame/info/btnChangeHero", OnChangeHeroClick);
        btnHeroInfo = Button("frame/info/btnHeroInfo", () => OpenForSelected("HeroInfoPanel"));
        btnSj = Button("frame/info/btnSj", () => OpenForSelected("HeroShengJiPanel"));
        btnSX = Button("frame/info/btnSX", OnShengXingClick);
        btnXW = Button("frame/info/btnXW", () => OpenForSelected("HeroPeiXW"));
        btnJob = Child<Button>("frame/info/btnJob");
        btnChangeType = Child<Button>("frame/info/btnChangeType");
        InitDetails();
        InitEquip();
        InitSoldiers();
    }

    public override void Show(object[] para)
    {
        base.Show(para);
        Listen(MsgType.ShangZhen, OnShangZhenMsg);
        Listen(MsgType.EquipPosChange, OnEquipPosChangeMsg);
        Listen(MsgType.HeroSJ, OnHeroJJ);
        Listen(MsgType.HeroFenJie, FenJieUpdate);
        // Checked on every Show, so a button follows whether its screen is registered at that
        // time.
        ScreenOffer.Offer(btnHeroInfo!, "HeroInfoPanel");
        ScreenOffer.Offer(btnSj!, "HeroShengJiPanel");
        ScreenOffer.Offer(btnSX!, "HeroShengXingPanel");
        ScreenOffer.Offer(btnXW!, "HeroPeiXW");
        ScreenOffer.Offer(btnHeroPack!, "HeroPackPanel");
        ScreenOffer.Offer(btnShangZhen!, "ChangeHeroPanel");
        ScreenOffer.Offer(btnChangeHero!, "ChangeHeroPanel");
        ResetSoldiers();
        Load();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    /// <summary>The line-up hero of the selected row; none when no row is selected.</summary>
    public Hero? SelectHero =>
        lsFightHero!.SelectedItem is { Data: object[] { Length: 2 } d } && d[1] is string id && GameNetwork.Player is { } p
        && p.fightHeroMemory.TryGetById(id, out var h) ? h : null;

    private void Load()
    {
        lsFightHero!.RemoveChildrenToPool();
        if (GameNetwork.Player is { } player)
        {
            // The rows must arrive by rising place, because AddOrUpdateRow uses the place as an
            // index. If place 2 came first it would land in row 0, and place 1 would then
            // overwrite it.
            foreach (var h in player.fightHeroMemory.GetAllBySz())
            {
                AddOrUpdateRow(h);
            }
        }
        btnShangZhen!.Visible = lsFightHero.NumItems < MaxLineUp;
        lsFightHero.SelectedIndex = 0;
        // Called directly, since ItemClicked is for the player's clicks and the panel needs its
        // details filled at once.
        OnRowClick();
    }

    private void OnRowClick()
    {
        if (SelectHero is not { } h)
        {
            return;
        }
        ShowDetails(h);
        RefreshEquip(h.id);
        hero = h;
        ResetSoldiers();
        // Clears the pair left from the previous hero, so its type and amount cannot be assigned
        // to this one.
        btnShangZhenBin!.Data = new object[] { 0, 0 };
    }

    private void OnShangZhenClick()
    {
        // Place 0 names no existing row, whereas OnChangeHeroClick passes the selected row's
        // place, counted from 1.
        CommonUtil.ChangeHero(0, 1);
        lsFightHero!.ScrollToView(lsFightHero.NumItems - 1);
    }

    private void OnChangeHeroClick()
    {
        if (lsFightHero!.SelectedIndex >= 0)
        {
            CommonUtil.ChangeHero((byte)(lsFightHero.SelectedIndex + 1), 1);
        }
    }

    private void OnShengXingClick()
    {
        if (SelectHero is not { } h)
        {
            return;
        }
        // Star 5 is the last, the same bound at which ShowDetails writes the full-star text.
        if (h.SXLevel > 4)
        {
            TextPanelMgr.Show("武将已经满星");
            return;
        }
        PanelNavigation.OpenPopup("HeroShengXingPanel", h);
    }

    private void OpenForSelected(string screen)
    {
        if (SelectHero is { } h)
        {
            PanelNavigation.OpenPopup(screen, h);
        }
    }

    private void OnShangZhenMsg(object[] para)
    {
        if (para.Length == 0 || para[0] is not string id || GameNetwork.Player is not { } player
            || !player.fightHeroMemory.TryGetById(id, out var h))
        {
            return;
        }
        AddOrUpdateRow(h);
        btnShangZhen!.Visible = lsFightHero!.NumItems < MaxLineUp;
        // The hero who just entered becomes the selected one: place 4 selects row 3, and
        // OnRowClick then draws him.
        lsFightHero.SelectedIndex = h.szPos - 1;
        OnRowClick();
    }

    private void OnEquipPosChangeMsg(object[] para)
    {
        // The place must lie between 1 and the number of rows, or GetChildAt below would be asked
        // for a row that is not there.
        if (para.Length < 2 || para[0] is not byte sz || para[1] is not string id || sz == 0 || sz > lsFightHero!.NumItems)
        {
            return;
        }
        var row = lsFightHero.GetChildAt(sz - 1);
        // Equipment is shown for one hero at a time, so a change on a row that is not selected
        // needs no redraw; it is read afresh when that row is clicked.
        if (row.Data is object[] { Length: 2 } d && d[0] is byte rowSz && rowSz == sz && lsFightHero.SelectedItem == row)
        {
            RefreshEquip(id);
            if (SelectHero is { } h)
            {
                // Redraws the attribute figures along with the slots.
                ShowDetails(h);
            }
        }
    }

    private void OnHeroJJ(object[] para)
    {
        if (para.Length > 0 && para[0] is Hero h)
        {
            // The row is updated whether or not it is selected; ShowDetails itself ignores a hero
            // who is not.
            AddOrUpdateRow(h);
            ShowDetails(h);
        }
    }

    /// <summary>
    /// Rebuilds the whole list, so the selection goes back to the first row and any soldier choice
    /// is dropped.
    /// </summary>
    private void FenJieUpdate(object[] para) => Load();

    private Button Button(string path, Action click)
    {
        var b = Child<Button>(path);
        b.Clicked += _ => click();
        return b;
    }
}
