/*
 * Checks shop purchases from the request to the wallet, the goods, the toast and the bus messages.
 * The constructor installs small tables and gives the player 1000 of each currency; a test then
 * buys by shop row id, through InOptUtils.SendBuyShop or directly through
 * OutOptUtils.HandleBuyShop. Refusals are checked for leaving money and goods alone as well as for
 * their toast. Expected amounts follow from the prices in the constructor, so changing a row there
 * changes the sums below.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class ShopRulesTests : GoodsFixture
{
    /// <summary>
    /// Values of a shop row's type: 1 is paid from baseInfo.Gold, 2 from baseInfo.Rmb.
    /// </summary>
    private const int Gold = 1;
    private const int Jade = 2;

    public ShopRulesTests()
    {
        Items(26, 42);
        Materials(3);
        Equipment((301, 3, "0"));
        Heroes((5, 4), (6, 4));
        // Only hero 5 has a shard row: 10 shards a group at 50. Hero 6 has none, which the test of
        // undeliverable goods relies on.
        DataHeroDebrisUtils.Dict = new() { [1005] = new DataHeroDebris { debris = 1005, groupNum = 10, groupPrice = 50 } };
        // The itemType picks the goods: 1 item, 2 equipment, 3 hero, 4 material. Rows 90 to 95 are
        // broken on purpose: an unknown itemType, the missing id 999 under each of the four types,
        // and a negative price.
        DataShopUtils.Dict = new()
        {
            [1] = Row(1, itemType: 1, itemId: 42, Gold, price: 10),
            [2] = Row(2, itemType: 2, itemId: 301, Gold, price: 100),
            [3] = Row(3, itemType: 3, itemId: 5, Jade, price: 400),
            [4] = Row(4, itemType: 4, itemId: 3, Gold, price: 7),
            [5] = Row(5, itemType: 3, itemId: 6, Jade, price: 400),
            [6] = Row(6, itemType: 1, itemId: 1, Gold, price: 10),
            [7] = Row(7, itemType: 3, itemId: 6, Jade, price: 1001),
            [90] = Row(90, itemType: 5, itemId: 42, Gold, price: 10),
            [91] = Row(91, itemType: 1, itemId: 999, Gold, price: 10),
            [92] = Row(92, itemType: 2, itemId: 999, Gold, price: 10),
            [93] = Row(93, itemType: 3, itemId: 999, Gold, price: 10),
            [94] = Row(94, itemType: 4, itemId: 999, Gold, price: 10),
            [95] = Row(95, itemType: 1, itemId: 42, Gold, price: -10),
        };
        Player.baseInfo.Gold = 1000;
        Player.baseInfo.Rmb = 1000;
    }

    [Fact]
    public void Buying_equipment_delivers_every_piece_it_charges_for()
    {
        // Three pieces at 100 take 300 of the 1000 gold. The last argument, 4, is handed back in
        // the final message together with the item id.
        InOptUtils.SendBuyShop(2, 3, 4);

        Assert.Equal(700, Player.baseInfo.Gold);
        var pieces = Player.equipMemory.GetAll();
        Assert.Equal([301, 301, 301], pieces.Select(e => e.equipId));
        // Equipment does not stack, so each piece needs an id of its own.
        Assert.Equal(3, pieces.Select(e => e.id).Distinct().Count());
        Assert.Equal([.. WalletChanged, MsgType.BuyOk, MsgType.SHOP_HERO_DELETE], Kinds);
        Assert.Equal([4, 301], Fired[^1].Para);
        Assert.Equal("商品购买成功", Toasts.Single());
    }

    [Fact]
    public void Buying_materials_refreshes_the_material_page_first()
    {
        HoldMaterial(3, 1);

        InOptUtils.SendBuyShop(4, 5, 0);

        // Five at 7 cost 35, leaving 965, and join the one already held.
        Assert.Equal((965, 6), (Player.baseInfo.Gold, MaterialCount(3)));
        Assert.Equal([MsgType.SHOP_Material_GOLD, .. WalletChanged, MsgType.BuyOk, MsgType.SHOP_HERO_DELETE], Kinds);
    }

    [Fact]
    public void Buying_items_adds_to_the_stack_of_that_item()
    {
        // Two purchases of 20 and 30 gold end in one stack of 5.
        OutOptUtils.HandleBuyShop(1, 2, 0);
        OutOptUtils.HandleBuyShop(1, 3, 0);

        Assert.Equal(5, ItemCount(42));
        Assert.Equal(950, Player.baseInfo.Gold);
    }

    [Fact]
    public void An_old_item_id_is_bought_as_its_new_one_and_joins_the_stack_held()
    {
        // Item 1 has a table row here, and still the two bought under that id land on the stack of
        // item 26: 4 + 2 = 6.
        Items(1, 26);
        HoldItem(26, 4);

        OutOptUtils.HandleBuyShop(6, 2, 0);

        Assert.Equal(6, ItemCount(26));
        Assert.Single(Player.itemMemory.GetAll());
    }

    [Fact]
    public void A_hero_not_owned_is_sold_one_at_a_time()
    {
        // The refused attempt must leave nothing behind, since the second purchase starts from the
        // same player and expects exactly 1000 - 400 = 600.
        OutOptUtils.HandleBuyShop(3, 2, 0);

        Assert.Equal("未拥有的武将一次只能购买一名", Toasts.Single());
        Assert.Equal(1000, Player.baseInfo.Rmb);
        Assert.Empty(Player.heroMemory.GetAll());
        Assert.Empty(Fired);

        OutOptUtils.HandleBuyShop(3, 1, 0);

        Assert.Equal(600, Player.baseInfo.Rmb);
        var hero = Assert.Single(Player.heroMemory.GetAll());
        Assert.Equal(("5", 5), (hero.id, hero.heroId));
        Assert.Empty(Player.heroDebrisMemory.GetHeroDebrisAll());
    }

    [Fact]
    public void An_owned_hero_sells_as_shard_groups_at_the_group_price()
    {
        // Being in the line-up counts as owning the hero, although the hero bag is empty.
        InLineup(5, 1, 1);

        InOptUtils.SendBuyShop(3, 2, 1);

        // The row's price of 400 is not used: two groups at 50 cost 100 and bring 2 × 10 = 20
        // shards.
        Assert.Equal(900, Player.baseInfo.Rmb);
        // Shards are filed under the hero's id, not under the shard id 1005.
        Assert.True(Player.heroDebrisMemory.TryGetHeroDebris("5", out var shards));
        Assert.Equal((5, 20L), (shards.TableId, shards.Count));
        Assert.Empty(Player.heroMemory.GetAll());
        Assert.Equal("商品购买成功", LastToast);
    }

    [Theory]
    [InlineData(2, 11, "金币不够购买:装301")]
    [InlineData(7, 1, "金玉不够购买:将6")]
    public void Too_little_money_refuses_the_purchase_silently_on_the_bus(int shopId, int count, string toast)
    {
        // Eleven pieces at 100 need 1100 gold, and the hero in row 7 costs 1001 jade; both are
        // just beyond the 1000 held.
        InOptUtils.SendBuyShop(shopId, count, 0);

        Assert.Equal(toast, Toasts.Single());
        Assert.Equal((1000, 1000), (Player.baseInfo.Gold, Player.baseInfo.Rmb));
        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Player.heroMemory.GetAll());
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(92)]
    [InlineData(93)]
    [InlineData(94)]
    [InlineData(95)]
    [InlineData(5)]
    public void Goods_that_cannot_be_delivered_are_a_data_error_and_cost_nothing(int shopId)
    {
        // Owning hero 6 turns row 5 into a shard sale, for which there is no shard row. The other
        // rows fail whoever is owned.
        InBag(6);

        InOptUtils.SendBuyShop(shopId, 1, 0);

        Assert.Equal("商品数据异常", Toasts.Single());
        Assert.Equal((1000, 1000), (Player.baseInfo.Gold, Player.baseInfo.Rmb));
        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Player.itemMemory.GetAll());
        Assert.Empty(Player.materialMemory.GetMaterialsAll());
        Assert.Empty(Player.heroDebrisMemory.GetHeroDebrisAll());
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, -3)]
    [InlineData(404, 1)]
    public void No_purchase_without_a_row_or_a_quantity(int shopId, int count)
    {
        // Unlike the other refusals, these give no toast either.
        InOptUtils.SendBuyShop(shopId, count, 0);

        Assert.Equal(1000, Player.baseInfo.Gold);
        Assert.Empty(Player.itemMemory.GetAll());
        Assert.Empty(Fired);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void A_price_beyond_the_range_of_one_unit_is_refused_not_wrapped()
    {
        // Four times int.MaxValue would wrap to -4 in 32 bits and pass for affordable, so the
        // total has to be worked out in a wider type or checked.
        DataShopUtils.Dict[7] = Row(7, itemType: 1, itemId: 42, Gold, price: int.MaxValue);

        InOptUtils.SendBuyShop(7, 4, 0);

        Assert.Equal("金币不够购买:物42", Toasts.Single());
        Assert.Equal(1000, Player.baseInfo.Gold);
    }

    private static DataShop Row(int id, int itemType, int itemId, int type, int price, int probability = 0) =>
        new() { id = id, itemType = itemType, itemId = itemId, type = type, price = price, maxCount = 1, probability = probability };
}
