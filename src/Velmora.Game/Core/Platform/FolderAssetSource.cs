using System.Text;
using System.Text.Unicode;

namespace Velmora.Core.Platform;

/// <summary>
/// Assets in a folder on disk: "data/data_hero" is the file data/data_hero.json under the root.
/// A path that would lead outside the root is refused.
/// </summary>
public sealed class FolderAssetSource : IAssetSource
{
    private readonly string root;

    public FolderAssetSource(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public string Root => root;

    /// <summary>The assets folder that the build copies beside the running program.</summary>
    public static FolderAssetSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string Resolve(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = Path.GetFullPath(Path.Combine(root, path + ".json"));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!file.StartsWith(inside, StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"asset path \"{path}\" leads outside the assets folder", nameof(path));
        }
        return file;
    }

    public string LoadText(string path) => Encoding.UTF8.GetString(LoadUtf8(path).Span);

    public ReadOnlyMemory<byte> LoadUtf8(string path)
    {
        var file = Resolve(path);
        if (!System.IO.File.Exists(file))
        {
            throw new AssetNotFoundException(path, file);
        }
        return Checked(path, System.IO.File.ReadAllBytes(file));
    }

    // Reading the text as UTF-8 with replacement would turn damaged bytes into U+FFFD and let them through unseen.
    private static ReadOnlyMemory<byte> Checked(string path, byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var text = bytes.AsSpan(start);
        if (Utf8.IsValid(text))
        {
            return bytes.AsMemory(start);
        }
        var chars = new char[text.Length];
        Utf8.ToUtf16(text, chars, out var good, out _, replaceInvalidSequences: false);
        var before = text[..good];
        var line = before.Count((byte)'\n') + 1;
        var column = good - (before.LastIndexOf((byte)'\n') + 1) + 1;
        throw new AssetTextException(path, line, column);
    }
}
