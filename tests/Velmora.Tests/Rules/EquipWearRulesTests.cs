/*
 * Covers putting equipment on a hero, taking it off, and the picker that offers pieces for a slot.
 * Pieces move between the bag (equipMemory) and the worn store (fightEquipMemory, grouped by hero
 * id), and their heroId has to change with them. After a change the wearer's attribute block is
 * stored under the line-up slot, and events tell the screens to refresh. Tests use small fixture
 * heroes and pieces and check both stores after the call.
 */
using Velmora.Core;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class EquipWearRulesTests : GoodsFixture
{
    /// <summary>
    /// The new ring and the old one share kind 3, so they swap. The sword, of kind 1, stays on the
    /// hero.
    /// </summary>
    [Fact]
    public void Wearing_over_an_occupied_slot_returns_the_old_piece_to_the_bag()
    {
        var hero = InLineup(5, szPos: 2, bzPos: 1);
        var oldRing = WornEquip("old", 301, 3, hero);
        var sword = WornEquip("sword", 101, 1, hero);
        var newRing = BagEquip("new", 302, 3);

        InOptUtils.SendWearEquip(2, "new", "5", 3);

        Assert.Equal("", oldRing.heroId);
        Assert.True(Player.equipMemory.TryGet("old", out _));
        Assert.False(Player.equipMemory.TryGet("new", out _));
        Assert.Equal("5", newRing.heroId);
        Assert.Equal([sword, newRing], Player.fightEquipMemory.GetAll("5"));
        Assert.Same(hero.Attribute, Player.fightAttributeMemory.Get(2));
        Assert.Equal([MsgType.EquipPosChangePanel, MsgType.EquipPosChange], Kinds);
        // Both events name the line-up slot and the hero.
        Assert.All(Fired, f => Assert.Equal([(byte)2, "5"], f.Para));
    }

    [Fact]
    public void A_piece_lands_in_its_own_slot_and_the_holder_there_is_kept_even_when_another_slot_is_named()
    {
        var hero = InLineup(5, szPos: 1, bzPos: 1);
        var oldRing = WornEquip("old", 301, 3, hero);
        BagEquip("new", 302, 3);

        // The last argument names slot 1 although the piece is of kind 3. The piece's own kind
        // decides, so the old ring is the one sent back; going by the argument would leave the
        // hero with two rings.
        InOptUtils.SendWearEquip(1, "new", "5", 1);

        Assert.Equal("", oldRing.heroId);
        Assert.True(Player.equipMemory.TryGet("old", out _));
        Assert.Equal("new", Assert.Single(Player.fightEquipMemory.GetAll("5")).id);
    }

    [Fact]
    public void The_block_is_stored_under_the_wearer_own_slot_not_the_slot_named()
    {
        var hero = InLineup(5, szPos: 2, bzPos: 1);
        var other = InLineup(6, szPos: 4, bzPos: 2);
        BagEquip("new", 302, 3);

        // The request names slot 4, but hero 5 stands in slot 2. Using the argument would
        // overwrite the block of hero 6.
        InOptUtils.SendWearEquip(4, "new", "5", 3);

        Assert.Same(hero.Attribute, Player.fightAttributeMemory.Get(2));
        Assert.Same(other.Attribute, Player.fightAttributeMemory.Get(4));
    }

    /// <summary>
    /// The first row names a hero outside the line-up, the second a piece that is not in the bag.
    /// Both are refused before anything moves.
    /// </summary>
    [Theory]
    [InlineData("9", "new", "武将数据异常")]
    [InlineData("5", "gone", "更换武器异常")]
    public void A_refused_wearing_changes_nothing(string heroId, string equipId, string toast)
    {
        InLineup(5, szPos: 1, bzPos: 1);
        var piece = BagEquip("new", 302, 3);

        InOptUtils.SendWearEquip(1, equipId, heroId, 3);

        Assert.Equal(toast, Toasts.Single());
        Assert.Equal("", piece.heroId);
        Assert.True(Player.equipMemory.TryGet("new", out _));
        Assert.Empty(Player.fightEquipMemory.GetAll("5"));
        Assert.Empty(Fired);
    }

    [Fact]
    public void Taking_off_puts_the_piece_in_the_bag()
    {
        var hero = InLineup(5, szPos: 3, bzPos: 1);
        var ring = WornEquip("r", 301, 3, hero);

        // The event kinds differ from wearing: EquipPosChangeInfo takes the place of
        // EquipPosChangePanel.
        InOptUtils.SendDownEquip(ring, hero);

        Assert.Equal("", ring.heroId);
        Assert.Same(ring, Assert.Single(Player.equipMemory.GetAll()));
        Assert.Empty(Player.fightEquipMemory.GetAll("5"));
        Assert.Equal([MsgType.EquipPosChangeInfo, MsgType.EquipPosChange], Kinds);
        Assert.All(Fired, f => Assert.Equal([(byte)3, "5"], f.Para));
    }

    [Fact]
    public void Taking_off_a_piece_the_hero_no_longer_wears_does_nothing()
    {
        var hero = InLineup(5, szPos: 1, bzPos: 1);
        // This ring names the same hero and kind as the worn one but was never put in the store.
        // Matching by kind alone would take off the wrong ring.
        var stale = NewEquip("stale", 301, 3, "5");
        var current = WornEquip("current", 302, 3, hero);

        InOptUtils.SendDownEquip(stale, hero);
        // Hero 5 wears nothing of kind 4, so this call has nothing to remove either.
        InOptUtils.SendDownEquip(NewEquip("shoe", 401, 4, "5"), hero);

        Assert.Equal("5", current.heroId);
        Assert.Same(current, Assert.Single(Player.fightEquipMemory.GetAll("5")));
        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Fired);
    }

    [Fact]
    public void The_equipment_picker_lists_bag_pieces_of_the_kind_that_have_a_template()
    {
        // Templates exist for 301, 302 and 101 only. The sword is left out for its kind and piece
        // 999 for its missing template, which leaves the two rings in bag order.
        Equipment((301, 3, "0"), (302, 3, "0"), (101, 1, "0"));
        var ringA = BagEquip("a", 301, 3);
        BagEquip("sword", 101, 1);
        BagEquip("unknown", 999, 3);
        var ringB = BagEquip("b", 302, 3);

        CommonUtil.ChangeEquip(4, 3, "5");

        var request = Assert.Single(Navigator.Requests);
        Assert.Equal(("ChangeEquipPanel", true), (request.PanelName, request.IsPopup));
        // The popup receives the line-up slot, the fitting pieces and the hero id, in that order.
        Assert.Equal((byte)4, request.Para[0]);
        Assert.Equal([ringA, ringB], Assert.IsType<List<Equip>>(request.Para[1]));
        Assert.Equal("5", request.Para[2]);
    }

    [Fact]
    public void The_equipment_picker_refuses_when_no_piece_fits()
    {
        // The bag is not empty, but its only piece is of kind 1 and kind 3 was asked for, so no
        // panel opens.
        Equipment((101, 1, "0"));
        BagEquip("sword", 101, 1);

        CommonUtil.ChangeEquip(1, 3, "5");

        Assert.Equal("没有可用装备", Toasts.Single());
        Assert.Empty(Navigator.Requests);
    }
}
