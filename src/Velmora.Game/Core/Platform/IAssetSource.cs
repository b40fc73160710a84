namespace Velmora.Core.Platform;

/// <summary>Text assets shipped with the game, addressed by a path such as "data/data_hero".</summary>
public interface IAssetSource
{
    /// <summary>The asset's text. Throws <see cref="AssetNotFoundException"/> when it does not exist.</summary>
    string LoadText(string path);
}

public sealed class AssetNotFoundException(string path, string file)
    : Exception($"missing asset \"{path}\" (looked for {file})")
{
    public string AssetPath { get; } = path;
    public string File { get; } = file;
}
