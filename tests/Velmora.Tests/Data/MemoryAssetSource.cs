using Velmora.Core.Platform;

namespace Velmora.Tests.Data;

/// <summary>Assets held in memory; records every path asked for, in the order asked (the tables ask side by side).</summary>
internal sealed class MemoryAssetSource(Dictionary<string, string>? texts = null, string? fallback = null) : IAssetSource
{
    private readonly Dictionary<string, string> texts = texts ?? [];

    private readonly List<string> requested = [];

    public IReadOnlyList<string> Requested
    {
        get
        {
            lock (requested)
            {
                return [.. requested];
            }
        }
    }

    public string LoadText(string path)
    {
        lock (requested)
        {
            requested.Add(path);
        }
        if (texts.TryGetValue(path, out var text))
        {
            return text;
        }
        return fallback ?? throw new AssetNotFoundException(path, "(memory)");
    }
}
