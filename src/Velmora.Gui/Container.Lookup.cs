namespace Velmora.Gui;

public partial class Container
{
    private List<Controller>? controllers;

    public IReadOnlyList<Controller> Controllers => (IReadOnlyList<Controller>?)controllers ?? [];

    /// <summary>The first direct child with this name, or null.</summary>
    public Widget? GetChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>A descendant by names separated by '/', such as "frame/btnClose"; null when a step is missing.</summary>
    public Widget? GetChildByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Transitions bind their targets by path on every play, so the walk takes no pieces of the path apart.
        Widget? w = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? [] : rest[(cut + 1)..];
            if (part.Length == 0)
            {
                continue;
            }
            w = (w as Container)?.GetChild(part);
            if (w is null)
            {
                return null;
            }
        }
        return w;
    }

    private Widget? GetChild(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
        {
            if (name.SequenceEqual(c.Name))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>A descendant of a known type by path; throws naming the view and the path when it is missing or of another type.</summary>
    public T Get<T>(string path) where T : Widget
    {
        var w = GetChildByPath(path);
        return w as T ?? throw new KeyNotFoundException(w is null
            ? $"{ViewName ?? Name}: no child \"{path}\""
            : $"{ViewName ?? Name}: child \"{path}\" is a {w.GetType().Name}, not a {typeof(T).Name}");
    }

    public Controller AddController(Controller c)
    {
        controllers ??= [];
        c.Owner = this;
        controllers.Add(c);
        return c;
    }

    public Controller? GetController(string name) => controllers?.Find(c => c.Name == name);

    public Transition? GetTransition(string name) => transitions?.Find(t => t.Name == name);

    public IReadOnlyList<Transition> Transitions => (IReadOnlyList<Transition>?)transitions ?? [];

    private List<Transition>? transitions;

    internal Transition AddTransition(Transition t)
    {
        transitions ??= [];
        transitions.Add(t);
        return t;
    }
}
