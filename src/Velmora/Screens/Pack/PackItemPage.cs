/*
 * Supplies the bag's item stacks to the list page it derives from, which calls Rows on each load,
 * ShowIcon for each row it draws and Describe on a tap.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The items, best quality first.</summary>
public sealed class PackItemPage(Container view) : PackStackPage(view)
{
    protected override IEnumerable<(long Id, string Name, Color4 Color, long Count)> Rows()
    {
        // No player gives an empty list. A stack without a table row sorts as quality 0, and the
        // loop then leaves it out.
        var stacks = (GameNetwork.Player?.itemMemory.GetAll() ?? [])
            .OrderByDescending(s => s.TryGetStaticInfo(out var row) ? row.quality : 0);
        foreach (var stack in stacks)
        {
            if (stack.TryGetStaticInfo(out var row))
            {
                yield return (row.id, row.name, QualityColors.GetItemColor(row.quality), stack.Count);
            }
        }
    }

    protected override void ShowIcon(Image icon, long id)
    {
        icon.Source = ItemLook.Icon;
        icon.Data = ItemLook.OfItemId(id);
    }

    protected override string? Describe(long id) => DataItemUtils.getDataItem(id, out var row) ? row.info : null;
}
