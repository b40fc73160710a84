/*
 * Checks the texts that CommonUtil builds from packed lists such as "42,2|66,10", and the parsing
 * of such lists by GoodsList. The constructor fills the static item, material, equipment and hero
 * tables with a few records, and Dispose clears them again.
 */
using Velmora.Core;
using Velmora.Data;

namespace Velmora.Tests.Core;

public sealed class CommonUtilListTests : IDisposable
{
    public CommonUtilListTests()
    {
        // Ids 999, 7 and 99 are absent from these tables on purpose: the tests use them to show
        // that an unknown id adds no text.
        DataItemUtils.Dict = new() { [42] = new DataItem { id = 42, name = "聚气丹" }, [66] = new DataItem { id = 66, name = "招贤令" } };
        DataMaterialUtils.Dict = new() { [3] = new DataMaterial { id = 3, name = "玄铁" }, [4] = new DataMaterial { id = 4, name = "灵木" } };
        DataEquipUtils.Dict = new() { [1101] = new DataEquip { id = 1101, name = "青釭剑" } };
        DataHeroUtils.Dict = new() { [5] = new DataHero { id = 5, name = "赵云", heroType = 2, job = 3 } };
    }

    public void Dispose() => StaticTables.ClearAll();

    [Theory]
    [InlineData("42,2|66,10", "聚气丹(2) 招贤令(10) ")]
    [InlineData("42,2|999,1|66,1", "聚气丹(2) 招贤令(1) ")]
    [InlineData("0", "")]
    [InlineData("", "")]
    public void Item_texts_end_each_entry_with_a_space(string list, string expected) =>
        Assert.Equal(expected, CommonUtil.getItemInfo(list));

    [Fact]
    public void Other_list_texts()
    {
        Assert.Equal("玄铁(5)灵木(1)", CommonUtil.getMaterialInfo("3,5|4,1"));
        Assert.Equal("青釭剑(1) ", CommonUtil.getEquipInfo("1101,1|7,1"));
        Assert.Equal("青釭剑 ", CommonUtil.getEquip("1101,7"));
        Assert.Equal("赵云(蜀.骑) ", CommonUtil.getHero("5,99"));
        Assert.Equal("", CommonUtil.getHero("0"));
    }

    [Fact]
    public void Goods_lists_skip_entries_that_are_not_numbers()
    {
        // "x,2" fails on its first number and "2,y" on its second. A third number left out reads
        // as 0, so "1,5" becomes (1, 5, 0).
        Assert.Equal(
            [new GoodsEntry(1, 5, 0), new GoodsEntry(3, 1, 40)],
            GoodsList.Parse("1,5|x,2|2,y|3,1,40"));
        Assert.Empty(GoodsList.Parse("0"));
        // Zero is dropped from an id list even between real ids.
        Assert.Equal([7L, 9L], GoodsList.ParseIds("7,0,9"));
    }
}
