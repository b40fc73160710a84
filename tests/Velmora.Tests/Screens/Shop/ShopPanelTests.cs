/*
 * Checks the shop window around its four pages: tabs, rows, titles, closing, ad buttons and the
 * way into the purchase popup. The tests click widgets found by path and compare the lists with
 * the shop table. Messages are fired by hand where a page should redraw, and listener counts show
 * whether a page has let go of them. Those counts include the test's own recorder, so 1 means that
 * no page listens.
 */
using System.Globalization;
using Velmora.Ads;
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class ShopPanelTests : ShopTestBase
{
    /// <summary>
    /// Listed in tab order, so the index of a page is also the number of the tab that shows it.
    /// </summary>
    private static readonly string[] Pages = ["pageEquip", "pageMaterial", "pageHero", "pageItem"];

    [Fact]
    public void Opens_on_the_equipment_tab_with_the_jade_held()
    {
        OpenShop();
        Assert.Equal([true, false, false, false], Pages.Select(p => Shop(p).Visible));
        Assert.Equal("金币：52000　　金玉：350", ((TextField)Shop("pageEquip/title")).DisplayText);
    }

    /// <summary>
    /// Tab 2 is left out because hero rows carry an Offer as Data, where these rows carry the plain
    /// shop id.
    /// </summary>
    [Theory]
    [InlineData(0, "pageEquip", ShopGoods.Equip)]
    [InlineData(1, "pageMaterial", ShopGoods.Material)]
    [InlineData(3, "pageItem", ShopGoods.Item)]
    public void A_tab_lists_every_row_of_its_kind_with_name_and_price(int tab, string page, int kind)
    {
        OpenShop();
        Stage.Click(Shop("tab" + tab));
        var list = List(page);
        var rows = DataShopUtils.GetByItemType(kind);
        // Compares ids in table order, so a missing, extra or misplaced row fails.
        Assert.Equal(rows.Select(r => (object)r.id), Enumerable.Range(0, list.NumItems).Select(i => Row(list, i).Data));
        Assert.Equal(Pages.Select(p => p == page), Pages.Select(p => Shop(p).Visible));
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            // Type 1 is paid in gold and shown in white; another type is paid in jade and shown in
            // orange.
            var gold = row.type == 1;
            Assert.Equal($"售价：{row.price.ToString(CultureInfo.InvariantCulture)} {(gold ? "金币" : "金玉")}", Price(Row(list, i)));
            Assert.Equal(gold ? QualityColors.White : QualityColors.Orange, Row(list, i).Get<TextField>("price").Color);
        }
    }

    [Fact]
    public void Names_take_the_colour_of_their_kind()
    {
        OpenShop();
        var equipRow = DataShopUtils.GetByItemType(ShopGoods.Equip)[0];
        DataEquipUtils.Get(equipRow.itemId, out var equip);
        // The list colours equipment names with GetItemColor, while the purchase popup uses
        // GetEquipColor for the same goods.
        Assert.Equal((equip!.name, QualityColors.GetItemColor(equip.quality)), (Name(Row(List("pageEquip"), 0)), Row(List("pageEquip"), 0).Get<TextField>("name").Color));
        Stage.Click(Shop("tab1"));
        Assert.Equal(QualityColors.White, Row(List("pageMaterial"), 0).Get<TextField>("name").Color);
    }

    [Fact]
    public void Offers_whose_goods_are_missing_are_not_listed()
    {
        // Points at a material id with no data behind it. The row is added before the shop opens
        // so that the list is built with it in the table.
        DataShopUtils.Dict[900] = new DataShop { id = 900, itemId = 99999, itemType = ShopGoods.Material, type = 1, price = 1, maxCount = 9 };
        OpenShop();
        Stage.Click(Shop("tab1"));
        Assert.DoesNotContain((object)900, Enumerable.Range(0, List("pageMaterial").NumItems).Select(i => Row(List("pageMaterial"), i).Data));
    }

    [Fact]
    public void Going_to_heroes_and_back_keeps_the_same_equipment_rows()
    {
        OpenShop();
        var first = Row(List("pageEquip"), 0);
        var count = List("pageEquip").NumItems;
        Stage.Click(Shop("tab2"));
        Stage.Click(Shop("tab0"));
        // Same compares references, so rows rebuilt with equal content would fail: switching tabs
        // must keep the existing row objects.
        Assert.Same(first, Row(List("pageEquip"), 0));
        Assert.Equal(count, List("pageEquip").NumItems);
    }

    [Theory]
    [InlineData(0, "pageEquip", MsgType.SHOP_EQUIP_RMB)]
    [InlineData(1, "pageMaterial", MsgType.SHOP_Material_GOLD)]
    [InlineData(2, "pageHero", MsgType.SHOP_HERO_RMB)]
    [InlineData(3, "pageItem", MsgType.SHOP_ITEM_RMB)]
    public void The_shown_page_alone_redraws_its_title_on_its_message(int tab, string page, MsgType message)
    {
        OpenShop();
        Stage.Click(Shop("tab" + tab));
        Stage.Click(Shop("tab" + tab));
        // The purse is changed without a message, so the title can show 4321 only if the page
        // redraws when its message arrives.
        Player.baseInfo.Rmb = 4321;
        MsgListenerMgr.FireMsg(message);
        Assert.Equal("金币：52000　　金玉：4321", ((TextField)Shop(page + "/title")).DisplayText);
        // Pressing a tab twice still leaves one listener; the other pages have none.
        Assert.Equal(
            new[] { MsgType.SHOP_EQUIP_RMB, MsgType.SHOP_Material_GOLD, MsgType.SHOP_HERO_RMB, MsgType.SHOP_ITEM_RMB }.Select(m => m == message ? 2 : 1),
            new[] { MsgType.SHOP_EQUIP_RMB, MsgType.SHOP_Material_GOLD, MsgType.SHOP_HERO_RMB, MsgType.SHOP_ITEM_RMB }.Select(MsgListenerMgr.CountListeners));
    }

    [Fact]
    public void Closing_by_the_button_or_by_a_tap_outside_closes_the_pages()
    {
        var shop = OpenShop();
        Stage.Click(Shop("tab2"));
        Stage.Click(Shop("btnClose"));
        Assert.False(IsOnStage(shop));
        // Only the test's own recorder still hears them.
        Assert.All(new[] { MsgType.SHOP_HERO_RMB, MsgType.SHOP_HERO_DEBRIS, MsgType.SHOP_HERO_DELETE, MsgType.SHOP_EQUIP_RMB },
            m => Assert.Equal(1, MsgListenerMgr.CountListeners(m)));

        OpenShop();
        Stage.Click(Shop("tab2"));
        // The point 5, 5 lies outside the window, so this click takes the second way of closing
        // and must release the same listeners.
        Stage.Click(5, 5);
        Assert.False(IsOnStage(shop));
        Assert.All(new[] { MsgType.SHOP_HERO_RMB, MsgType.SHOP_HERO_DEBRIS, MsgType.SHOP_HERO_DELETE, MsgType.SHOP_EQUIP_RMB },
            m => Assert.Equal(1, MsgListenerMgr.CountListeners(m)));
    }

    /// <summary>
    /// Tab -1 presses no tab, because that button belongs to the window frame and not to a page.
    /// </summary>
    [Theory]
    [InlineData(-1, "btnGG", "ShopGG")]
    [InlineData(2, "pageHero/btnGG", "ShopHeroGG")]
    public void Ad_buttons_cue_their_reward_point(int tab, string button, string key)
    {
        OpenShop();
        if (tab >= 0)
        {
            Stage.Click(Shop("tab" + tab));
        }
        var jade = Player.baseInfo.Rmb;
        Stage.Click(Shop(button));
        Assert.Equal(key, DBUtils.Get(GGUtils.GGKEY));
        Assert.Contains(MsgType.CSJGG, Fired);
        // A tap only stores the reward key and fires the ad message; the jade stays as it was.
        Assert.Equal(jade, Player.baseInfo.Rmb);
    }

    [Fact]
    public void A_tapped_row_opens_the_purchase_with_its_offer_and_position()
    {
        OpenShop();
        Stage.Click(Shop("tab3"));
        Stage.Click(Row(List("pageItem"), 2));
        var buy = PopupPanelManager.Get<BuyShopPanel>();
        Assert.True(IsOnStage(buy));
        // Index 2 is the third row. Its position travels with the shop id, and the type is 0
        // because the goods are not hero shards.
        Assert.Equal((DataShopUtils.GetByItemType(ShopGoods.Item)[2].id, 0, 2), (buy.shopId, buy.type, buy.shopbuttonIndex));
    }
}
