/*
 * Fixes the colour of each grade from 0 to 8 for heroes, equipment, items and hero stars.
 */
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public class QualityColorsTests
{
    /// <summary>
    /// Heroes and equipment share the first column. Outside grades 2 to 5, hero and item colours
    /// fall back to those of grade 1; the star column instead keeps gold for 6 and 7 and is white
    /// at 0 and 8.
    /// </summary>
    [Theory]
    [InlineData(0, "#00FFFF", "#00FF00", "#FFFFFF")]
    [InlineData(1, "#00FFFF", "#00FF00", "#00FF00")]
    [InlineData(2, "#FF00FF", "#00FFFF", "#00FFFF")]
    [InlineData(3, "#E76506", "#FF00FF", "#FF00FF")]
    [InlineData(4, "#FF0000", "#E76506", "#E76506")]
    [InlineData(5, "#FFD700", "#FF0000", "#FF0000")]
    [InlineData(6, "#00FFFF", "#00FF00", "#FFD700")]
    [InlineData(7, "#00FFFF", "#00FF00", "#FFD700")]
    [InlineData(8, "#00FFFF", "#00FF00", "#FFFFFF")]
    public void Colours_by_grade(int grade, string hero, string item, string star)
    {
        Assert.Equal(Color4.Parse(hero), QualityColors.GetHeroPinZhiColor(grade));
        Assert.Equal(Color4.Parse(hero), QualityColors.GetEquipColor(grade));
        Assert.Equal(Color4.Parse(item), QualityColors.GetItemColor(grade));
        Assert.Equal(Color4.Parse(star), QualityColors.GetHeroDuJieColor(grade));
    }
}
