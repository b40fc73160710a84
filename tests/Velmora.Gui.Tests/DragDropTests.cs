/*
 * Drives drag and drop through simulated pointer input on the fixture popup. Scene gives two hero
 * items a handler that starts a drag and makes the slot record its drops; the tests then press,
 * move and release, and read that list. An empty list means that no drop reached the slot.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class DragDropTests
{
    // The hero list's items start a drag carrying their name; the "slot" group on the same page takes drops.
    private static (Stage Stage, ListView List, Container Slot, List<string> Drops) Scene()
    {
        var (stage, view) = GuiFixtures.City();
        var list = view.Get<ListView>("frame/heroPage/lsHero");
        for (var i = 0; i < 2; i++)
        {
            var item = (Container)list.AddItemFromPool();
            item.Get<TextField>("name").Text = $"hero{i}";
            // The name is read when the drag starts, so the data is the item's text at that
            // moment.
            item.DragStarted += e => stage.DragDrop.StartDrag(item, item.Get<TextField>("name").Text);
        }
        var slot = view.Get<Container>("frame/heroPage/slot");
        var drops = new List<string>();
        // Joins data, target and initiator so that one string shows all three.
        slot.Dropped += e => drops.Add($"{e.Data}:{e.Target.Name}:{e.Initiator?.Name}");
        return (stage, list, slot, drops);
    }

    [Fact]
    public void Dropping_on_a_nested_child_delivers_to_the_nearest_listening_ancestor()
    {
        var (stage, list, slot, drops) = Scene();
        // The release is over the label inside the slot: the slot's handler runs, while the
        // event's target remains the label.
        stage.Drag(list.GetChildAt(1), slot.Get<TextField>("slotLabel"));
        Assert.Equal(["hero1:slotLabel:item_hero"], drops);
        Assert.False(stage.DragDrop.Dragging);
        Assert.Equal(-1, list.SelectedIndex); // a drag is not a click
        Assert.Equal(0, list.ScrollPos); // and the item's drag start wins over the list's scrolling
    }

    [Fact]
    public void The_agent_follows_the_pointer_without_taking_touches_and_a_drop_outside_targets_is_lost()
    {
        var (stage, list, slot, drops) = Scene();
        var item = list.GetChildAt(0);
        var start = Stage.CentreOf(item);
        stage.PointerDown(start.X, start.Y);
        stage.PointerMove(start.X + 50, start.Y + 10);
        var ghost = Assert.IsType<DragGhost>(stage.DragDrop.Agent);
        Assert.Same(item, ghost.Source);
        // The ghost keeps the item's size and shifts by exactly the pointer's movement, so the
        // grab point stays under the pointer.
        Assert.Equal(item.GlobalBounds with { X = item.GlobalBounds.X + 50, Y = item.GlobalBounds.Y + 10 }, ghost.GlobalBounds);
        Assert.True(item.Contains(stage.HitTest(start.X + 50, start.Y + 10))); // the copy above it takes no touch
        Assert.False(stage.DragDrop.StartDrag(slot, "second")); // one drag at a time
        stage.PointerUp(5, 5);
        Assert.Empty(drops);
        Assert.Null(ghost.Parent);
    }

    [Fact]
    public void A_given_agent_sits_at_the_pointer_plus_its_offset_and_cancel_drops_nothing()
    {
        var (stage, _, slot, drops) = Scene();
        var agent = new Container { Name = "text_drag" };
        agent.SetSize(100, 100);
        agent.SetPivot(0.5f, 0.5f);
        // The pointer is placed first because the agent takes its position from it: 100 + 0 and
        // 100 + 22.
        stage.PointerDown(100, 100);
        Assert.True(stage.DragDrop.StartDrag(slot, "x", agent, 0, 22));
        Assert.Equal((100f, 122f, false), (agent.X, agent.Y, agent.Touchable));
        stage.PointerMove(300, 200);
        Assert.Equal((300f, 222f), (agent.X, agent.Y));
        stage.DragDrop.Cancel();
        var c = Stage.CentreOf(slot);
        stage.PointerMove(c.X, c.Y);
        // Released over the slot, which would count as a drop if the drag were still on.
        stage.PointerUp(c.X, c.Y);
        Assert.Empty(drops);
    }
}
