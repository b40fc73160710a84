/*
 * Checks how a piece of equipment turns its table value and its three levels into stats. AddPiece
 * writes one template with rows for enhancement level 2, refining level 3 and growth level 1, and
 * the tests then create a piece at matching or missing levels and read its attribute block. The
 * kind of the piece decides which column is used and which stat it feeds.
 */
using Velmora.Data;

namespace Velmora.Tests.Rules;

public sealed class EquipAttributeTests : IDisposable
{
    private readonly RulesFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The main stat is the plain value plus one amount from each level table: for kind 2 that is
    /// 100 + 2 + 20 + 6 = 128 defence. Growth alone also gives the second stat, 7.
    /// </summary>
    [Theory]
    [InlineData(1, AttributeType.ATK, 100 + 1 + 10 + 5, AttributeType.CRT)]
    [InlineData(2, AttributeType.DEF, 100 + 2 + 20 + 6, AttributeType.EVD)]
    [InlineData(3, AttributeType.HP, 100 + 3 + 30 + 8, AttributeType.DEX)]
    [InlineData(4, AttributeType.RGS, 100 + 4 + 40 + 9, AttributeType.KBL)]
    public void Value_enhancement_refining_and_growth_go_to_the_stats_of_the_kind(
        int kind, AttributeType main, int mainValue, AttributeType second)
    {
        AddPiece(kind);
        var equip = f.InBag(9, qiangHua: 2, jingLian: 3, growth: 1);
        Assert.Equal(mainValue, equip.Attribute.Get(main));
        Assert.Equal(7, equip.Attribute.Get(second));
        // The sum over the block proves that no other stat received anything.
        Assert.Equal(mainValue + 7, equip.Attribute.data.Values.Sum());
    }

    /// <summary>
    /// 100 plus the shoe columns 4 and 40 gives 144; the growth level is ignored for such a kind.
    /// </summary>
    [Fact]
    public void A_kind_outside_one_to_four_takes_the_shoe_columns_as_magic_defence_and_has_no_growth()
    {
        AddPiece(7);
        var equip = f.InBag(9, qiangHua: 2, jingLian: 3, growth: 1);
        Assert.Equal(100 + 4 + 40, equip.Attribute.Get(AttributeType.RGS));
        Assert.Equal(144, equip.Attribute.data.Values.Sum());
    }

    [Fact]
    public void Missing_level_rows_leave_the_plain_value()
    {
        AddPiece(1);
        // None of these levels has a row in AddPiece, so each adds nothing.
        var equip = f.InBag(9, qiangHua: 5, jingLian: 4, growth: 3);
        Assert.Equal(100, equip.Attribute.Get(AttributeType.ATK));
        Assert.Equal(100, equip.Attribute.data.Values.Sum());
    }

    [Fact]
    public void Without_a_template_the_block_stays_as_it_was()
    {
        f.NewPlayer();
        var equip = f.InBag(404);
        equip.Attribute.Add(AttributeType.ATK, 12);
        // The update must leave before it clears the block, or the 12 set by hand would be lost.
        equip.AttributeUpdate();
        Assert.Equal(12, equip.Attribute.Get(AttributeType.ATK));
    }

    [Fact]
    public void Recomputing_starts_from_zero()
    {
        AddPiece(1);
        var equip = f.InBag(9);
        var first = equip.Attribute.Get(AttributeType.ATK);
        // Without a reset, repeated updates would stack the bonuses.
        equip.AttributeUpdate();
        equip.AttributeUpdate();
        Assert.Equal(first, equip.Attribute.Get(AttributeType.ATK));
    }

    /// <summary>
    /// Amounts differ by column, with units for enhancement and tens for refining, so a wrong total
    /// shows which column was read.
    /// </summary>
    private void AddPiece(int kind)
    {
        f.NewPlayer();
        f.Add(new DataEquip { id = 9, kind = kind, value = 100 })
            .Add(new DataEquipQianghua { equipId = 9, level = 2, weapon = 1, clothes = 2, ring = 3, shoe = 4 })
            .Add(new DataEquipJinglian { equipId = 9, level = 3, weapon = 10, clothes = 20, ring = 30, shoe = 40 })
            .Add(new DataEquipWeapon { equipId = 9, level = 1, atk = 5, crt = 7 })
            .Add(new DataEquipClothe { equipId = 9, level = 1, def = 6, evd = 7 })
            .Add(new DataEquipRing { equipId = 9, level = 1, hp = 8, dex = 7 })
            .Add(new DataEquipShoe { equipId = 9, level = 1, rgs = 9, kbl = 7 });
    }
}
