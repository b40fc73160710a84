using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;

namespace Velmora.ContentGen.Balance;

/// <summary>The tables as the generator writes them, served from memory to the game's own loaders, so that the
/// balance runs the real rules on the definitions without a round trip through assets/data.</summary>
public sealed class GeneratedContent : IAssetSource
{
    private readonly SortedDictionary<string, string> tables = ContentBuilder.BuildAll();

    public string LoadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        const string folder = "data/";
        if (path.StartsWith(folder, StringComparison.Ordinal) && tables.TryGetValue(path[folder.Length..], out var json))
        {
            return json;
        }
        throw new AssetNotFoundException(path, "(generated in memory)");
    }

    /// <summary>Loads the generated tables into the game's lookups with seeded dice; disposing puts back the
    /// assets, dice and player it found and empties the lookups.</summary>
    public IDisposable Use(int seed)
    {
        var saved = (GamePlatform.Assets, GamePlatform.Random, GameNetwork.Player);
        GamePlatform.Assets = this;
        GamePlatform.Random = new GameRandom(seed);
        StaticTables.LoadAll();
        return new Restore(() =>
        {
            StaticTables.ClearAll();
            (GamePlatform.Assets, GamePlatform.Random, GameNetwork.Player) = saved;
        });
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
