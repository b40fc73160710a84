namespace Velmora.Desktop.Storage;

/// <summary>The save file cannot be used as it is. An existing file has not been changed.</summary>
public sealed class SaveFileException(string path, string problem, Exception? inner = null, bool untouched = true)
    : Exception($"The save file {path} {problem}. {(untouched ? "It was left untouched; move it aside or" : "Nothing was written;")} choose another file with --save PATH.", inner)
{
    public string SavePath { get; } = path;
}
