/*
 * Feeds the player's material stacks to the base page, which lists the rows, draws their icons and
 * shows the tapped one's description; stacks without a table row are skipped.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The materials, highest table id first.</summary>
public sealed class PackMaterialPage(Container view) : PackStackPage(view)
{
    protected override IEnumerable<(long Id, string Name, Color4 Color, long Count)> Rows()
    {
        // By the number, not the stored text: "10" ranks above "9".
        var stacks = (GameNetwork.Player?.materialMemory.GetMaterialsAll() ?? []).OrderByDescending(s => s.TableId);
        foreach (var stack in stacks)
        {
            if (stack.TryGetStaticInfo(out var row))
            {
                yield return (row.id, row.name, QualityColors.GetItemColor(row.type), stack.Count);
            }
        }
    }

    protected override void ShowIcon(Image icon, long id)
    {
        icon.Source = ItemLook.Icon;
        // Rows carry their id as long while the table is keyed by int, hence the cast. An id
        // without a row gets the look of "ore", 1.
        icon.Data = DataMaterialUtils.Dict.TryGetValue((int)id, out var row) ? ItemLook.OfMaterial(row) : ItemLook.Of("ore", 1);
    }

    protected override string? Describe(long id) =>
        DataMaterialUtils.Dict.TryGetValue((int)id, out var row) ? row.info : null;
}
