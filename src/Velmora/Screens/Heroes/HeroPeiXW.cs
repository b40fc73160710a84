/*
 * Binds nine item rows and sends a use request through InOptUtils when a row's button is tapped.
 * Init ties each row to a fixed item id, Show takes the hero from the first argument, and Refresh
 * fills in the points and stock. A tap changes no figure here: the panel redraws when an XW
 * message arrives, and OnXW then raises HeroSJ for the same hero. The hero field is the state
 * these steps share, and while it is null a tap sends nothing.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>Cultivation training: the hero's cultivation points and the nine cultivation items, each with its stock
/// and a button that uses one.</summary>
public sealed class HeroPeiXW : BasePopupPanel
{
    public const string ViewName = "panel_hero_peixw";
    public const string CloseTransition = "t1";
    public const int Rows = 9;
    /// <summary>
    /// Row i stands for item FirstItemId + i, so nine rows cover ids 42 to 50, while the view's
    /// child names count from 1 to 9.
    /// </summary>
    public const int FirstItemId = 42;

    public Hero? hero;
    public TextField? HeroName, HeroXW;
    public readonly TextField[] ItemName = new TextField[Rows];
    public readonly TextField[] ItemValue = new TextField[Rows];
    public readonly Button[] btnXW = new Button[Rows];
    public Button? btnClose;

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        HeroName = Child<TextField>("frame/HeroName");
        HeroXW = Child<TextField>("frame/HeroXW");
        for (var i = 0; i < Rows; i++)
        {
            var n = CommonUtil.NumberToString(i + 1);
            ItemName[i] = Child<TextField>("frame/items/ItemName" + n);
            ItemValue[i] = Child<TextField>("frame/items/ItemValue" + n);
            Child<Image>("frame/items/ItemIcon" + n).Data = ItemLook.OfItemId(FirstItemId + i);
            var button = btnXW[i] = Child<Button>("frame/items/btnXW" + n);
            // The id rides in the button's data and is read at tap time. Capturing i instead would
            // give every handler the loop's final value, 9.
            button.Data = FirstItemId + i;
            button.Clicked += _ => Use((int)button.Data!);
        }
        btnClose = Child<Button>("frame/btnClose");
        btnClose.Clicked += _ => Close();
        closeTransition = view!.GetTransition(CloseTransition);
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.XW, OnXW);
        hero = para.Length > 0 ? para[0] as Hero : null;
        Refresh();
        base.Show(para);
    }

    public override void Close()
    {
        // Cleared before the base closes, so a later tap or XW message finds no hero to act on.
        hero = null;
        base.Close();
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    private void Use(int itemId)
    {
        if (hero is { } h)
        {
            InOptUtils.SendXW(h.id, itemId);
        }
    }

    private void OnXW(object[] para)
    {
        Refresh();
        if (hero is { } h)
        {
            MsgListenerMgr.FireMsg(MsgType.HeroSJ, h);
        }
    }

    private void Refresh()
    {
        HeroName!.Text = "";
        HeroXW!.Text = "";
        // Needs both a hero and its table row, since the title and colour come from the table.
        if (hero is not { InitHero: { } table } h)
        {
            // Nothing to spend on: no row may keep offering the previous hero's items.
            Array.ForEach(btnXW, b => b.Visible = false);
            return;
        }
        HeroName.Text = HeroTitle.Of(h, table);
        HeroName.Color = QualityColors.GetHeroPinZhiColor(table.quality);
        HeroXW.Text = CommonUtil.NumberToString(h.xw);
        for (var i = 0; i < Rows; i++)
        {
            var k = FirstItemId + i;
            // An id without an item row hides that row's name, count and button, and the loop goes
            // on with the next.
            var known = DataItemUtils.getDataItem(k, out var item);
            ItemName[i].Visible = known;
            ItemValue[i].Visible = known;
            btnXW[i].Visible = false;
            if (!known)
            {
                continue;
            }
            ItemName[i].Text = item!.name + ":";
            ItemValue[i].Text = "0(个)";
            // Stock is looked up by the item id as text. With no player, no stack or a count of 0,
            // the row keeps "0(个)" and its button stays hidden.
            if (GameNetwork.Player is { } p && p.itemMemory.TryGet(CommonUtil.NumberToString(k), out var stack) && stack.Count > 0)
            {
                ItemValue[i].Text = CommonUtil.NumberToString(stack.Count) + "(个)";
                btnXW[i].Visible = true;
            }
        }
    }
}
