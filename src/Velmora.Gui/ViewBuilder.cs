
/*
 * Builds the widget tree of one parsed view by recursion. BuildRoot starts Build, which picks a
 * widget by element name, applies the attributes and hands containers to BuildContainer, which
 * calls Build again for the child elements. A ref leaves this recursion and asks the library for
 * the other view's complete tree. Actions queued in deferred run after the outermost Build has
 * returned.
 */
namespace Velmora.Gui;

/// <summary>Turns one view element tree into widgets. Bindings to controllers wait until the whole tree exists.</summary>
internal sealed partial class ViewBuilder
{
    private readonly ViewPackage package;
    private readonly string file;
    /// <summary>
    /// BuildRoot runs these in a foreach, so an action must not add to the list. It does not empty
    /// the list either, so a builder serves one tree.
    /// </summary>
    private readonly List<Action> deferred = [];

    public ViewBuilder(ViewPackage package, string file)
    {
        this.package = package;
        this.file = file;
    }


    public Widget BuildRoot(ViewNode root, string viewName)
    {
        var w = Build(root);
        // A name set while building wins; the view's name only fills an empty one.
        if (w.Name.Length == 0)
        {
            w.Name = viewName;
        }
        foreach (var d in deferred)
        {
            d();
        }
        return w;
    }

    private Widget Build(ViewNode e)
    {
        var a = new ViewAttributes(e, file);
        Widget w = e.Name switch
        {
            "view" or "group" => new Container(),
            "stack" => new Stack(),
            "image" => new Image(),
            "text" => new TextField(),
            "button" => new Button(),
            "progress" => new ProgressBar(),
            "slider" => new Slider(),
            "list" => new ListView(),
            "clip" => new MovieClip(),
            "ref" => CreateRef(a),
            _ => throw a.Error("unknown element; a view holds view, group, stack, image, text, button, progress, slider, list, clip, ref, controller and transition"),
        };
        ApplyCommon(w, a);
        switch (w)
        {
            case TextField t: ApplyText(t, a); break;
            case Image i: ApplyImage(i, a); break;
            case MovieClip m: ApplyClip(m, a); break;
        }
        // A ref's content comes from the included view, so child elements written inside it are
        // refused, just as for a widget that is not a Container.
        if (w is Container c && e.Name != "ref")
        {
            BuildContainer(c, e, a);
        }
        else if (e.Children.FirstOrDefault() is { } child)
        {
            throw new ViewAttributes(child, file).Error($"<{e.Name}> cannot hold children");
        }
        // Must stay last, after the steps above have read their attributes from a.
        a.RejectUnknown();
        return w;
    }

    private Widget CreateRef(ViewAttributes a)
    {
        var target = a.Required("view");
        var slash = target.IndexOf('/');
        // "star" means this package's view star; "Icons/star" splits into Icons and star. With
        // "A/b/c" the view part is "b/c", which the plain name check refuses.
        var (pkg, view) = slash < 0 ? (package.Name, target) : (target[..slash], target[(slash + 1)..]);
        // Checked before GetPackage, whose ViewPackage constructor throws an ArgumentException on
        // such a name instead of a fault tied to the view file.
        if (!ViewLibrary.IsPlainName(pkg) || !ViewLibrary.IsPlainName(view))
        {
            throw a.Error($"\"{target}\" is not a view name (\"view\" or \"Package/view\")");
        }
        if (!package.Library.GetPackage(pkg).HasView(view))
        {
            throw a.Error($"ref to \"{target}\", which is not a view of package \"{pkg}\"");
        }
        // Catches a ref to any view still under construction further up, not just the current one.
        // The key must have the form ViewPackage.Create passes to EnterBuild.
        if (package.Library.IsBuilding($"{pkg}/{view}"))
        {
            throw a.Error($"ref to \"{target}\" includes the view in itself");
        }
        return package.Library.Create(pkg, view);
    }

    /// <summary>
    /// Checks the target now, so a wrong name fails while the view loads, but creates nothing until
    /// the returned factory is called; each call then builds a fresh tree.
    /// </summary>
    private Func<Widget> ItemFactory(ViewAttributes a, string target)
    {
        var slash = target.IndexOf('/');
        var (pkg, view) = slash < 0 ? (package.Name, target) : (target[..slash], target[(slash + 1)..]);
        if (!ViewLibrary.IsPlainName(pkg) || !ViewLibrary.IsPlainName(view) || !package.Library.GetPackage(pkg).HasView(view))
        {
            throw a.Error($"item template \"{target}\" is not a view of package \"{pkg}\"");
        }
        var library = package.Library;
        return () => library.Create(pkg, view);
    }

    private void BuildContainer(Container c, ViewNode e, ViewAttributes a)
    {
        // An attribute that yields null leaves the value the widget already has.
        c.Opaque = a.Bool("opaque") ?? c.Opaque;
        c.ClipChildren = a.Bool("clip") ?? c.ClipChildren;
        c.Overlay = a.Bool("overlay") ?? c.Overlay;
        c.Cached = a.Bool("cached") ?? c.Cached;
        c.Floats = a.Bool("float") ?? c.Floats;
        if (a.Int("frameRate") is { } rate)
        {
            c.FrameRate = rate >= 0 ? rate : throw a.Error("frameRate is a number of frames a second, 0 or more");
        }
        // Transitions are held back until the children and the type's own settings are in place,
        // wherever they stand in the file.
        var transitions = new List<ViewNode>();
        foreach (var child in e.Children)
        {
            switch (child.Name)
            {
                case "controller": c.AddController(BuildController(child)); break;
                case "transition": transitions.Add(child); break;
                default: c.AddChild(Build(child)); break;
            }
        }
        switch (c)
        {
            case Stack s: ApplyStack(s, a); break;
            case Button b: ApplyButton(b, a); break;
            case Slider sl: ApplySlider(sl, a); break;
            case ProgressBar p: ApplyProgress(p, a, slider: false); break;
            case ListView l: ApplyList(l, a); break;
        }
        foreach (var t in transitions)
        {
            BuildTransition(c, t);
        }
    }
}
