using Velmora.Core.Platform;

namespace Velmora.Tests.Data;

/// <summary>Assets held in memory; records every path asked for, in order.</summary>
internal sealed class MemoryAssetSource(Dictionary<string, string>? texts = null, string? fallback = null) : IAssetSource
{
    private readonly Dictionary<string, string> texts = texts ?? [];

    public List<string> Requested { get; } = [];

    public string LoadText(string path)
    {
        Requested.Add(path);
        if (texts.TryGetValue(path, out var text))
        {
            return text;
        }
        return fallback ?? throw new AssetNotFoundException(path, "(memory)");
    }
}
