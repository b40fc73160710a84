/*
 * Checks pointer hover on the stage: which widget counts as hovered, which one the renderer is
 * told to highlight, and when a redraw is asked for. Each test starts from the layout made by
 * Build and drives it with pointer calls in stage coordinates, so the numbers only make sense
 * against the positions set there. Hover state carries over from one call to the next, so the
 * order of calls within a test matters.
 */
using Velmora.Clock;
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class HoverTests
{
    /// <summary>
    /// On the stage, plain covers x 0..100 and withOver x 200..300, both at y 0..40; the list's
    /// single row covers y 100..150. The list starts with no ItemClicked handler.
    /// </summary>
    private static (Stage stage, Button plain, Button withOver, ListView list) Build()
    {
        var stage = new Stage(new TimerService());
        var plain = stage.AddChild(new Button { Name = "plain" });
        plain.SetSize(100, 40);
        plain.AddChild(new Image { Name = "icon" }).SetSize(100, 40);
        var withOver = stage.AddChild(new Button { Name = "withOver", X = 200 });
        withOver.SetSize(100, 40);
        withOver.AddChild(new Image { Name = "up" }).SetSize(100, 40);
        withOver.AddChild(new Image { Name = "over" }).SetSize(100, 40);
        var list = stage.AddChild(new ListView { Name = "list", Y = 100 });
        list.SetSize(300, 200);
        var row = new Container { Name = "row" };
        row.SetSize(300, 50);
        row.AddChild(new TextField { Name = "text", Text = "row" }).SetSize(300, 50);
        list.AddChild(row);
        return (stage, plain, withOver, list);
    }

    [Fact]
    public void The_stage_tracks_the_button_under_a_resting_pointer_and_redraws_once_per_change()
    {
        var (stage, plain, withOver, _) = Build();
        // Clears any redraw the setup asked for, so the check after the move can only see the
        // move's own request.
        stage.MarkDrawn();

        stage.PointerMove(50, 20);
        Assert.True(plain.IsHovered);
        Assert.Same(plain, stage.Hovered);
        Assert.Same(plain, stage.HoverHighlight); // no "over" part: the renderer lightens it
        Assert.True(stage.NeedsRedraw);

        stage.MarkDrawn();
        stage.PointerMove(60, 25);
        Assert.False(stage.NeedsRedraw); // still on the same button: nothing to draw

        stage.PointerMove(250, 20);
        Assert.False(plain.IsHovered);
        Assert.True(withOver.IsHovered);
        // This button swaps its "up" part for "over" itself, so the renderer has nothing to
        // lighten.
        Assert.Null(stage.HoverHighlight);
        Assert.True(withOver.Get<Widget>("over").Visible);
        Assert.False(withOver.Get<Widget>("up").Visible);

        stage.PointerMove(600, 500);
        Assert.Null(stage.Hovered);
        Assert.False(withOver.IsHovered);
        Assert.False(withOver.Get<Widget>("over").Visible);
        Assert.True(withOver.Get<Widget>("up").Visible);
    }

    [Fact]
    public void A_press_shows_the_pressed_look_and_hover_returns_with_the_next_move()
    {
        var (stage, _, withOver, _) = Build();
        stage.PointerMove(250, 20);
        stage.PointerDown(250, 20);
        Assert.Null(stage.Hovered);
        Assert.False(withOver.Get<Widget>("over").Visible);
        stage.PointerUp(250, 20);
        Assert.Null(stage.Hovered); // what the click opened may lie under the pointer now
        stage.PointerMove(251, 20);
        Assert.True(withOver.IsHovered);
    }

    [Fact]
    public void Rows_light_up_only_in_lists_whose_clicks_do_something()
    {
        var (stage, _, _, list) = Build();
        stage.PointerMove(50, 120);
        Assert.Null(stage.Hovered);

        // An empty handler is enough to make rows hoverable. The next move stays inside the same
        // row.
        list.ItemClicked += (_, _) => { };
        stage.PointerMove(60, 121);
        Assert.Same(list.GetChild("row"), stage.Hovered);
        Assert.Same(stage.Hovered, stage.HoverHighlight);
    }
}
