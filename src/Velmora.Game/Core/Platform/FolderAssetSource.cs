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

    public string LoadText(string path)
    {
        var file = Resolve(path);
        if (!System.IO.File.Exists(file))
        {
            throw new AssetNotFoundException(path, file);
        }
        return System.IO.File.ReadAllText(file);
    }
}
