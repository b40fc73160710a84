/*
 * Exercises one drag from press to release through the shared DragDropManagerEx.inst. The
 * constructor opens a popup, makes its hero tab a drag source and records each drop that two
 * nested widgets receive. The tests then check where the drag agent is drawn, that a running drag
 * can't be replaced, and which listener gets the release.
 */
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

public sealed class DragDropTests : ScreenTestBase
{
    private readonly Container view;
    private readonly List<(string Receiver, object? Data, Widget? Source)> drops = [];

    public DragDropTests()
    {
        // The tab button drags "关羽"; the hero page and its whole frame both listen for drops.
        view = PopupPanelManager.Open<CityPopup>([]).view!;
        var source = view.Get<Widget>("frame/btnHeroes");
        source.DragStarted += e => DragDropManagerEx.inst.StartDrag(source, "关羽", "hero:2");
        // Both the page and the frame around it listen, so a drop that bubbled past the nearest
        // listener would show up as a second record.
        Listen("frame/heroPage");
        Listen("frame");
    }

    [Fact]
    public void The_agent_shows_the_text_just_below_the_finger_and_a_second_drag_is_ignored()
    {
        var from = Stage.CentreOf(view.Get<Widget>("frame/btnHeroes"));
        Stage.PointerDown(from.X, from.Y);
        // Moving 30 across and 10 down while pressed is enough to raise DragStarted, which calls
        // StartDrag.
        Stage.PointerMove(from.X + 30, from.Y + 10);

        var dd = DragDropManagerEx.inst;
        Assert.True(dd.dragging);
        Assert.Equal("关羽", dd.agent.Get<TextField>("title").Text);
        var centre = Stage.CentreOf(dd.agent);
        Assert.Equal(from.X + 30, centre.X, 0.01);
        // The agent's centre follows the pointer horizontally but sits 22 lower: a move of 10 puts
        // it 32 below the starting point.
        Assert.Equal(from.Y + 10 + 22, centre.Y, 0.01);

        dd.StartDrag(view, "张飞", "hero:3");
        Assert.Equal("hero:2", dd.sourceData);

        dd.Cancel();
        Assert.False(dd.dragging);
        Assert.Empty(drops);
    }

    [Theory]
    [InlineData("frame/heroPage/slot/slotBack", "frame/heroPage")]
    [InlineData("frame/info/a", "frame")]
    [InlineData("", null)]
    // "" is the popup's shade outside the frame, where nothing listens.
    public void A_release_reaches_the_nearest_ancestor_that_listens_or_nothing(string over, string? receiver)
    {
        var from = Stage.CentreOf(view.Get<Widget>("frame/btnHeroes"));
        var to = over.Length == 0 ? new System.Numerics.Vector2(20, 20) : Stage.CentreOf(view.Get<Widget>(over));
        Stage.Drag(from.X, from.Y, to.X, to.Y);

        Assert.False(DragDropManagerEx.inst.dragging);
        if (receiver is null)
        {
            Assert.Empty(drops);
            return;
        }
        // One record exactly: over slotBack the hero page takes the drop and the frame, also an
        // ancestor, hears nothing.
        var drop = Assert.Single(drops);
        Assert.Equal(receiver, drop.Receiver);
        Assert.Equal("hero:2", drop.Data);
        Assert.Same(view.Get<Widget>("frame/btnHeroes"), drop.Source);
    }

    private void Listen(string path) =>
        view.Get<Widget>(path).Dropped += e => drops.Add((path, e.Data, e.Initiator));
}
