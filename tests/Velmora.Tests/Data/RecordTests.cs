/*
 * Checks the small computations that records do on their own fields: the skill description and the
 * choices made by equipment kind. The records are built in place, so no table has to be loaded.
 */
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class RecordTests
{
    /// <summary>
    /// Range 0 reads as 单体 and 1 as 全体; damage types 0 to 4 have names. The damage number is
    /// printed as it stands, with zero and negative values unchanged.
    /// </summary>
    [Theory]
    [InlineData("火攻", 1, 4, 30, "火攻(全体):加血 30%")]
    [InlineData("普攻", 0, 0, 100, "普攻(单体):物理伤害 100%")]
    [InlineData("雷击", 0, 1, 5, "雷击(单体):魔法伤害 5%")]
    [InlineData("铁壁", 1, 2, 0, "铁壁(全体):物理防御 0%")]
    [InlineData("灵盾", 0, 3, -10, "灵盾(单体):魔法防御 -10%")]
    public void Skill_description(string name, int range, int kind, int damage, string expected)
    {
        var skill = new DataSkill { name = name, rangeValue = range, damageType = kind, damage = damage };

        Assert.Equal(expected, skill.getSkillDesc());
    }

    [Theory]
    [InlineData(2, 5, "2", "5")]
    [InlineData(-1, -1, "-1", "-1")]
    public void Skill_description_with_values_outside_the_names_shows_the_numbers(int range, int kind, string rangeText, string kindText)
    {
        var skill = new DataSkill { name = "怪", rangeValue = range, damageType = kind, damage = 1 };

        // A value without a name is printed as its number, so odd data gives a readable text and
        // no exception.
        Assert.Equal($"怪({rangeText}):{kindText} 1%", skill.getSkillDesc());
    }

    /// <summary>
    /// Kinds 1, 2 and 3 have a column and stat of their own. Other values, 0 and negative ones
    /// among them, are treated like kind 4.
    /// </summary>
    [Theory]
    [InlineData(1, 11, AttributeType.ATK)]
    [InlineData(2, 22, AttributeType.DEF)]
    [InlineData(3, 33, AttributeType.HP)]
    [InlineData(4, 44, AttributeType.RGS)]
    [InlineData(0, 44, AttributeType.RGS)]
    [InlineData(7, 44, AttributeType.RGS)]
    [InlineData(-3, 44, AttributeType.RGS)]
    public void Equipment_kind_picks_the_upgrade_column_and_the_main_stat(int kind, int value, AttributeType stat)
    {
        // Each column holds a different number, so the result shows which column was read.
        var qianghua = new DataEquipQianghua { weapon = 11, clothes = 22, ring = 33, shoe = 44 };
        var jinglian = new DataEquipJinglian { weapon = 11, clothes = 22, ring = 33, shoe = 44 };

        Assert.Equal(value, qianghua.GetValue(kind));
        Assert.Equal(value, jinglian.GetValue(kind));
        Assert.Equal(stat, new DataEquip { kind = kind }.GetAttributeType());
    }
}
