/*
 * Checks how view files are read as XML, by writing a small view to disk and opening it through
 * the same package call a caller would use. Each test passes its markup to Load, which returns the
 * built tree, and then looks at the texts and children found there.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public sealed class ViewXmlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and Dispose can
    /// delete it whole.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "velmora-viewxml-" + Guid.NewGuid().ToString("N"));

    public ViewXmlTests() => Directory.CreateDirectory(Path.Combine(assets, "ui", "P"));

    public void Dispose() => Directory.Delete(assets, recursive: true);

    // What XML makes of an attribute's text: references resolved, a line break in the file one space, either quote.
    [Theory]
    [InlineData("text=\"a&#10;b\"", "a\nb")]
    [InlineData("text=\"&lt;&gt;&amp;&quot;&apos;\"", "<>&\"'")]
    [InlineData("text=\"&#x41;&#66;&#x1F600;\"", "AB\U0001F600")]
    [InlineData("text='say \"hi\"'", "say \"hi\"")]
    [InlineData("text=\"one\r\ntwo\nthree\tfour\"", "one two three four")]
    [InlineData("text=\"剩余{time=0}秒\"", "剩余{time=0}秒")]
    public void An_attribute_reads_as_xml_reads_it(string attribute, string text)
    {
        // The byte order mark, the declaration and the comment ahead of the root must all be
        // passed over before the first element.
        var view = Load("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- a view -->\n<view>\n  <text name=\"t\" " + attribute + "/>\n</view>\n");
        Assert.Equal(text, view.Get<TextField>("t").Text);
    }

    [Fact]
    public void Comments_instructions_and_character_data_between_elements_are_passed_over()
    {
        // The two commented or CDATA-wrapped text elements look like markup on purpose; a reader
        // that searched for "<text" would create them. The blanks before ">" in the group tags
        // must be accepted too.
        var view = Load("<view>\n  <!-- <text name=\"hidden\"/> -->\n  some text &amp; more\n  <![CDATA[<text name=\"also\"/>]]>\n  <?note x?>\n  <group name=\"g\" >\n    <text name=\"t\" text=\"x\" />\n  </group >\n</view>");
        Assert.Equal("x", view.Get<TextField>("g/t").Text);
        Assert.Null(view.GetChild("hidden"));
        Assert.Null(view.GetChild("also"));
    }

    /// <summary>
    /// The file has to be written before the package is opened, and its base name "v" is the view's
    /// name.
    /// </summary>
    private Container Load(string xml)
    {
        File.WriteAllText(Path.Combine(assets, "ui", "P", "v.xml"), xml);
        return ViewPackage.Open(assets, "P").Create<Container>("v");
    }
}
