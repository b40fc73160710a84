/*
 * Checks that the game's font has a glyph for the characters in the project's texts. Texts walks
 * the C# sources, the JSON data and the XML files, and yields one joined string per file. The
 * coverage test looks up each rune of those strings in Glyphs, a set of code points read from the
 * font on first use and shared by the tests here. CSharpLiterals does the reading of source code,
 * so it has cases of its own: a literal it skipped would hide a missing glyph.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Velmora.Desktop.Tests;

public sealed class FontCoverageTests
{
    private static readonly Lazy<HashSet<int>> Glyphs = new(() => TrueTypeCmap.CodePoints(File.ReadAllBytes(RepoPaths.Font)));

    [Fact]
    public void EveryTextTheGameCanShowHasAGlyph()
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var (file, text) in Texts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters draw nothing, and the line breaks that join the strings below
                // are among them, so they need no glyph.
                if (!Rune.IsControl(rune) && !Glyphs.Value.Contains(rune.Value))
                {
                    // TryAdd keeps the first file a character was seen in, and the sorted keys
                    // list the failures by code point.
                    missing.TryAdd(rune.Value, Path.GetRelativePath(RepoPaths.Root, file));
                }
            }
        }
        Assert.True(missing.Count == 0,
            "The font lacks these characters; run tools/make-font.sh to add them:\n"
            + string.Join("\n", missing.Select(m => $"  U+{m.Key:X4} {char.ConvertFromUtf32(m.Key)}  (first seen in {m.Value})")));
    }

    [Theory]
    [InlineData("三国·仙途Velmora，。！？「」０９")]
    [InlineData("刘备关羽张飞诸葛亮曹操孙权赵云")]
    public void TheFontCoversItsPromisedRanges(string sample)
    {
        Assert.All(sample.EnumerateRunes(), r => Assert.Contains(r.Value, Glyphs.Value));
        Assert.True(Glyphs.Value.Count > 7000, $"only {Glyphs.Value.Count} code points: not a GB2312 subset");
    }

    [Theory]
    [InlineData("var a = \"刘备\"; // 注释", "刘备")]
    [InlineData("/* 注释 */ var a = @\"a\"\"b\\\";", "a\"b\\")]
    [InlineData("var a = $\"{x}仙\\u4e09\\n\";", "{x}仙三\n")]
    [InlineData("var a = \"\"\"\n  \"引\" 文\n  \"\"\"; var c = '途';", "\n  \"引\" 文\n  途")]
    public void LiteralsAreReadWithoutComments(string source, string literals)
        => Assert.Equal(literals, CSharpLiterals.Extract(source));

    private static IEnumerable<(string File, string Text)> Texts()
    {
        foreach (var file in Files(Path.Combine(RepoPaths.Root, "src"), "*.cs"))
        {
            yield return (file, CSharpLiterals.Extract(File.ReadAllText(file)));
        }
        foreach (var file in Files(Path.Combine(RepoPaths.Root, "assets", "data"), "*.json", recursive: false))
        {
            yield return (file, JsonStrings(JsonDocument.Parse(File.ReadAllText(file)).RootElement));
        }
        foreach (var file in Files(Path.Combine(RepoPaths.Root, "assets", "ui"), "*.xml").Concat(Files(Path.Combine(RepoPaths.Root, "src"), "*.xml")))
        {
            var xml = XDocument.Load(file);
            // Each element gives only its direct text nodes; its descendants give their own, so
            // nested text is not repeated.
            var texts = xml.Descendants().SelectMany(e => e.Attributes().Select(a => a.Value).Concat(e.Nodes().OfType<XText>().Select(t => t.Value)));
            yield return (file, string.Join("\n", texts));
        }
    }

    /// <summary>
    /// Property names are left out: only values are gathered, at any depth, and numbers, booleans
    /// and nulls give an empty string.
    /// </summary>
    private static string JsonStrings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.Array => string.Join("\n", element.EnumerateArray().Select(JsonStrings)),
        JsonValueKind.Object => string.Join("\n", element.EnumerateObject().Select(p => JsonStrings(p.Value))),
        _ => "",
    };

    private static IEnumerable<string> Files(string folder, string pattern, bool recursive = true)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var sep = Path.DirectorySeparatorChar;
        // Build output under bin and obj is skipped.
        return Directory.EnumerateFiles(folder, pattern, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            .Where(f => !f.Contains($"{sep}bin{sep}", StringComparison.Ordinal) && !f.Contains($"{sep}obj{sep}", StringComparison.Ordinal));
    }
}
