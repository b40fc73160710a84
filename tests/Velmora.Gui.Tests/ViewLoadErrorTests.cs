/*
 * Checks how view files are loaded from a package folder: broken markup must fail with the file
 * and line, names that are missing or lead elsewhere must be refused, and image fills must get the
 * right default. The tests write small XML views to a temporary folder and load them through
 * ViewPackage.Open and Create. Both classes make that folder in the constructor and delete it in
 * Dispose.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public sealed class ViewLoadErrorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each case gets a folder of its own and cases
    /// cannot see each other's files.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "velmora-views-" + Guid.NewGuid().ToString("N"));

    public ViewLoadErrorTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "ui", "P"));
        // A valid view, so that "../P/ok" further down names a file that exists and can only be
        // refused for its form.
        Write("ok", "<group width=\"10\" height=\"10\"/>");
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    private void Write(string view, string xml) => File.WriteAllText(Path.Combine(assets, "ui", "P", view + ".xml"), xml);

    [Theory]
    [InlineData("<view>\n  <text name=\"a\"\n</view>", 3, "")] // malformed XML
    [InlineData("<view>\n  <group>\n</view>", 3, "closes <group>")]
    [InlineData("<view>\n  <group>\n", 3, "never closed")]
    [InlineData("<view>\n  <text name=\"a\" name=\"b\"/>\n</view>", 2, "given twice")]
    [InlineData("<view>\n  <text text=\"a & b\"/>\n</view>", 2, "reference")]
    [InlineData("<view>\n  <text text=a/>\n</view>", 2, "in quotes")]
    [InlineData("<view>\n  <text text=\"a\"size=\"2\"/>\n</view>", 2, "white space")]
    [InlineData("<!DOCTYPE view>\n<view/>", 1, "document types")]
    [InlineData("<view/>\n<view/>", 2, "after the root")]
    [InlineData("<view>\n  <!-- a -- b -->\n</view>", 2, "inside a comment")]
    [InlineData("", 1, "no element")]
    [InlineData("<view>\n  <texture name=\"a\"/>\n</view>", 2, "unknown element")]
    [InlineData("<view>\n  <text nmae=\"a\"/>\n</view>", 2, "unknown attribute \"nmae\"")]
    [InlineData("<view>\n\n  <image x=\"ten\"/>\n</view>", 3, "\"x\" must be a number")]
    [InlineData("<view>\n  <text align=\"middle\"/>\n</view>", 2, "one of left, center, right")]
    [InlineData("<view>\n  <image fill=\"red\"/>\n</view>", 2, "colour")]
    [InlineData("<view>\n  <text glyphs=\"#暴击\"/>\n</view>", 2, "pairs such as")]
    [InlineData("<view>\n  <text glyphs=\"#=暴;#=击\"/>\n</view>", 2, "each character once")]
    [InlineData("<view>\n  <list item=\"nothere\"/>\n</view>", 2, "item template \"nothere\"")]
    [InlineData("<view>\n  <ref view=\"nothere\"/>\n</view>", 2, "ref to \"nothere\"")]
    [InlineData("<view>\n  <ref view=\"../../x\"/>\n</view>", 2, "not a view name")]
    [InlineData("<view>\n  <ref view=\"bad\"/>\n</view>", 2, "includes the view in itself")]
    [InlineData("<view>\n  <image name=\"i\">\n    <text/>\n  </image>\n</view>", 3, "cannot hold children")]
    [InlineData("<view>\n  <text name=\"t\" visibleOn=\"tab:a\"/>\n</view>", 2, "no controller \"tab\"")]
    [InlineData("<view>\n  <controller name=\"tab\" pages=\"a,b\"/>\n  <button controller=\"tab\" page=\"c\"/>\n</view>", 3, "no page \"c\"")]
    [InlineData("<view>\n  <transition name=\"t1\">\n    <key target=\"gone\" time=\"0\" x=\"1\"/>\n  </transition>\n</view>", 3, "targets \"gone\"")]
    [InlineData("<view>\n  <transition name=\"t1\">\n    <key time=\"0\"/>\n  </transition>\n</view>", 3, "sets none")]
    public void A_broken_view_fails_once_naming_its_file_and_line(string xml, int line, string problem)
    {
        // The name matters: the row with a ref to "bad" relies on it to make the view include
        // itself.
        Write("bad", xml);
        // Opening and creating are both inside the lambda, so the failure may come from either.
        var ex = Assert.Throws<ViewLoadException>(() => ViewPackage.Open(assets, "P").Create("bad"));
        Assert.EndsWith("bad.xml", ex.File);
        Assert.Equal(line, ex.Line);
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith(ex.File, ex.Message);
    }

    /// <summary>
    /// A name with no file, a path to an existing view through the parent folder, and an absolute
    /// path.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("../P/ok")]
    [InlineData("/etc/passwd")]
    public void A_view_that_is_missing_or_not_a_plain_name_is_refused(string view)
    {
        var ex = Assert.Throws<ViewLoadException>(() => ViewPackage.Open(assets, "P").Create(view));
        Assert.Equal(0, ex.Line);
        Assert.StartsWith(Path.Combine(assets, "ui", "P"), ex.File);
    }

    [Fact]
    public void A_package_name_that_leaves_the_folder_is_refused()
    {
        // A bad package name throws an ArgumentException, not a ViewLoadException; Assert.Throws
        // accepts the exact type only.
        Assert.Throws<ArgumentException>(() => ViewPackage.Open(assets, ".."));
    }
}

public sealed class ViewImageFillTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "velmora-fills-" + Guid.NewGuid().ToString("N"));

    public ViewImageFillTests() => Directory.CreateDirectory(Path.Combine(assets, "ui", "P"));

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>
    /// A border without a fill leaves the inside see-through, so an outline does not hide what is
    /// behind it. With neither border nor fill the shape is white, and a fill that is given is kept
    /// even with a border.
    /// </summary>
    [Theory]
    [InlineData("shape=\"roundRect\" border=\"1\" borderColor=\"#c89b3c\"", "#00000000")]
    [InlineData("border=\"2\"", "#00000000")]
    [InlineData("shape=\"ellipse\"", "#FFFFFF")]
    [InlineData("shape=\"rect\" fill=\"#102030\" border=\"1\"", "#102030")]
    public void An_outline_without_a_fill_stays_see_through(string attributes, string expected)
    {
        File.WriteAllText(Path.Combine(assets, "ui", "P", "v.xml"), $"<view><image name=\"i\" width=\"10\" height=\"10\" {attributes}/></view>");
        var image = ((Container)ViewPackage.Open(assets, "P").Create("v")).Get<Image>("i");
        // Fill must be set even when see-through: the default shows in its colour, not as a null
        // fill.
        Assert.Equal(Color4.Parse(expected), image.Fill!.Color);
    }
}
