using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.Tests.Data;

/// <summary>Swaps the asset source for a test and empties every table afterwards, so no test sees
/// another's tables.</summary>
public abstract class TableTestBase : IDisposable
{
    private readonly IAssetSource saved = GamePlatform.Assets;

    protected static string FixtureRoot(string set) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "data", set);

    protected static void UseFixture(string set) => GamePlatform.Assets = new FolderAssetSource(FixtureRoot(set));

    /// <summary>Serves one table file from memory; any other file is missing.</summary>
    internal static MemoryAssetSource UseText(string fileName, string text)
    {
        var source = new MemoryAssetSource(new() { ["data/" + fileName] = text });
        GamePlatform.Assets = source;
        return source;
    }

    public void Dispose()
    {
        GamePlatform.Assets = saved;
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }
}
