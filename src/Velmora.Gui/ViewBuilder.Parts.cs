
/*
 * Builds controllers and transitions from their view elements and ties widgets to controller
 * pages. BuildController and BuildTransition read their elements through ViewAttributes and refuse
 * unknown attributes. BindVisible and BindButton are the calls that ApplyCommon and ApplyButton
 * defer; both use FindController to search up the tree, then check the page names before binding.
 * Mistakes in the view are thrown as errors carrying the file and line.
 */
namespace Velmora.Gui;

internal sealed partial class ViewBuilder
{
    private Controller BuildController(ViewNode e)
    {
        var a = new ViewAttributes(e, file);
        var pages = a.Required("pages").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Blank entries are dropped in the split, so a value such as "," leaves no page and is
        // refused.
        var c = new Controller(a.Required("name"), pages.Length > 0 ? pages : throw a.Error("\"pages\" lists no page"));
        if (a.Str("selected") is { } sel)
        {
            c.SelectedIndex = c.IndexOf(sel) >= 0 ? c.IndexOf(sel) : throw a.Error($"no page \"{sel}\" among \"{string.Join(",", pages)}\"");
        }
        a.RejectUnknown();
        return c;
    }

    private void BuildTransition(Container owner, ViewNode e)
    {
        var a = new ViewAttributes(e, file);
        var name = a.Required("name");
        var relative = a.Bool("relative") ?? false;
        a.RejectUnknown();
        var keys = new List<TransitionKey>();
        foreach (var k in e.Children)
        {
            var ka = new ViewAttributes(k, file);
            if (k.Name != "key")
            {
                throw ka.Error("a transition holds only <key> elements");
            }
            var target = ka.Str("target") ?? "";
            // The target is looked up now, so the owner's children must already be built.
            // Track.Bind looks it up again on each Play and would skip a missing one silently, so
            // a wrong path has to be caught here.
            if (target.Length > 0 && owner.GetChildByPath(target) is null)
            {
                throw ka.Error($"transition \"{name}\" targets \"{target}\", which is not a child of the view");
            }
            var time = ka.Float("time") ?? throw ka.Error("needs the attribute \"time\"");
            var ease = ka.Enum<Ease>("ease") ?? Ease.Linear;
            // One key element can add up to six keys, all with the same target, time and ease; an
            // unchanged count afterwards means it set nothing.
            var before = keys.Count;
            void Add(TransitionProperty p, float? v)
            {
                if (v is { } value)
                {
                    keys.Add(new TransitionKey(target, p, time, value, ease));
                }
            }
            Add(TransitionProperty.X, ka.Float("x"));
            Add(TransitionProperty.Y, ka.Float("y"));
            if (ka.Pair("scale") is { } s)
            {
                Add(TransitionProperty.ScaleX, s.A);
                Add(TransitionProperty.ScaleY, s.B);
            }
            Add(TransitionProperty.Alpha, ka.Float("alpha"));
            Add(TransitionProperty.Visible, ka.Bool("visible") is { } vis ? (vis ? 1 : 0) : null);
            // Runs before the empty-key test so that a misspelt attribute is reported by name.
            ka.RejectUnknown();
            if (keys.Count == before)
            {
                throw ka.Error("a key sets none of x, y, scale, alpha, visible");
            }
        }
        // Must precede the constructor, which adds the new transition to the owner itself; that is
        // also why its result is discarded.
        if (owner.GetTransition(name) is not null)
        {
            throw a.Error($"a second transition named \"{name}\"");
        }
        _ = new Transition(owner, name, keys, relative);
    }

    private void BindVisible(Widget w, string binding, int line)
    {
        var colon = binding.IndexOf(':');
        // "tab:a, b" gives the controller "tab" and the pages "a" and "b". A missing colon, an
        // empty controller name or an empty page list is refused below.
        var pages = colon < 0 ? [] : binding[(colon + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (colon <= 0 || pages.Length == 0)
        {
            throw new ViewLoadException(file, line, $"visibleOn \"{binding}\" must read \"controller:page,page\"");
        }
        var c = FindController(w, binding[..colon], line);
        foreach (var p in pages)
        {
            if (c.IndexOf(p) < 0)
            {
                throw new ViewLoadException(file, line, $"controller \"{c.Name}\" has no page \"{p}\"");
            }
        }
        c.BindVisible(w, pages);
    }

    private void BindButton(Button b, string controller, string page, int line)
    {
        var c = FindController(b, controller, line);
        if (c.IndexOf(page) < 0)
        {
            throw new ViewLoadException(file, line, $"controller \"{c.Name}\" has no page \"{page}\"");
        }
        b.BindPage(c, page);
    }

    private Controller FindController(Widget w, string name, int line)
    {
        // Starts at w itself when it is a container, so it can follow its own controller; the
        // nearest one of that name wins.
        for (var c = w as Container ?? w.Parent; c is not null; c = c.Parent)
        {
            if (c.GetController(name) is { } found)
            {
                return found;
            }
        }
        throw new ViewLoadException(file, line, $"no controller \"{name}\" in the view around this element");
    }
}
