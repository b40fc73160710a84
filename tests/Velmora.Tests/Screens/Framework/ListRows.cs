using Velmora.Gui;

namespace Velmora.Tests.Screens;

/// <summary>A list keeps rows only for the items in view: a test reaches item i's row by scrolling to it.</summary>
internal static class ListRows
{
    public static Container Row(this ListView list, int index)
    {
        list.ScrollToView(index);
        return (Container)(list.RowOf(index) ?? throw new InvalidOperationException($"list \"{list.Name}\" has no item {index}"));
    }

    /// <summary>Every item's row in turn, each scrolled into view as it is reached.</summary>
    public static IEnumerable<Container> Rows(this ListView list) => Enumerable.Range(0, list.NumItems).Select(list.Row);
}
