
namespace Velmora.Gui;

/// <summary>One package of designed views, the folder ui/&lt;Name&gt;/ of a <see cref="ViewLibrary"/>.</summary>
public sealed class ViewPackage
{
    private readonly Dictionary<string, ViewNode> views = new(StringComparer.Ordinal);

    internal ViewPackage(ViewLibrary library, string name)
    {
        if (!ViewLibrary.IsPlainName(name))
        {
            throw new ArgumentException($"\"{name}\" is not a package name (letters, digits, '_' and '-')", nameof(name));
        }
        Library = library;
        Name = name;
        Folder = Path.Combine(library.UiFolder, name);
    }

    /// <summary>A package in an assets folder, with a library of its own for refs to other packages.</summary>
    public static ViewPackage Open(string assetsFolder, string name) => new ViewLibrary(assetsFolder).GetPackage(name);

    public ViewLibrary Library { get; }
    public string Name { get; }
    public string Folder { get; }

    /// <summary>The names of all view files of the package, sorted.</summary>
    public IReadOnlyList<string> ViewNames => Directory.Exists(Folder)
        ? [.. Directory.EnumerateFiles(Folder, "*.xml").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)]
        : [];

    public bool HasView(string view) => ViewLibrary.IsPlainName(view) && File.Exists(FileOf(view));

    /// <summary>A fresh widget tree of the view; a missing or malformed file throws <see cref="ViewLoadException"/>.</summary>
    public Widget Create(string view)
    {
        var root = Load(view);
        var key = $"{Name}/{view}";
        var file = FileOf(view);
        Library.EnterBuild(key, file, root.Line);
        try
        {
            var w = new ViewBuilder(this, file).BuildRoot(root, view);
            if (w is Container c)
            {
                c.ViewName = key;
            }
            return w;
        }
        finally
        {
            Library.ExitBuild(key);
        }
    }

    public T Create<T>(string view) where T : Widget =>
        Create(view) as T ?? throw new ViewLoadException(FileOf(view), 0, $"the root of view \"{view}\" is not a {typeof(T).Name}");

    /// <summary>Builds every view once, so a broken file fails here rather than when a screen first opens.</summary>
    public void Validate()
    {
        foreach (var v in ViewNames)
        {
            Create(v).Dispose();
        }
    }

    internal string FileOf(string view) => Path.Combine(Folder, view + ".xml");

    private ViewNode Load(string view)
    {
        if (views.TryGetValue(view, out var cached))
        {
            return cached;
        }
        if (!ViewLibrary.IsPlainName(view))
        {
            throw new ViewLoadException(Folder, 0, $"\"{view}\" is not a view name (letters, digits, '_' and '-')");
        }
        var file = FileOf(view);
        if (!File.Exists(file))
        {
            throw new ViewLoadException(file, 0, $"package \"{Name}\" has no view \"{view}\"");
        }
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ViewLoadException(file, 0, $"cannot be read: {e.Message}", e);
        }
        var root = ViewXml.Parse(text, file);
        views[view] = root;
        return root;
    }
}
