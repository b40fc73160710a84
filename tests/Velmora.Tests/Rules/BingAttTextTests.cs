/*
 * Checks which multipliers of a soldier grade CommonUtil.getBingAtt puts into the bonus text, by
 * troop type.
 */
using Velmora.Core;
using Velmora.Data;

namespace Velmora.Tests.Rules;

public sealed class BingAttTextTests
{
    /// <summary>
    /// Every value differs, so a text built from the wrong column cannot match. Types 0 and 5 lie
    /// outside the range and give an empty text.
    /// </summary>
    private static readonly DataBing Row = new() { atk = "0.3", def = "0.5", rgs = "0.25", crt = "1.2", evd = "0.05" };

    [Theory]
    [InlineData(1, "增加:物理防御(0.5倍),魔法防御(0.25倍)")]
    [InlineData(2, "增加:攻击力(0.3倍)")]
    [InlineData(3, "增加:暴击率(1.2倍)")]
    [InlineData(4, "增加:闪避率(0.05倍)")]
    [InlineData(0, "")]
    [InlineData(5, "")]
    public void The_soldier_bonus_names_the_multiplier_of_its_troop_type(int bingType, string expected) =>
        Assert.Equal(expected, CommonUtil.getBingAtt(bingType, Row));

    [Fact]
    public void A_missing_grade_row_has_no_bonus_text() => Assert.Equal("", CommonUtil.getBingAtt(1, null));
}
