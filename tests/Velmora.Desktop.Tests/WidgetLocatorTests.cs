/*
 * Checks that WidgetLocator.Locate turns a slash-separated path into the point to touch, returning
 * null, or else returns a message naming the problem. Each row runs against the same small stage,
 * so its expected text depends on the names and order of the children added there.
 */
using Velmora.Clock;
using Velmora.Desktop.Scenes;
using Velmora.Gui;

namespace Velmora.Desktop.Tests;

public sealed class WidgetLocatorTests
{
    /// <summary>
    /// For "panel/ok" the centre is the panel's 100, 100 plus half of the button's 100 by 40: (150,
    /// 120).
    /// </summary>
    [Theory]
    [InlineData("panel/ok", null, 150, 120)]
    [InlineData("panel/nope", "panel has no \"nope\"; it holds: ok, hidden, covered, cover", 0, 0)]
    [InlineData("gone/ok", "the stage has no \"gone\"; it holds: panel, topLayer", 0, 0)]
    [InlineData("panel/ok/deeper", "panel/ok has no \"deeper\"; it holds: ", 0, 0)]
    [InlineData("panel/cover/x", "panel/cover is a Image with no children", 0, 0)]
    [InlineData("panel/hidden", "\"panel/hidden\" is hidden", 0, 0)]
    [InlineData("panel/covered", "the touch lands on Image \"cover\"", 0, 0)]
    public void APathIsFoundAtItsCentreOrTheProblemIsNamed(string path, string? problem, float x, float y)
    {
        var stage = new Stage(new TimerService());
        var panel = stage.AddChild(new Container { Name = "panel", X = 100, Y = 100 });
        panel.SetSize(400, 300);
        Add(panel, new Button { Name = "ok" }, 0, 0);
        Add(panel, new Button { Name = "hidden", Visible = false }, 200, 0);
        Add(panel, new Button { Name = "covered" }, 0, 100);
        // Added after "covered" at the same place and size, so it lies on top and takes the touch.
        Add(panel, new Image { Name = "cover" }, 0, 100);

        var found = WidgetLocator.Locate(stage, path, out var fx, out var fy);
        if (problem is null)
        {
            Assert.Null(found);
            Assert.Equal((x, y), (fx, fy));
        }
        else
        {
            Assert.NotNull(found);
            // The row gives a part of the message; the coordinates are not checked when locating
            // fails.
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    private static void Add(Container parent, Widget w, float x, float y)
    {
        w.SetPosition(x, y);
        w.SetSize(100, 40);
        parent.AddChild(w);
    }
}
