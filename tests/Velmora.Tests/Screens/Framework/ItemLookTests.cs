/*
 * Pins the look strings that ItemLook returns, each a shape name, a bar and a grade. Equipment
 * takes its shape from name and kind and its grade from quality; items use name and quality, and
 * materials use name and type.
 */
using Velmora.Data;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Which icon a piece of equipment, an item or a material is drawn as.</summary>
public sealed class ItemLookTests
{
    /// <summary>
    /// Kind alone does not settle the shape: all six weapons are kind 1 and differ by name. 玄铁重剑
    /// also contains the 剑 of a plain sword, yet must come out as greatsword, so the more specific
    /// name has to win.
    /// </summary>
    [Theory]
    [InlineData("铁剑", 1, 1, "sword|1")]
    [InlineData("玄铁重剑", 1, 4, "greatsword|4")]
    [InlineData("精钢刀", 1, 2, "saber|2")]
    [InlineData("青龙偃月刀", 1, 5, "glaive|5")]
    [InlineData("寒铁枪", 1, 3, "spear|3")]
    [InlineData("方天画戟", 1, 5, "halberd|5")]
    [InlineData("布衣", 2, 1, "robe|1")]
    [InlineData("锁子甲", 2, 3, "armour|3")]
    [InlineData("玉扳指", 3, 3, "ring|3")]
    [InlineData("草鞋", 4, 1, "boots|1")]
    public void Equipment_is_drawn_by_its_template_and_kind(string name, int kind, int quality, string look) =>
        Assert.Equal(look, ItemLook.OfEquip(new DataEquip { name = name, kind = kind, quality = quality }));

    [Theory]
    [InlineData("聚气丹", "pill")]
    [InlineData("招募令", "order")]
    [InlineData("精炼灵砂", "sand")]
    [InlineData("强化石", "stone")]
    [InlineData("天工陨铁", "stone")]
    public void Items_are_pills_orders_sand_or_stones(string name, string shape) =>
        Assert.Equal(shape + "|2", ItemLook.OfItem(new DataItem { name = name, quality = 2 }));

    /// <summary>
    /// The same character can lead to different shapes in the two tables: 陨星铁 is ore as a material,
    /// while 天工陨铁 is stone as an item.
    /// </summary>
    [Theory]
    [InlineData("铁矿石", "ore")]
    [InlineData("陨星铁", "ore")]
    [InlineData("兽皮", "hide")]
    [InlineData("龙鳞", "scale")]
    [InlineData("凤羽", "feather")]
    [InlineData("下品灵石", "spiritstone")]
    [InlineData("朱砂", "cinnabar")]
    [InlineData("灵芝", "lingzhi")]
    [InlineData("何首乌", "root")]
    [InlineData("千年人参", "ginseng")]
    [InlineData("九转仙草", "herb")]
    public void Materials_are_drawn_as_what_they_are_in_their_grade(string name, string shape) =>
        Assert.Equal(shape + "|3", ItemLook.OfMaterial(new DataMaterial { name = name, type = 3 }));
}
