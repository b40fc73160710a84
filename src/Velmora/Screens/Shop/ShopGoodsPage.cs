using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>A shop page listing every shop row of one kind; the list is built at its first showing and kept for
/// the run, only the title follows the jade held.</summary>
public abstract class ShopGoodsPage : BasePage
{
    public readonly ListView glList;
    public readonly TextField title;

    private readonly MsgType listenTo;
    private readonly MsgListenerMgr.MsgListener onWallet;
    private List<DataShop> goods = [];

    protected ShopGoodsPage(Container view, MsgType listenTo) : base(view)
    {
        this.listenTo = listenTo;
        glList = Child<ListView>("glList");
        title = Child<TextField>("title");
        onWallet = _ => ShopGoods.SetTitle(title);
        glList.ItemClicked += (item, _) =>
            PopupPanelManager.Open<BuyShopPanel>([item.Data!, 0, glList.ItemIndexOf(item)]);
        glList.ItemRenderer = (i, row) => FillRow((Container)row, goods[i]);
    }

    protected abstract int ItemType { get; }

    /// <summary>The goods' name and name colour, or null when the goods are missing from their table.</summary>
    protected abstract (string Name, Color4 Color)? Goods(int itemId);

    /// <summary>The icon data of the goods (see <see cref="ItemLook"/>).</summary>
    protected abstract string Look(int itemId);

    public override void Show()
    {
        view.Visible = true;
        Fill();
        Listen(listenTo, onWallet);
    }

    public override void Close()
    {
        StopListening();
        view.Visible = false;
    }

    private void Fill()
    {
        ShopGoods.SetTitle(title);
        if (glList.NumItems > 0)
        {
            return;
        }
        goods = [.. DataShopUtils.GetByItemType(ItemType).Where(row => Goods(row.itemId) is not null)];
        glList.NumItems = goods.Count;
    }

    private void FillRow(Container item, DataShop row)
    {
        var (name, color) = Goods(row.itemId)!.Value;
        item.Data = row.id;
        ShopGoods.FillRow(item, name, color, row.price, row.type);
        var icon = item.Get<Image>("icon");
        icon.Source = ItemLook.Icon;
        icon.Data = Look(row.itemId);
    }
}
