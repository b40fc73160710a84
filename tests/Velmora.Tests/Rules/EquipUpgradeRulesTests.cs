/*
 * Covers the two upgrade ladders of equipment: enhancement (QiangHua) and refining (JingLian). The
 * constructor fills a cost table for each, and tests place a piece in the bag or on a hero and
 * send the request with the level the caller believes it has. The rule finds the piece, checks the
 * ladder's top and the payment, and only then charges and raises the level. Many tests first ask
 * the matching Can method, whose answer must agree with what the request then does.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class EquipUpgradeRulesTests : GoodsFixture
{
    /// <summary>
    /// Rows are keyed by equipment id and the level being reached, not the current one: going from
    /// 4 to 5 is paid by "301-5". Levels without a row cost nothing.
    /// </summary>
    public EquipUpgradeRulesTests()
    {
        Items(7);
        DataEquipQianghuaUtils.Dict = new()
        {
            ["301-5"] = new DataEquipQianghua { equipId = 301, level = 5, gold = 300, itemId = 7, itemICount = 2 },
            ["301-3"] = new DataEquipQianghua { equipId = 301, level = 3, gold = 40 },
        };
        DataEquipJinglianUtils.Dict = new()
        {
            ["301-2"] = new DataEquipJinglian { equipId = 301, level = 2, gold = 120, itemId = 7, itemICount = 1 },
        };
    }

    /// <summary>
    /// The step costs 300 gold and two of item 7, so 500 and 2 leave 200 and 0. The second row pays
    /// with exactly the gold held.
    /// </summary>
    [Theory]
    [InlineData(500, 2, 200, 0, 5)]
    [InlineData(300, 5, 0, 3, 5)]
    public void Enhancing_pays_gold_and_items_and_raises_the_level(long gold, long items, long goldLeft, long itemsLeft, short level)
    {
        Player.baseInfo.Gold = gold;
        HoldItem(7, items);
        var piece = BagEquip("p", 301, 3, qiangHua: 4);
        // Asking first must not charge anything; the amounts below allow for one payment only.
        Assert.True(OutOptUtils.CanQiangHuaEquip("p", 4, ""));

        InOptUtils.SendQiangHuaEquip("p", 4, "");

        Assert.Equal(level, piece.QiangHuaLevel);
        Assert.Equal(goldLeft, Player.baseInfo.Gold);
        Assert.Equal(itemsLeft, ItemCount(7));
        Assert.Equal([MsgType.EquipAttributeChange, .. WalletChanged], Kinds);
        Assert.Equal("装备强化完成", Toasts.Single());
    }

    /// <summary>
    /// The gold toast shows held minus cost, 250 - 300 = -50. An item count of -1 stands for no
    /// stack at all, which gets a toast without the item's name, while a stack of one is named.
    /// </summary>
    [Theory]
    [InlineData(250, 2, "需要的金币-50个数")]
    [InlineData(500, 1, "需要的道具物7个数不够")]
    [InlineData(500, -1, "需要的道具个数不够")]
    public void A_short_payment_is_refused_and_nothing_is_taken(long gold, long items, string toast)
    {
        Player.baseInfo.Gold = gold;
        if (items >= 0)
        {
            HoldItem(7, items);
        }
        var piece = BagEquip("p", 301, 3, qiangHua: 4);
        Assert.False(OutOptUtils.CanQiangHuaEquip("p", 4, ""));

        InOptUtils.SendQiangHuaEquip("p", 4, "");

        Assert.Equal(toast, Toasts.Single());
        Assert.Equal(4, piece.QiangHuaLevel);
        Assert.Equal(gold, Player.baseInfo.Gold);
        Assert.Equal(items, ItemCount(7));
        Assert.Empty(Fired);
    }

    [Fact]
    public void A_level_without_a_cost_row_is_free()
    {
        // The step to level 2 has no "301-2" row in the enhancement table, so it succeeds without
        // any gold being set.
        var piece = BagEquip("p", 301, 3, qiangHua: 1);

        InOptUtils.SendQiangHuaEquip("p", 1, "");

        Assert.Equal(2, piece.QiangHuaLevel);
        Assert.Equal("装备强化完成", LastToast);
    }

    [Fact]
    public void Enhancing_a_worn_piece_recomputes_the_wearer_first()
    {
        // The step from 2 to 3 costs 40 gold and no item, so the purse ends at exactly 0.
        Player.baseInfo.Gold = 40;
        var hero = InLineup(5, szPos: 2, bzPos: 2);
        var piece = WornEquip("p", 301, 3, hero, qiangHua: 2);

        // A hero id makes the rule look among that hero's worn pieces; an empty one means the bag.
        InOptUtils.SendQiangHuaEquip("p", 2, "5");

        Assert.Equal(3, piece.QiangHuaLevel);
        Assert.Equal(0, Player.baseInfo.Gold);
        Assert.Same(piece, Assert.Single(Player.fightEquipMemory.GetAll("5")));
        Assert.Same(hero.Attribute, Player.fightAttributeMemory.Get(2));
        // The wearer's event comes before the piece's own and the wallet events, and carries the
        // hero whose stats changed.
        Assert.Equal([MsgType.HeroSJ, MsgType.EquipAttributeChange, .. WalletChanged], Kinds);
        Assert.Same(hero, Fired[0].Para.Single());
    }

    [Fact]
    public void Refining_uses_its_own_level_table_and_toast()
    {
        // Level 1 to 2 costs 120 gold and one item in the refining table, leaving 80 and 0. The
        // enhancement level stays at 4.
        Player.baseInfo.Gold = 200;
        HoldItem(7, 1);
        var piece = BagEquip("p", 301, 3, qiangHua: 4, jingLian: 1);

        InOptUtils.SendJingLianEquip("p", 1, "");

        Assert.Equal((4, 2), (piece.QiangHuaLevel, piece.JingLianLevel));
        Assert.Equal((80, 0), (Player.baseInfo.Gold, ItemCount(7)));
        Assert.Equal("装备精炼完成", Toasts.Single());
    }

    /// <summary>
    /// Enhancement ends at 5 and refining at 4. Gold is plentiful, so the refusal can come only
    /// from the level.
    /// </summary>
    [Theory]
    [InlineData(true, 5, "强化等级已满")]
    [InlineData(false, 4, "精炼等级已满")]
    public void A_full_ladder_is_refused_by_the_request(bool qiangHua, short level, string toast)
    {
        Player.baseInfo.Gold = 1000;
        var piece = BagEquip("p", 301, 3, qiangHua: level, jingLian: level);
        Assert.False(CanUpgrade(qiangHua, "p", level, ""));

        Upgrade(qiangHua, "p", level, "");

        Assert.Equal(toast, Toasts.Single());
        Assert.Equal(level, qiangHua ? piece.QiangHuaLevel : piece.JingLianLevel);
        Assert.Empty(Fired);
    }

    /// <summary>
    /// One below each top must still pass. Enhancement pays through "301-5"; refining from 3 to 4
    /// has no cost row and is free.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 5)]
    [InlineData(false, 3, 4)]
    public void The_last_step_of_each_ladder_is_reached(bool qiangHua, short level, short reached)
    {
        Player.baseInfo.Gold = 1000;
        HoldItem(7, 5);
        var piece = BagEquip("p", 301, 3, qiangHua: level, jingLian: level);
        Assert.True(CanUpgrade(qiangHua, "p", level, ""));

        Upgrade(qiangHua, "p", level, "");

        Assert.Equal(reached, qiangHua ? piece.QiangHuaLevel : piece.JingLianLevel);
    }

    /// <summary>
    /// The causes differ: an unknown id, a bag piece looked for on hero 5 (tried on both ladders),
    /// and a stated level 2 while the piece is at 1. The level check keeps a request based on old
    /// data from upgrading the piece again.
    /// </summary>
    [Theory]
    [InlineData(true, "missing", 1, "", "装备强化完成")]
    [InlineData(true, "p", 1, "5", "装备强化完成")]
    [InlineData(false, "p", 1, "5", "装备精炼完成")]
    [InlineData(true, "p", 2, "", "装备强化完成")]
    public void A_piece_that_cannot_be_found_at_that_level_is_a_data_error(bool qiangHua, string equipId, short dj, string heroId, string success)
    {
        Player.baseInfo.Gold = 1000;
        var piece = BagEquip("p", 301, 3);
        Assert.False(CanUpgrade(qiangHua, equipId, dj, heroId));

        Upgrade(qiangHua, equipId, dj, heroId);

        Assert.Equal("装备数据异常", Toasts.Single());
        // The request must stop at the error and not go on to report success.
        Assert.DoesNotContain(success, Toasts);
        Assert.Equal((1, 1), (piece.QiangHuaLevel, piece.JingLianLevel));
        Assert.Equal(1000, Player.baseInfo.Gold);
        Assert.Empty(Fired);
    }

    // What a player's tool asks before it sends; it must agree with the request.
    private static bool CanUpgrade(bool qiangHua, string equipId, short dj, string heroId) =>
        qiangHua ? OutOptUtils.CanQiangHuaEquip(equipId, dj, heroId) : OutOptUtils.CanJingLianEquip(equipId, dj, heroId);

    private static void Upgrade(bool qiangHua, string equipId, short dj, string heroId)
    {
        if (qiangHua)
        {
            InOptUtils.SendQiangHuaEquip(equipId, dj, heroId);
        }
        else
        {
            InOptUtils.SendJingLianEquip(equipId, dj, heroId);
        }
    }
}
