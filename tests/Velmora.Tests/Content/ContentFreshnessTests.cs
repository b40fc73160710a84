/*
 * Compares the committed JSON tables with the text the content generator builds in the same run,
 * one theory case per file name. A further test compares the folder's file names with the
 * generator's list, so a leftover or missing file fails too.
 */
using Velmora.ContentGen;

namespace Velmora.Tests.Content;

public class ContentFreshnessTests
{
    private const string Regenerate = "dotnet run --project tools/Velmora.ContentGen -- assets/data";

    /// <summary>
    /// Built on first use and shared by all theory cases, so the generator runs once.
    /// </summary>
    private static readonly Lazy<SortedDictionary<string, string>> Built = new(ContentBuilder.BuildAll);

    public static TheoryData<string> Files() => [.. ContentBuilder.FileNames];

    [Theory]
    [MemberData(nameof(Files))]
    public void Committed_table_matches_the_generator(string file)
    {
        var path = Path.Combine(ShippedTables.DataFolder, file + ".json");
        Assert.True(File.Exists(path), $"assets/data/{file}.json is missing; regenerate with: {Regenerate}");
        var expected = Built.Value[file];
        // Compares the whole text, so a difference in spacing or line endings also counts as
        // stale.
        Assert.True(expected == File.ReadAllText(path), $"assets/data/{file}.json is stale against the generator; regenerate with: {Regenerate}");
    }

    [Fact]
    public void The_data_folder_holds_exactly_the_generated_tables()
    {
        var shipped = Directory.GetFiles(ShippedTables.DataFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(ContentBuilder.FileNames.Order(StringComparer.Ordinal), shipped);
        Assert.Equal(29, ContentBuilder.FileNames.Count);
    }
}
