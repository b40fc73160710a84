using System.Globalization;
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Rules;

namespace Velmora.Screens;

/// <summary>The purchase of one shop offer: the player sets a quantity with the buttons and confirms.</summary>
public sealed partial class BuyShopPanel : BasePopupPanel
{
    public const string ViewName = "panel_user1";
    public const string TooFew = "购买数量小于1";

    public int shopId;
    /// <summary>For a hero offer: 1 shards of an owned hero, 0 the hero itself.</summary>
    public int type;
    public int shopbuttonIndex;
    public int buyCount;

    public TextField? txtName;
    public TextField? txtInfo;
    public TextField? txtSource;
    public TextField? txtCount;

    private readonly MsgListenerMgr.MsgListener onBuyOk;

    public BuyShopPanel() => onBuyOk = _ => Close();

    public override void Init()
    {
        base.Init();
        frame = Child<Widget>("frame");
        txtName = Child<TextField>("frame/txtName");
        txtInfo = Child<TextField>("frame/txtInfo");
        txtSource = Child<TextField>("frame/txtSource");
        txtCount = Child<TextField>("frame/txtCount");
        On("btnReset", () => SetCount(0));
        On("btnMax", () => SetCount(Math.Min(MostUnits(), OutOptUtils.AffordableUnits(shopId))));
        On("btnAdd", () => SetCount(Math.Min(buyCount + 1, MostUnits())));
        On("btnSub", () => SetCount(Math.Max(buyCount - 1, 1)));
        On("btnCancel", Close);
        On("btnOk", OnOk);
    }

    public override void Show(object[] para)
    {
        Listen(MsgType.BuyOk, onBuyOk);
        shopId = Arg(para, 0);
        type = Arg(para, 1);
        shopbuttonIndex = Arg(para, 2);
        Describe();
        base.Show(para);
        SetCount(0);
    }

    protected override Container CreateView() => GameUi.CreateView(ViewName);

    public void SetCount(int n)
    {
        buyCount = n;
        txtCount!.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    private void OnOk()
    {
        if (buyCount <= 0)
        {
            TextPanelMgr.Show(TooFew);
            return;
        }
        InOptUtils.SendBuyShop(shopId, buyCount, shopbuttonIndex);
    }

    /// <summary>The row's limit; an offer that delivers one piece whatever the quantity (equipment, a hero not yet
    /// owned) is sold one at a time. 最大 also stays within what the purse pays for.</summary>
    private int MostUnits()
    {
        if (!DataShopUtils.Dict.TryGetValue(shopId, out var row))
        {
            return 0;
        }
        var onePiece = row.itemType == ShopGoods.Equip || (row.itemType == ShopGoods.Hero && type == 0);
        return onePiece ? Math.Min(row.maxCount, 1) : row.maxCount;
    }

    private void On(string name, Action action) => Child<Button>("frame/" + name).Clicked += _ => action();

    private static int Arg(object[] para, int i) => para.Length > i && para[i] is int v ? v : 0;
}
