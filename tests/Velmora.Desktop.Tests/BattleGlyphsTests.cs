using System.Text.RegularExpressions;
using Velmora.Desktop.Scenes;

namespace Velmora.Desktop.Tests;

public sealed class BattleGlyphsTests
{
    // What the plan rasterises of a template: its text without the {variables}, as the pattern \{[^}]*\} would leave it.
    [Theory]
    [InlineData("剩余{time=0}秒")]
    [InlineData("{a}{b}")]
    [InlineData("a{b")]
    [InlineData("a}b{c}d")]
    [InlineData("{a{b}c}")]
    [InlineData("x{}y{")]
    [InlineData("")]
    [InlineData("获得 {gold} 金")]
    public void A_templates_literal_drops_only_its_variables(string template) =>
        Assert.Equal(Regex.Replace(template, @"\{[^}]*\}", ""), BattleGlyphs.Literal(template));
}
