/*
 * Covers the blacksmith (forging), the altar (melting) and the breaking down of equipment, along
 * with the text that shows a recipe. They share one recipe format, id,count pairs separated by a
 * bar, with "0" for nothing. The constructor fills the tables with one good row and several
 * awkward ones, which the tests pick by id. Requests check materials and result before taking
 * anything, then report by toast and refresh event.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class ForgeMeltRulesTests : GoodsFixture
{
    /// <summary>
    /// Forge row 302 makes a piece the equipment table lacks, 103 asks for zero of a material and
    /// 104 lists the same material twice. Altar type 1 yields an item and type 2 a piece of
    /// equipment; row 3 points to an unknown piece and row 4 has a type with no meaning to the
    /// rule.
    /// </summary>
    public ForgeMeltRulesTests()
    {
        Equipment((301, 3, "3,4|5,1"), (101, 1, "0"));
        Materials(3, 4, 5);
        Items(42);
        DataTieJiangCityUtils.Dict = new()
        {
            [301] = new DataTieJiangCity { id = 301, materialId = "3,2|4,5" },
            [302] = new DataTieJiangCity { id = 302, materialId = "3,1" },
            [101] = new DataTieJiangCity { id = 101, materialId = "0" },
            [103] = new DataTieJiangCity { id = 103, materialId = "3,0" },
            [104] = new DataTieJiangCity { id = 104, materialId = "3,4|3,4" },
        };
        DataJiTanUtils.Dict = new()
        {
            [1] = new DataJiTan { id = 1, type = 1, inMelt = "3,2|4,1", outMelt = 42 },
            [2] = new DataJiTan { id = 2, type = 2, inMelt = "3,2", outMelt = 301 },
            [3] = new DataJiTan { id = 3, type = 2, inMelt = "3,2", outMelt = 999 },
            [4] = new DataJiTan { id = 4, type = 7, inMelt = "3,2", outMelt = 42 },
            [5] = new DataJiTan { id = 5, type = 1, inMelt = "0", outMelt = 42 },
        };
    }

    [Fact]
    public void Forging_takes_one_recipe_and_makes_a_fresh_piece()
    {
        HoldMaterial(3, 7);
        HoldMaterial(4, 5);
        Assert.True(OutOptUtils.CanTieJiang(301));

        InOptUtils.SendTieJiang(301);

        // The recipe takes two of material 3 and five of material 4: 7 - 2 = 5 and 5 - 5 = 0. A
        // stack used up exactly counts as 0.
        Assert.Equal((5, 0), (MaterialCount(3), MaterialCount(4)));
        var piece = Assert.Single(Player.equipMemory.GetAll());
        Assert.Equal((301, (byte)3, ""), (piece.equipId, piece.pos, piece.heroId));
        Assert.Equal((1, 1, 1), (piece.QiangHuaLevel, piece.JingLianLevel, piece.LGLevel));
        // 36 characters is the length of a GUID written with hyphens.
        Assert.Equal(36, piece.id.Length);
        Assert.Equal("锻造成功", Toasts.Single());
        Assert.Equal([MsgType.TIE_JIANG], Kinds);
    }

    /// <summary>
    /// A held count of -1 means no stack. Row 103 is refused because a zero amount is not a valid
    /// price. Row 104 needs 4 + 4 = 8 of material 3 in total, so 7 is too few although either entry
    /// alone could be paid.
    /// </summary>
    [Theory]
    [InlineData(301, 7, -1)]
    [InlineData(301, 7, 4)]
    [InlineData(301, 1, 5)]
    [InlineData(103, 7, 5)]
    [InlineData(104, 7, 5)]
    public void Forging_with_materials_short_takes_nothing(int row, long held3, long held4)
    {
        HoldMaterial(3, held3);
        if (held4 >= 0)
        {
            HoldMaterial(4, held4);
        }
        Assert.False(OutOptUtils.CanTieJiang(row));

        InOptUtils.SendTieJiang(row);

        Assert.Equal("锻造材料不全", Toasts.Single());
        Assert.Equal((held3, held4), (MaterialCount(3), MaterialCount(4)));
        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Fired);
    }

    /// <summary>
    /// Row 101 has an empty recipe and raises the refresh; row 404 does not exist and raises
    /// nothing. The two calls together therefore give one event.
    /// </summary>
    [Fact]
    public void A_recipe_of_nothing_only_refreshes_the_blacksmith()
    {
        InOptUtils.SendTieJiang(101);
        InOptUtils.SendTieJiang(404);

        Assert.Equal([MsgType.TIE_JIANG], Kinds);
        Assert.Empty(Toasts);
        Assert.Empty(Player.equipMemory.GetAll());
    }

    [Fact]
    public void Forging_a_piece_the_equipment_table_lacks_keeps_the_materials()
    {
        // Four units cover the recipe, so the refusal comes from the missing template, and it must
        // come before the payment.
        HoldMaterial(3, 4);

        InOptUtils.SendTieJiang(302);

        Assert.Equal("锻造数据异常", Toasts.Single());
        Assert.Equal(4, MaterialCount(3));
        Assert.Empty(Fired);
    }

    /// <summary>
    /// One request runs the recipe once however much is held: 6 - 2 = 4, 3 - 1 = 2, and the item
    /// stack grows from 2 to 3.
    /// </summary>
    [Fact]
    public void Melting_with_materials_for_three_makes_one_result()
    {
        HoldMaterial(3, 6);
        HoldMaterial(4, 3);
        HoldItem(42, 2);

        InOptUtils.SendMelt(1);

        Assert.Equal((4, 2, 3), (MaterialCount(3), MaterialCount(4), ItemCount(42)));
        Assert.Equal("熔炼成功", Toasts.Single());
        Assert.Equal([MsgType.JI_TAN], Kinds);
    }

    [Fact]
    public void Melting_into_a_new_item_or_a_piece()
    {
        // The two melts take two of material 3 each, so the four are used up exactly. The first
        // starts a new item stack and the second adds a piece to the bag.
        HoldMaterial(3, 4);
        HoldMaterial(4, 1);

        OutOptUtils.HandleMelt(1);
        OutOptUtils.HandleMelt(2);

        Assert.Equal(1, ItemCount(42));
        Assert.Equal(301, Assert.Single(Player.equipMemory.GetAll()).equipId);
        Assert.Equal(0, MaterialCount(3));
    }

    /// <summary>
    /// Row 1 needs two of material 3 and finds one. For rows 3 and 4 the materials are ample, so
    /// the result itself is what fails, and the nine units must remain.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "熔炼材料不全")]
    [InlineData(3, 9, "熔炼数据异常")]
    [InlineData(4, 9, "熔炼数据异常")]
    public void A_refused_melt_takes_nothing(int row, long held, string toast)
    {
        HoldMaterial(3, held);

        InOptUtils.SendMelt(row);

        Assert.Equal(toast, Toasts.Single());
        Assert.Equal(held, MaterialCount(3));
        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Player.itemMemory.GetAll());
        Assert.Empty(Fired);
    }

    [Fact]
    public void An_empty_altar_recipe_only_refreshes_the_altar()
    {
        InOptUtils.SendMelt(5);

        Assert.Equal([MsgType.JI_TAN], Kinds);
        Assert.Empty(Player.itemMemory.GetAll());
    }

    [Fact]
    public void Breaking_down_returns_the_table_materials_and_not_the_levels()
    {
        // The table returns four of material 3 and one of material 5, so the held one becomes
        // five. Levels 5 and 4 add nothing to the return.
        HoldMaterial(3, 1);
        BagEquip("p", 301, 3, qiangHua: 5, jingLian: 4);

        InOptUtils.SendEquipFenJiePack("p");

        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Equal((5, 1), (MaterialCount(3), MaterialCount(5)));
        Assert.Equal([MsgType.PackChange], Kinds);
        Assert.Equal("武器分解成功", Toasts.Single());
    }

    /// <summary>
    /// Piece 101 has "0" as its return text and 999 has no template. Neither stops the removal or
    /// the success toast.
    /// </summary>
    [Theory]
    [InlineData(101)]
    [InlineData(999)]
    public void Breaking_down_a_piece_with_no_returns_only_removes_it(int tableId)
    {
        BagEquip("p", tableId, 1);

        InOptUtils.SendEquipFenJiePack("p");

        Assert.Empty(Player.equipMemory.GetAll());
        Assert.Empty(Player.materialMemory.GetMaterialsAll());
        Assert.Equal("武器分解成功", Toasts.Single());
    }

    /// <summary>
    /// Only the bag is searched, so a worn piece has to be taken off first.
    /// </summary>
    [Fact]
    public void A_worn_piece_cannot_be_broken_down()
    {
        var hero = InLineup(5, 1, 1);
        WornEquip("p", 301, 3, hero);

        InOptUtils.SendEquipFenJiePack("p");

        Assert.Single(Player.fightEquipMemory.GetAll("5"));
        Assert.Empty(Player.materialMemory.GetMaterialsAll());
        Assert.Empty(Fired);
    }

    /// <summary>
    /// The number in brackets is the need and the last one the amount held, with a missing stack
    /// shown as 0. Material 8 has no table row, so its entry is left out. With two printed entries
    /// a space follows both; a single entry has none.
    /// </summary>
    [Theory]
    [InlineData("3,5", 7, "料3需(5)现有7")]
    [InlineData("3,5|4,2", -1, "料3需(5)现有0 料4需(2)现有0 ")]
    [InlineData("3,5|8,1", 2, "料3需(5)现有2")]
    [InlineData("0", 2, "")]
    public void Melt_recipe_text_shows_what_is_needed_and_held(string recipe, long held, string expected)
    {
        if (held >= 0)
        {
            HoldMaterial(3, held);
        }

        Assert.Equal(expected, CommonUtil.getMaterialToMelt(recipe));
    }
}
