/*
 * Drives the purchase popup of the shop through its own buttons and checks the quantity, texts,
 * purse and messages that result. Open hands over the shop row, flag and position, and Press
 * clicks the named buttons in order. Expected rebuilds name, description and colour from the data
 * tables for comparison. Gold and jade must be set before the press that depends on them, because
 * Max and Ok work against the purse.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class BuyShopPanelTests : ShopTestBase
{
    // Row 98 sells 铁矿石 (material 1) for 200 gold, at most 999; 44 shards of 曹操 (owned), 45 司马懿 (not owned).
    private const int Ore = 98;

    /// <summary>
    /// The array order matters: the popup takes it as shop row, type and list position. Flag 1 asks
    /// for a hero's shards, 0 for the goods themselves.
    /// </summary>
    private BuyShopPanel Open(int shopId, int flag = 0, int position = 0) =>
        PopupPanelManager.Open<BuyShopPanel>([shopId, flag, position]);

    /// <summary>
    /// Clicks run from left to right; an empty string clicks nothing and leaves the quantity as the
    /// popup opened it.
    /// </summary>
    private void Press(BuyShopPanel buy, string buttons)
    {
        foreach (var b in buttons.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Stage.Click(buy.view!.Get<Widget>("frame/btn" + b));
        }
    }

    private static int FirstEquipOffer => DataShopUtils.GetByItemType(ShopGoods.Equip)[0].id;

    /// <summary>
    /// The large purse lets the row's own limit decide. Sub from 0 rises to 1 and stays there,
    /// while Reset returns to 0. Max stops at 999 for the ore, at 10 for the shards and at 1 for a
    /// hero or a piece of equipment. A shop id of -1 stands for the first equipment row, as an
    /// attribute takes only constants.
    /// </summary>
    [Theory]
    [InlineData(Ore, 0, "", 0)]
    [InlineData(Ore, 0, "Sub", 1)]
    [InlineData(Ore, 0, "Sub,Sub", 1)]
    [InlineData(Ore, 0, "Add,Add,Add,Sub", 2)]
    [InlineData(Ore, 0, "Max", 999)]
    [InlineData(Ore, 0, "Max,Add", 999)]
    [InlineData(Ore, 0, "Add,Add,Reset", 0)]
    [InlineData(44, 1, "Max", 10)]
    [InlineData(45, 0, "Max", 1)]
    [InlineData(45, 0, "Add,Add", 1)]
    [InlineData(-1, 0, "Max", 1)]
    public void The_buttons_set_the_quantity(int shopId, int flag, string buttons, int expected)
    {
        (Player.baseInfo.Gold, Player.baseInfo.Rmb) = (10_000_000, 10_000_000);
        var buy = Open(shopId < 0 ? FirstEquipOffer : shopId, flag);
        Press(buy, buttons);
        Assert.Equal((expected, expected.ToString(System.Globalization.CultureInfo.InvariantCulture)), (buy.buyCount, buy.txtCount!.Text));
    }

    [Fact]
    public void Showing_again_starts_from_zero()
    {
        var buy = Open(Ore);
        Press(buy, "Max");
        Open(Ore);
        // Reads the reference from the first opening, so the popup object has to be reused and its
        // count reset from what Max had set.
        Assert.Equal(0, buy.buyCount);
    }

    [Theory]
    [InlineData(ShopGoods.Item, 0)]
    [InlineData(ShopGoods.Equip, 0)]
    [InlineData(ShopGoods.Hero, 0)]
    [InlineData(ShopGoods.Hero, 1)]
    [InlineData(ShopGoods.Material, 0)]
    public void The_description_names_the_goods_in_their_colour(int kind, int flag)
    {
        var row = kind == ShopGoods.Hero ? DataShopUtils.Dict[flag == 1 ? 44 : 45] : DataShopUtils.GetByItemType(kind)[0];
        var (name, info, color) = Expected(row, flag);
        var buy = Open(row.id, flag);
        Assert.Equal((name, info, color), (buy.txtName!.Text, buy.txtInfo!.Text, buy.txtName.Color));
        Assert.Equal((true, "说明：" + info), (buy.txtSource!.Visible, buy.txtSource.DisplayText));
    }

    [Fact]
    public void The_shard_offer_of_an_owned_hero_reads_as_its_plain_name_and_the_group()
    {
        Assert.Equal("曹操碎片5枚", Open(44, 1).txtName!.Text);
    }

    [Fact]
    public void Goods_without_a_description_hide_the_source()
    {
        DataMaterialUtils.Dict[1].info = "";
        Assert.False(Open(Ore).txtSource!.Visible);
    }

    [Fact]
    public void Ok_at_zero_is_refused_and_the_popup_stays()
    {
        var buy = Open(Ore);
        var gold = Player.baseInfo.Gold;
        Press(buy, "Ok");
        Assert.Equal([BuyShopPanel.TooFew], TextPanelMgr.History);
        Assert.Equal(gold, Player.baseInfo.Gold);
        Assert.True(IsOnStage(buy));
    }

    [Fact]
    public void Max_then_ok_buys_the_most_and_closes()
    {
        // 999 pieces at 200 cost 199800, so the row's limit is reached and 200 gold remain.
        Player.baseInfo.Gold = 200_000;
        var buy = Open(Ore);
        Press(buy, "Max,Ok");
        Player.materialMemory.TryGetById(1, out var ore);
        Assert.Equal((999L, 200_000L - 999 * 200), ((long)ore!.Count, Player.baseInfo.Gold));
        Assert.False(IsOnStage(buy));
        // The remaining listener is the test's own recorder; a count of 2 would mean the closed
        // popup still listens.
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.BuyOk));
        Assert.Contains("商品购买成功", TextPanelMgr.History);
    }

    [Fact]
    public void Short_of_gold_the_request_refuses_and_the_popup_stays()
    {
        Player.baseInfo.Gold = 100;
        var buy = Open(Ore);
        // Add ignores the purse: with 100 gold it still gives quantity 1, and the price of 200 is
        // refused only when Ok sends the request.
        Press(buy, "Add,Ok");
        Assert.Equal(["金币不够购买:铁矿石"], TextPanelMgr.History);
        Assert.True(IsOnStage(buy));
        Assert.Equal(100, Player.baseInfo.Gold);
    }

    /// <summary>
    /// Max rounds down the purse divided by the price of 200: 100 gold pays for 0, 1000 for 5.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(1_000, 5)]
    public void Max_stays_within_what_the_purse_pays_for(long gold, int expected)
    {
        Player.baseInfo.Gold = gold;
        var buy = Open(Ore);
        Press(buy, "Max");
        Assert.Equal(expected, buy.buyCount);
    }

    [Fact]
    public void Cancel_closes_and_no_longer_hears_purchases()
    {
        var buy = Open(Ore);
        Press(buy, "Cancel");
        Assert.False(IsOnStage(buy));
        Assert.Equal(1, MsgListenerMgr.CountListeners(MsgType.BuyOk));
    }

    /// <summary>
    /// The itemType decides which table itemId points into. The flag counts only for heroes: shards
    /// take their description from the row named by the hero's debris, but keep the hero's colour.
    /// </summary>
    private static (string, string, Color4) Expected(DataShop row, int flag)
    {
        switch (row.itemType)
        {
            case ShopGoods.Item:
                DataItemUtils.getDataItem(row.itemId, out var item);
                return (item!.name, item.info, QualityColors.GetItemColor(item.quality));
            case ShopGoods.Equip:
                DataEquipUtils.Get(row.itemId, out var equip);
                return (equip!.name, equip.info, QualityColors.GetEquipColor(equip.quality));
            case ShopGoods.Material:
                var m = DataMaterialUtils.Dict[row.itemId];
                return (m.name, m.info, QualityColors.GetItemColor(1));
            default:
                var hero = DataHeroUtils.Dict[row.itemId];
                var shards = DataHeroDebrisUtils.Dict[hero.debris];
                return flag == 0
                    ? (hero.name, hero.info, QualityColors.GetHeroPinZhiColor(hero.quality))
                    : (hero.name + "碎片" + shards.groupNum + "枚", shards.info, QualityColors.GetHeroPinZhiColor(hero.quality));
        }
    }
}
