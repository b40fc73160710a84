/*
 * Exercises moving heroes between bag and line-up, arranging them on the battle line and opening
 * the hero picker. A line-up hero has a slot, szPos, and a separate battle position, bzPos, both
 * from 1 to 6, while 0 in both marks a bag hero. SendShangZhen changes membership, SendBuZhen only
 * the position, and ChangeHero just offers the bag heroes. A refused call must leave both memories
 * untouched and send no message.
 */
using Velmora.Core;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class LineupRulesTests : GoodsFixture
{
    [Fact]
    public void A_bag_hero_joins_the_lowest_free_slot_and_position()
    {
        InLineup(1, szPos: 1, bzPos: 2);
        InLineup(2, szPos: 2, bzPos: 1);
        var hero = InBag(7);

        // Slot 0 asks for a free place. Slots 1 and 2 are taken, and so are positions 2 and 1,
        // which makes 3 the lowest free number in both.
        InOptUtils.SendShangZhen("7", 0);

        Assert.Equal((3, 3), (hero.szPos, hero.bzPos));
        Assert.False(Player.heroMemory.TryGet("7", out _));
        Assert.True(Player.fightHeroMemory.TryGetById("7", out _));
        Assert.Same(hero.Attribute, Player.fightAttributeMemory.Get(3));
        Assert.Equal([(MsgType.ShangZhenChange, "7"), (MsgType.ShangZhen, "7")], Fired.Select(f => (f.Kind, (string)f.Para.Single())));
    }

    [Fact]
    public void Replacing_a_slot_takes_its_positions_and_sends_the_old_hero_to_the_bag_with_what_he_wears()
    {
        var old = InLineup(1, szPos: 1, bzPos: 4);
        var ring = WornEquip("r", 301, 3, old);
        var hero = InBag(7);

        InOptUtils.SendShangZhen("7", 1);

        // The newcomer inherits position 4 from the hero he replaces instead of taking the lowest
        // free one.
        Assert.Equal((1, 4), (hero.szPos, hero.bzPos));
        Assert.Equal((0, 0), (old.szPos, old.bzPos));
        Assert.True(Player.heroMemory.TryGet("1", out _));
        Assert.False(Player.fightHeroMemory.TryGetById("1", out _));
        Assert.Same(hero.Attribute, Player.fightAttributeMemory.Get(1));
        // Worn pieces stay filed under the old hero's id, so he keeps his ring in the bag.
        Assert.Same(ring, Assert.Single(Player.fightEquipMemory.GetAll("1")));
    }

    /// <summary>
    /// Slot 0 fails once six heroes are placed. Slot 3 fails with two placed, because a named slot
    /// has to be occupied already.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "上阵队列已满")]
    [InlineData(3, 2, "上阵武将idx[3]无效")]
    public void A_refused_joining_moves_nobody(byte slot, int heldSlots, string toast)
    {
        for (var i = 1; i <= heldSlots; i++)
        {
            InLineup(i, (byte)i, (byte)i);
        }
        var hero = InBag(7);

        InOptUtils.SendShangZhen("7", slot);

        Assert.Equal(toast, LastToast);
        Assert.True(Player.heroMemory.TryGet("7", out _));
        Assert.Equal((0, 0), (hero.szPos, hero.bzPos));
        Assert.Equal(heldSlots, Player.fightHeroMemory.Heros.Count);
        Assert.Empty(Fired);
    }

    [Fact]
    public void A_hero_not_in_the_bag_changes_nothing()
    {
        InOptUtils.SendShangZhen("9", 0);

        Assert.Empty(Fired);
        Assert.Empty(Toasts);
    }

    /// <summary>
    /// Target 5 is held, so the two heroes trade 2 and 5. Target 6 is free and only the moved hero
    /// changes. Target 2 is his own place: nothing moves, yet the message is still sent.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 2)]
    [InlineData(6, 6, 5)]
    [InlineData(2, 2, 5)]
    public void Arranging_swaps_with_the_holder_of_the_target(byte target, byte movedAt, byte otherAt)
    {
        var moved = InLineup(1, szPos: 1, bzPos: 2);
        var other = InLineup(2, szPos: 2, bzPos: 5);

        InOptUtils.SendBuZhen("1", target);

        Assert.Equal((movedAt, otherAt), (moved.bzPos, other.bzPos));
        Assert.Equal((1, 2), (moved.szPos, other.szPos));
        Assert.Equal([MsgType.BuZhen], Kinds);
    }

    /// <summary>
    /// 0 and 7 lie just outside the positions 1 to 6, and hero "9" is not in the line-up.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("1", 7)]
    [InlineData("9", 3)]
    public void Arranging_off_the_battle_line_or_an_unknown_hero_changes_nothing(string heroId, byte target)
    {
        var hero = InLineup(1, szPos: 1, bzPos: 2);

        InOptUtils.SendBuZhen(heroId, target);

        Assert.Equal(2, hero.bzPos);
        Assert.Empty(Fired);
    }

    [Fact]
    public void The_hero_picker_opens_with_the_bag_heroes()
    {
        var a = InBag(5);
        var b = InBag(6);

        Assert.True(CommonUtil.ChangeHero(2, 7));

        var request = Assert.Single(Navigator.Requests);
        Assert.Equal("ChangeHeroPanel", request.PanelName);
        Assert.True(request.IsPopup);
        // The panel depends on the order of its arguments: slot first, then the list of bag
        // heroes, then the second number given to ChangeHero.
        Assert.Equal((byte)2, request.Para[0]);
        Assert.Equal([a, b], Assert.IsType<List<Velmora.State.Hero>>(request.Para[1]));
        Assert.Equal(7, request.Para[2]);
    }

    [Fact]
    public void The_hero_picker_refuses_an_empty_bag()
    {
        // A hero already placed does not count as available, so the bag is still empty for the
        // picker.
        InLineup(1, 1, 1);

        Assert.False(CommonUtil.ChangeHero(0, 1));

        Assert.Equal("没有可用武将", Toasts.Single());
        Assert.Empty(Navigator.Requests);
    }
}
