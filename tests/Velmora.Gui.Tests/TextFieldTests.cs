/*
 * Checks how a text field turns its text into what is drawn: variables are filled in, glyph
 * characters become words, and the result is broken into lines, measured and placed in the box.
 * Widths come from the estimating measurer: at font size 20 a full-width character takes 20 units,
 * a half-width one 10, and a line is 25 high. That measurer is a static property shared by the
 * fields, so the test that replaces it has to put it back.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class TextFieldTests
{
    [Theory]
    [InlineData("剩余{time}秒", "time=12", "剩余12秒")]
    [InlineData("剩余{time}秒", "", "剩余{time}秒")] // unset, no default: as written
    [InlineData("Lv.{lv=1}", "", "Lv.1")]
    [InlineData("Lv.{lv=1}", "lv=30", "Lv.30")]
    [InlineData("{0}/{1} {count}", "count=5", "{0}/{1} 5")] // format places are not variables
    [InlineData("{gold}金{mucai}木", "gold=10;mucai=0", "10金0木")]
    [InlineData("{a}{", "a=x", "x{")]
    [InlineData("{ x }", "x=1", "{ x }")]
    public void Template_variables_fill_in_by_name(string template, string vars, string shown)
    {
        var t = new TextField { Text = template };
        // Variables come as name=value pairs split by semicolons. An empty string gives no pairs,
        // which leaves the variables unset.
        foreach (var pair in vars.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            t.SetVar(kv[0], kv[1]);
        }
        Assert.Equal(shown, t.DisplayText);
    }

    [Theory]
    [InlineData("#-120", "暴击-120")]
    [InlineData("*", "闪避")]
    [InlineData("-35", "-35")]
    [InlineData("+{v}", "+8")] // a template variable is filled in first
    public void Glyph_characters_are_drawn_as_their_words_while_the_text_keeps_them(string text, string shown)
    {
        var t = new TextField { Text = text, Glyphs = new Dictionary<char, string> { ['#'] = "暴击", ['*'] = "闪避" } };
        t.SetVar("v", "8");
        // Text keeps what was assigned; only DisplayText and the lines carry the words.
        Assert.Equal(text, t.Text);
        Assert.Equal(shown, t.DisplayText);
        Assert.Equal(shown, string.Concat(t.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData("#-120", "暴击-120")]
    [InlineData("*", "闪避")]
    [InlineData("3051/4200", "3051/4200")]
    [InlineData("+{v}", "+{v}")] // characters are shown as they are
    public void Characters_set_in_place_show_as_a_text_would(string text, string shown)
    {
        // The field starts with another text and is measured before the change, so a width kept
        // from the old text would be noticed.
        var t = new TextField { Text = "旧", Glyphs = new Dictionary<char, string> { ['#'] = "暴击", ['*'] = "闪避" } };
        t.SetVar("v", "8");
        var width = t.TextWidth;
        // Unlike the Text property, this does not fill in variables: "+{v}" stays as written
        // although v is set. Glyph characters are still replaced.
        t.SetText(text.AsSpan());
        Assert.Equal(text, t.Text);
        Assert.Equal(shown, t.DisplayText);
        Assert.Equal(shown, string.Concat(t.Lines.Select(l => l.Text)));
        Assert.Equal(new TextField { Text = shown }.TextWidth, t.TextWidth);
        Assert.NotEqual(width, t.TextWidth);

        t.Text = "旧";
        Assert.Equal("旧", t.DisplayText);
        Assert.Equal(width, t.TextWidth);
    }

    [Fact]
    public void Auto_size_follows_the_text_as_soon_as_a_variable_changes()
    {
        var t = new TextField { FontSize = 20, Text = "剩余{time}秒", AutoSize = TextAutoSize.Both };
        t.SetVar("time", "1");
        // 3 × 20 + 10 = 70. With "100" it is 3 × 20 + 3 × 10 = 90, read straight after SetVar with
        // no layout call between.
        Assert.Equal((70f, 25f), (t.Width, t.Height)); // three full-width and one half-width character
        t.SetVar("time", "100");
        Assert.Equal(90f, t.Width);
    }

    /// <summary>
    /// At 100 wide five full-width characters fit. "hello world" takes 110 of 120, and the space at
    /// the break is dropped. The comma would be the sixth character, so the one before it moves
    /// down with it. In the last row 140 would fit seven characters, up to the middle of the second
    /// entry, so the line breaks at the wide space instead.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", 100, new[] { "一二三四五", "六七" })] // CJK breaks anywhere
    [InlineData("hello world foo", 120, new[] { "hello world", "foo" })] // words break at spaces
    [InlineData("abcdefghijklmnop", 100, new[] { "abcdefghij", "klmnop" })] // one long word breaks by character
    [InlineData("金币 gold金币", 90, new[] { "金币 gold", "金币" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("一二三四五，六", 100, new[] { "一二三四", "五，六" })] // a comma never starts a line
    [InlineData("一二三四（五六", 100, new[] { "一二三四", "（五六" })] // an opening bracket never ends one
    [InlineData("强化石　精炼灵砂", 140, new[] { "强化石", "精炼灵砂" })] // entries set apart stay whole
    public void Wrapping_breaks_at_the_box_width(string text, float width, string[] expected)
    {
        var t = new TextField { FontSize = 20, Wrap = true, Text = text };
        t.SetSize(width, 100);
        Assert.Equal(expected, t.Lines.Select(l => l.Text));
        Assert.All(t.Lines, l => Assert.True(l.Width <= width));
    }

    /// <summary>
    /// A line feed at the end opens one more, empty line, so a lone line feed gives two.
    /// </summary>
    [Theory]
    [InlineData("一二三", new[] { "一二三" })]
    [InlineData("a\nb\n", new[] { "a", "b", "" })]
    [InlineData("\n", new[] { "", "" })]
    public void Without_wrapping_only_line_feeds_break(string text, string[] expected) =>
        Assert.Equal(expected, new TextField { FontSize = 20, Text = text }.Lines.Select(l => l.Text));

    /// <summary>
    /// The text is 40 × 25 in a box of 120 × 100, which leaves 80 and 75 free: centred takes half
    /// of each, right and bottom take it all.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, TextVAlign.Top, 0f, 0f)]
    [InlineData(TextAlign.Center, TextVAlign.Middle, 40f, 37.5f)]
    [InlineData(TextAlign.Right, TextVAlign.Bottom, 80f, 75f)]
    public void Lines_are_placed_in_the_box_by_the_alignments(TextAlign align, TextVAlign valign, float x, float y)
    {
        var t = new TextField { FontSize = 20, Text = "金币", Align = align, VAlign = valign };
        t.SetSize(120, 100);
        Assert.Equal((x, y), (t.Lines[0].X, t.Lines[0].Y));
    }

    [Fact]
    public void A_host_measurer_replaces_the_estimate_for_every_field()
    {
        var t = new TextField { FontSize = 10, Text = "abc", AutoSize = TextAutoSize.Both };
        Assert.Equal(15, t.Width);
        try
        {
            TextField.Measurer = new FixedMeasurer();
            // The text has not changed, so the field must measure again because the measurer did:
            // one unit per character instead of 5.
            Assert.Equal(3, t.Lines[0].Width);
        }
        finally
        {
            TextField.Measurer = EstimateTextMeasurer.Instance;
        }
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length;
        public float LineHeight(float fontSize) => 1;
    }
}
