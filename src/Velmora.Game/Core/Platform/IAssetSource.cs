using System.Text;

namespace Velmora.Core.Platform;

/// <summary>Text assets shipped with the game, addressed by a path such as "data/data_hero".</summary>
public interface IAssetSource
{
    /// <summary>The asset's text. Throws <see cref="AssetNotFoundException"/> when it does not exist.</summary>
    string LoadText(string path);

    /// <summary>The asset's text as UTF-8, without a byte order mark: the large tables are parsed from these bytes
    /// with no text made of them first.</summary>
    ReadOnlyMemory<byte> LoadUtf8(string path) => Encoding.UTF8.GetBytes(LoadText(path));
}

public sealed class AssetNotFoundException(string path, string file)
    : Exception($"missing asset \"{path}\" (looked for {file})")
{
    public string AssetPath { get; } = path;
    public string File { get; } = file;
}

/// <summary>An asset whose bytes are not valid UTF-8 text; the line and byte column (from 1) of the first bad byte.</summary>
public sealed class AssetTextException(string path, int line, int column)
    : Exception($"asset \"{path}\" is not valid UTF-8 text (line {line}, byte {column})")
{
    public string AssetPath { get; } = path;
    public int Line { get; } = line;
    public int Column { get; } = column;
}
