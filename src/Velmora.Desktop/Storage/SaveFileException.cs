namespace Velmora.Desktop.Storage;

/// <summary>The save file cannot be used as it is. The file has not been changed.</summary>
public sealed class SaveFileException(string path, string problem, Exception? inner = null)
    : Exception($"The save file {path} {problem}. It was left untouched; move it aside or choose another file with --save PATH.", inner)
{
    public string SavePath { get; } = path;
}
