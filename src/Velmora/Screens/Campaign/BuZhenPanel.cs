/*
 * Draws the line-up as six cards and turns a drag between them into a position request. Init
 * builds the six buttons once and keeps them in slots; Refresh repaints them from the player's
 * fightHeroMemory on each show and on each BuZhen message. A card's Data links drawing and
 * dragging: the hero's id where one stands, null on an empty position. OnDrop only sends the
 * request and moves no card itself, so a new order appears with the next Refresh.
 */
using System.Globalization;
using Velmora.Core;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The formation: six battle positions in a rear and a front row of three; a hero is moved by dragging its
/// card onto another position, swapping with the hero standing there.</summary>
public sealed class BuZhenPanel : BasePopupPanel
{
    public const string ViewName = "panel_buzhen";
    public const int SlotCount = 6;

    /// <summary>The empty caption of each list index: the rear row first, then the front row.</summary>
    public static readonly string[] EmptyCaptions = ["后1", "后2", "后3", "前1", "前2", "前3"];

    public ListView? lsZhenFa;
    public Button? btnHero;
    public Button? btnClose;

    /// <summary>
    /// Ordered by list index, the same order as EmptyCaptions; OnDrop relies on it to turn a button
    /// back into a battle position.
    /// </summary>
    private readonly Button[] slots = new Button[SlotCount];

    /// <summary>The battle position a list index stands for.</summary>
    public static byte GetServerPos(int index) => (byte)(index < 3 ? index + 4 : index - 2);

    /// <summary>The list index that shows a battle position.</summary>
    public static int IndexOfPos(int bzPos) => bzPos <= 3 ? bzPos + 2 : bzPos - 4;

    private const string ChangeHeroPanel = "ChangeHeroPanel";

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        lsZhenFa = Child<ListView>("frame/lsZhenFa");
        btnHero = Child<Button>("frame/btnHero");
        btnClose = Child<Button>("frame/btnClose");
        for (var i = 0; i < SlotCount; i++)
        {
            // Declared inside the loop so that each pair of handlers captures its own button.
            var slot = (Button)lsZhenFa.AddItemFromPool();
            slot.Name = "slot" + i.ToString(CultureInfo.InvariantCulture);
            slot.DragStarted += e => OnDragStart(slot, e);
            slot.Dropped += e => OnDrop(slot, e);
            slots[i] = slot;
        }
        btnHero.Clicked += _ => CommonUtil.ChangeHero(0, 2);
        btnClose.Clicked += _ => Close();
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.BuZhen, OnBuZhen);
        Refresh();
        base.Show(para);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void OnBuZhen(object[] para) => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            // All six are emptied before any hero is drawn, so a hero who has moved or left keeps
            // no card at the old position.
            ShowEmpty(slots[i], EmptyCaptions[i]);
        }
        var lineup = GameNetwork.Player?.fightHeroMemory;
        if (lineup is null)
        {
            btnHero!.Visible = true;
            return;
        }
        foreach (var hero in lineup.GetAllBySz())
        {
            // The range test must come before the mapping: position 0 would give index 2 and
            // position 7 index 3, drawing over another hero's card. Valid ones map 4, 5, 6 to 0,
            // 1, 2 and 1, 2, 3 to 3, 4, 5.
            if (hero.bzPos is >= 1 and <= SlotCount)
            {
                ShowHero(slots[IndexOfPos(hero.bzPos)], hero);
            }
        }
        btnHero!.Visible = lineup.Heros.Count < SlotCount;
        ScreenOffer.Offer(btnHero, ChangeHeroPanel);
    }

    private static void ShowEmpty(Button slot, string caption)
    {
        slot.Title = caption;
        slot.TitleField!.Color = QualityColors.Cyan;
        slot.Data = null;
        slot.Get<Image>("seal").Visible = false;
        slot.Get<Image>(HeroPortrait.Name).Visible = false;
        slot.Get<TextField>("info").Text = "";
        slot.Get<Widget>("empty").Visible = true;
    }

    private static void ShowHero(Button slot, Hero hero)
    {
        slot.Title = hero.GetName();
        slot.TitleField!.Color = QualityColors.White;
        slot.Data = hero.id;
        var seal = slot.Get<Image>("seal");
        seal.Visible = true;
        seal.Data = SealData.Of(hero);
        HeroPortrait.Show(slot.Get<Image>(HeroPortrait.Name), hero);
        var job = hero.InitHero is { } row ? CommonUtil.GetJobName(row.job) : "";
        slot.Get<TextField>("info").Text = "Lv." + hero.SJLevel.ToString(CultureInfo.InvariantCulture) + (job.Length > 0 ? " · " + job : "");
        slot.Get<Widget>("empty").Visible = false;
    }

    private static void OnDragStart(Button slot, UiEvent e)
    {
        // Stopped before the test below, so a drag begun on an empty card does not bubble up to
        // the parents either.
        e.StopPropagation();
        if (slot.Data is not string)
        {
            return;
        }
        DragDropManagerEx.inst.StartDrag(slot, slot.Title, slot.Title);
    }

    private void OnDrop(Button slot, UiEvent e)
    {
        if (e.Initiator?.Data is not string heroId)
        {
            return;
        }
        // The index gives the position: a drop on index 1, the middle of the rear row, sends 5,
        // and one on index 3 sends 1.
        InOptUtils.SendBuZhen(heroId, GetServerPos(Array.IndexOf(slots, slot)));
    }
}
