/*
 * Checks how FightDrops.Roll turns three drop lists, for items, materials and equipment, into
 * additions to the player's stores. A list holds entries of id, count and chance, separated by
 * bars, and "0" stands for no drops. The tests use a chance of 100 for a sure drop and 1 or less
 * for none, so the outcome does not hang on the dice.
 */
using Velmora.Battle;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class FightDropsTests : BattleTestBase
{
    private readonly Player player;

    public FightDropsTests()
    {
        player = NewPlayer();
        // The base constructor has already emptied the tables, so this row survives; it is the
        // only equipment id the tests can drop.
        DataEquipUtils.Dict[1203] = new DataEquip { id = 1203, kind = 3, value = 40 };
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    public void A_sure_item_drop_adds_its_count_to_the_stack(long held, long expected)
    {
        // With nothing held there is no stack at all, so that case checks that Roll creates one.
        if (held > 0)
        {
            player.itemMemory.Add(new Item(5, held));
        }

        FightDrops.Roll(player, "5,2,100", "0", "0");

        Assert.True(player.itemMemory.TryGet("5", out var item));
        Assert.Equal((5, expected), (item.TableId, item.Count));
    }

    [Theory]
    [InlineData("5,2,1")]
    [InlineData("5,2,0")]
    [InlineData("0")]
    public void An_entry_of_chance_one_or_less_never_drops(string list)
    {
        // Repeated because a single roll could miss by luck even if the chance were slightly above
        // zero.
        for (var i = 0; i < 200; i++)
        {
            FightDrops.Roll(player, list, list, list);
        }

        Assert.Empty(player.itemMemory.GetAll());
        Assert.Empty(player.materialMemory.GetMaterialsAll());
        Assert.Empty(player.equipMemory.GetAll());
    }

    [Fact]
    public void Every_entry_is_rolled_on_its_own_into_its_kind_and_told_in_list_order()
    {
        var came = FightDrops.Roll(player, "26,1,100|27,4,100", "3,10,100|4,5,1", "1203,3,100|999,1,100");

        Assert.Equal([new(DropKind.Item, 26, 1), new(DropKind.Item, 27, 4), new(DropKind.Material, 3, 10), new FightDrop(DropKind.Equip, 1203, 1)], came);
        Assert.Equal([26, 27], player.itemMemory.GetAll().Select(i => i.TableId));
        Assert.True(player.materialMemory.TryGetMaterial("3", out var wood));
        Assert.Equal(10, wood.Count);
        Assert.False(player.materialMemory.TryGetMaterial("4", out _));
    }

    [Fact]
    public void An_equipment_drop_is_one_fresh_unworn_piece_whatever_the_count_and_unknown_ids_are_skipped()
    {
        // The count of 3 is ignored for equipment. Id 999 has a sure chance but no table row, so
        // it yields nothing and does not throw.
        FightDrops.Roll(player, "0", "0", "1203,3,100|999,1,100");

        var piece = Assert.Single(player.equipMemory.GetAll());
        Assert.Equal(36, piece.id.Length);
        // The slot, 3, comes from the table row's kind, and an empty heroId means that nobody
        // wears the piece.
        Assert.Equal(("", 1, 1, 1, 3, 1203), (piece.heroId, piece.QiangHuaLevel, piece.JingLianLevel, piece.LGLevel, piece.pos, piece.equipId));
        Assert.Same(DataEquipUtils.Dict[1203], piece.InitEquip);
    }
}
