/*
 * Tests claiming a gift pack: the rule takes a kind, reads the level of the hero in slot one and
 * grants the pack whose type and level both match. The constructor fills small tables for heroes,
 * equipment, items and materials along with three packs, and the base class records messages and
 * toasts. Goods are checked in the player's memories after each claim.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class LiBaoRulesTests : GoodsFixture
{
    public LiBaoRulesTests()
    {
        Heroes((1, 1), (5, 4), (6, 4));
        Equipment((301, 3, "0"), (101, 1, "0"));
        Items(42);
        Materials(3);
        // Lists hold id,count pairs split by a bar, or plain ids split by commas, and "0" means
        // nothing of that sort. Equipment 999 and hero 99 have no table row on purpose, to show
        // that unknown ids are skipped.
        DataLiBaoUtils.Dict = new()
        {
            [1] = Pack(1, type: 2, level: 1, gold: 100, rmb: 10, items: "42,2", materials: "3,5", equips: "0", heroes: "0"),
            [2] = Pack(2, type: 2, level: 3, gold: 300, rmb: 30, items: "42,1|42,1", materials: "0", equips: "301,101,999", heroes: "5,6,99"),
            [3] = Pack(3, type: 1, level: 3, gold: 7, rmb: 0, items: "0", materials: "0", equips: "0", heroes: "0"),
        };
    }

    [Fact]
    public void The_pack_follows_the_level_of_the_hero_in_slot_one()
    {
        InLineup(1, szPos: 2, bzPos: 2, level: 1);
        // Added second but standing in slot 1, so his level 3 selects pack 2. The level 1 hero in
        // slot 2 would have led to pack 1.
        InLineup(5, szPos: 1, bzPos: 1, level: 3);
        InBag(6);
        HoldItem(42, 1);

        InOptUtils.SendLiBao(2);

        Assert.Equal((300, 30), (Player.baseInfo.Gold, Player.baseInfo.Rmb));
        // The one already held plus two separate entries of one each.
        Assert.Equal(3, ItemCount(42));
        Assert.Equal([301, 101], Player.equipMemory.GetAll().Select(e => e.equipId));
        // Hero 5 is in the line-up and hero 6 in the bag, so neither is granted again.
        Assert.Equal(["6"], Player.heroMemory.GetAll().Select(h => h.id));
        Assert.Equal([MsgType.PackChange, MsgType.BaseInfoChange], Kinds);
        Assert.Equal("礼包领取成功", Toasts.Single());
    }

    [Fact]
    public void A_second_claim_gives_the_goods_again_but_not_the_heroes()
    {
        InLineup(1, szPos: 1, bzPos: 1, level: 3);

        OutOptUtils.HandleLiBao(2);
        OutOptUtils.HandleLiBao(2);

        // Claims are not limited: two of them give 2 * 300 gold and 2 * 30 jade.
        Assert.Equal((600, 60), (Player.baseInfo.Gold, Player.baseInfo.Rmb));
        Assert.Equal(4, ItemCount(42));
        Assert.Equal(4, Player.equipMemory.GetAll().Count);
        Assert.Equal(["5", "6"], Player.heroMemory.GetAll().Select(h => h.id));
    }

    /// <summary>
    /// Levels must match exactly. Kind 1 exists only at level 3, and kind 2 at levels 1 and 3, with
    /// no fallback from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void No_pack_of_that_kind_at_that_level_grants_nothing(int type, short level)
    {
        InLineup(1, szPos: 1, bzPos: 1, level: level);

        InOptUtils.SendLiBao(type);

        Assert.Equal(0, Player.baseInfo.Gold);
        Assert.Empty(Fired);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void Without_a_hero_in_slot_one_nothing_is_granted()
    {
        // His battle position is 1 but his slot is 2. At level 1 he would earn pack 1 if position
        // were mistaken for slot.
        InLineup(5, szPos: 2, bzPos: 1);

        InOptUtils.SendLiBao(2);

        Assert.Equal(0, Player.baseInfo.Gold);
        Assert.Empty(Fired);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void Level_one_pack_fills_items_and_materials()
    {
        InLineup(1, szPos: 1, bzPos: 1, level: 1);

        InOptUtils.SendLiBao(2);

        Assert.Equal((2, 5), (ItemCount(42), MaterialCount(3)));
        Assert.Empty(Player.equipMemory.GetAll());
    }

    private static DataLiBao Pack(int id, int type, int level, long gold, long rmb, string items, string materials, string equips, string heroes) =>
        new() { Id = id, type = type, jjLevel = level, gold = gold, rmb = rmb, itemId = items, materialId = materials, equipId = equips, heroId = heroes };
}
