namespace Velmora.Gui;

/// <summary>
/// The designed views under an assets folder: package P's view V is the file ui/P/V.xml. Packages load on first use,
/// each view file once; every <see cref="Create"/> builds a fresh tree. Names are plain words, so no file outside the folder is read.
/// </summary>
public sealed class ViewLibrary
{
    private readonly Dictionary<string, ViewPackage> packages = new(StringComparer.Ordinal);
    private readonly HashSet<string> building = new(StringComparer.Ordinal);

    public ViewLibrary(string assetsFolder)
    {
        UiFolder = Path.GetFullPath(Path.Combine(assetsFolder, "ui"));
    }

    /// <summary>The folder holding one sub-folder per package.</summary>
    public string UiFolder { get; }

    /// <summary>The package of this name (idempotent).</summary>
    public ViewPackage GetPackage(string name)
    {
        if (!packages.TryGetValue(name, out var p))
        {
            p = new ViewPackage(this, name);
            packages[name] = p;
        }
        return p;
    }

    public Widget Create(string package, string view) => GetPackage(package).Create(view);

    /// <summary>Creates a view whose root is of a known type; throws naming the view when it is not.</summary>
    public T Create<T>(string package, string view) where T : Widget => GetPackage(package).Create<T>(view);

    /// <summary>Guards against views that include themselves through refs.</summary>
    internal void EnterBuild(string key, string file, int line)
    {
        if (!building.Add(key))
        {
            throw new ViewLoadException(file, line, $"view \"{key}\" includes itself");
        }
    }

    internal bool IsBuilding(string key) => building.Contains(key);

    internal void ExitBuild(string key) => building.Remove(key);

    internal static bool IsPlainName(string s)
    {
        if (s.Length == 0)
        {
            return false;
        }
        foreach (var c in s)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
            {
                return false;
            }
        }
        return true;
    }
}
