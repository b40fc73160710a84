using System.Numerics;

namespace Velmora.Gui;

public sealed partial class Stage
{
    /// <summary>A press and release at one point, as a tap; returns the widget that was hit.</summary>
    public Widget? Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
        return TouchTarget;
    }

    /// <summary>Taps the centre of <paramref name="w"/> through real hit testing; throws when it is hidden or covered.</summary>
    public Widget Click(Widget w)
    {
        var p = CentreOf(w);
        var hit = HitTest(p.X, p.Y);
        if (hit is null || !w.Contains(hit))
        {
            throw new InvalidOperationException($"{w} cannot be tapped: at its centre ({p.X}, {p.Y}) the touch lands on {hit?.ToString() ?? "nothing"}");
        }
        Click(p.X, p.Y);
        return hit;
    }

    /// <summary>Taps the widget at a path below the stage, such as "panel_city1/btnhero".</summary>
    public Widget Click(string path) => Click(Get<Widget>(path));

    /// <summary>Presses at one point, moves there in <paramref name="steps"/> steps and releases.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 8)
    {
        PointerDown(fromX, fromY);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        }
        PointerUp(toX, toY);
    }

    /// <summary>Drags from the centre of one widget to the centre of another.</summary>
    public void Drag(Widget from, Widget to, int steps = 8)
    {
        var a = CentreOf(from);
        var b = CentreOf(to);
        Drag(a.X, a.Y, b.X, b.Y, steps);
    }

    public static Vector2 CentreOf(Widget w)
    {
        if (!w.IsShown)
        {
            throw new InvalidOperationException($"{w} is not shown on a stage");
        }
        return w.LocalToGlobal(new Vector2(w.Width / 2, w.Height / 2));
    }
}
