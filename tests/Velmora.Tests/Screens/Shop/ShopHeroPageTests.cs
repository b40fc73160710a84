/*
 * Checks the hero page of the shop: which offers are drawn, how they read, and how they change
 * after a purchase, a delete message or a refresh video. StoreOffers fills the player's stored
 * offers and OnlyDrawable fixes the result of a new draw, so both must run before the step that
 * reads them. OpenHeroes then opens the shop, presses the hero tab and returns the list.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class ShopHeroPageTests : ShopTestBase
{
    // Shop row 44 sells 曹操 (hero 2, in the lord's line-up), 45 司马懿 (hero 3, not owned); both in jade.
    private ListView OpenHeroes()
    {
        OpenShop();
        Stage.Click(Shop("tab2"));
        return List("pageHero");
    }

    [Fact]
    public void Three_candidates_passing_the_roll_give_three_offers()
    {
        OnlyDrawable(44, 47, 50);
        var list = OpenHeroes();
        Assert.Equal(3, list.NumItems);
        // Sorted before comparing, so the order in which the draw places its offers is left open.
        Assert.Equal([44, 47, 50], OfferIds(list).Order());
    }

    [Fact]
    public void An_owned_hero_sells_shard_groups_and_one_not_owned_sells_itself()
    {
        StoreOffers(44, 45);
        var list = OpenHeroes();
        DataHeroUtils.Dict.TryGetValue(2, out var caocao);
        DataHeroUtils.Dict.TryGetValue(3, out var simayi);
        // The second part of an Offer is the flag handed on to the purchase popup: 1 for the
        // shards of the owned hero 2, 0 for hero 3 itself.
        Assert.Equal(
            [(CommonUtil.getHeroName("曹操", caocao!.heroType, caocao.job) + "碎片5枚", "售价：200 金玉", new ShopHeroPage.Offer(44, 1)),
             (CommonUtil.getHeroName("司马懿", simayi!.heroType, simayi.job), "售价：4000 金玉", new ShopHeroPage.Offer(45, 0))],
            Enumerable.Range(0, 2).Select(i => (Name(Row(list, i)), Price(Row(list, i)), (ShopHeroPage.Offer)Row(list, i).Data!)));
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(QualityColors.GetEquipColor(5), Row(list, i).Get<TextField>("name").Color));
        Assert.Equal(QualityColors.Orange, Row(list, 0).Get<TextField>("price").Color);
    }

    [Fact]
    public void An_owned_hero_without_shards_is_not_offered()
    {
        // Without its shard row the owned hero 2 has nothing to sell, so stored offer 44 is
        // skipped and 45 remains.
        DataHeroDebrisUtils.Dict.Remove(2);
        StoreOffers(44, 45);
        Assert.Equal([45], OfferIds(OpenHeroes()));
    }

    [Fact]
    public void Reopening_the_shop_shows_the_same_offers()
    {
        OnlyDrawable(44, 45, 46, 47);
        var first = OfferIds(OpenHeroes());
        // From here a new draw could give only 48, so an unchanged list proves that the stored
        // offers were used again.
        OnlyDrawable(48);
        Stage.Click(Shop("btnClose"));
        Assert.Equal(first, OfferIds(OpenHeroes()));
    }

    [Fact]
    public void Buying_the_last_offer_shows_a_new_draw_at_once()
    {
        StoreOffers(45);
        OnlyDrawable(46, 47);
        var list = OpenHeroes();
        Stage.Click(Row(list, 0));
        // Set after the popup is open, so Max has to read the purse when pressed. One hero at 4000
        // leaves 1000 of the 5000.
        Player.baseInfo.Rmb = 5000;
        var buy = PopupPanelManager.Get<BuyShopPanel>();
        Stage.Click(buy.view!.Get<Widget>("frame/btnMax"));
        Stage.Click(buy.view!.Get<Widget>("frame/btnOk"));

        Assert.True(Player.heroMemory.TryGet("3", out _));
        Assert.Equal(1000, Player.baseInfo.Rmb);
        Assert.False(IsOnStage(buy));
        Assert.Equal([46, 47], OfferIds(list).Order());
        Assert.Equal("金币：52000　　金玉：1000", Shop("pageHero/title") is TextField t ? t.DisplayText : "");
    }

    [Fact]
    public void A_bought_offer_leaves_the_list_and_its_selection_is_cleared()
    {
        StoreOffers(44, 45, 46);
        var list = OpenHeroes();
        list.SelectedIndex = 1;
        // The arguments are the position in the list and the hero id. Position 1 holds shop row
        // 45, which sells hero 3, and the stored offers are looked up by that hero id, not by the
        // shop row.
        MsgListenerMgr.FireMsg(MsgType.SHOP_HERO_DELETE, 1, 3);
        Assert.Equal([44, 46], OfferIds(list));
        Assert.Equal(-1, list.SelectedIndex);
        Assert.False(Player.shopHeroDebrisMemory.TryGet(3, out _));
    }

    [Fact]
    public void A_watched_refresh_video_replaces_every_offer()
    {
        StoreOffers(44, 45);
        OnlyDrawable(48);
        var list = OpenHeroes();
        MsgListenerMgr.FireMsg(MsgType.SHOP_HERO_DEBRIS);
        Assert.Equal([48], OfferIds(list));
        Assert.Equal([48], Player.shopHeroDebrisMemory.GetAll().Select(o => o.id));
    }
}
