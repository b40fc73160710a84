using Velmora.Gui;

namespace Velmora.Desktop.Scenes;

/// <summary>Finds where a script's widget path can be touched: the centre of the widget, checked by the stage's own
/// hit test so a hidden or covered control is reported rather than clicked through.</summary>
public static class WidgetLocator
{
    /// <summary>Null when the point is found; otherwise what is wrong with the path.</summary>
    public static string? Locate(Stage stage, string path, out float x, out float y)
    {
        x = y = 0;
        var w = stage.GetChildByPath(path);
        if (w is null)
        {
            return $"no widget \"{path}\" on the stage ({Missing(stage, path)})";
        }
        if (!w.IsShown)
        {
            return $"\"{path}\" is hidden";
        }
        var centre = Stage.CentreOf(w);
        var hit = stage.HitTest(centre.X, centre.Y);
        if (hit is null || !w.Contains(hit))
        {
            return $"\"{path}\" cannot be touched: at its centre ({centre.X:0.#}, {centre.Y:0.#}) the touch lands on {hit?.ToString() ?? "nothing"}";
        }
        (x, y) = (centre.X, centre.Y);
        return null;
    }

    private static string Missing(Stage stage, string path)
    {
        Container c = stage;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = "";
        foreach (var part in parts)
        {
            if (c.GetChild(part) is not { } next)
            {
                var names = new List<string>();
                for (var i = 0; i < c.Children.Count; i++)
                {
                    names.Add(c.Children[i].Name);
                }
                return $"{(found.Length == 0 ? "the stage" : found)} has no \"{part}\"; it holds: {string.Join(", ", names)}";
            }
            found = found.Length == 0 ? part : found + "/" + part;
            if (next is not Container inner)
            {
                return $"{found} is a {next.GetType().Name} with no children";
            }
            c = inner;
        }
        return "empty path";
    }
}
