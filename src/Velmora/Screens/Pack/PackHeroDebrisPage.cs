/*
 * Feeds the stack page one row per held shard stack and answers for a row's icon and description.
 * The hero's table id ties these together: Rows yields it as the row's Id, and ShowIcon and
 * Describe look it up again.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>The hero shards, in the order they were gained.</summary>
public sealed class PackHeroDebrisPage(Container view) : PackStackPage(view)
{
    public const string Suffix = "碎片";

    protected override IEnumerable<(long Id, string Name, Color4 Color, long Count)> Rows()
    {
        foreach (var stack in GameNetwork.Player?.heroDebrisMemory.GetHeroDebrisAll() ?? [])
        {
            // A stack whose hero is not in the table is skipped, since its name and colour come
            // from there.
            if (DataHeroUtils.Dict.TryGetValue(stack.TableId, out var hero))
            {
                yield return (stack.TableId, hero.name + Suffix, QualityColors.GetItemColor(hero.quality), stack.Count);
            }
        }
    }

    /// <summary>A hero's shards show the hero's bust.</summary>
    protected override void ShowIcon(Image icon, long id)
    {
        if (DataHeroUtils.Dict.TryGetValue(id, out var hero))
        {
            HeroPortrait.Show(icon, hero);
        }
    }

    /// <summary>
    /// An id without a shard row gives null.
    /// </summary>
    protected override string? Describe(long id) => DataHeroDebrisUtils.Dict.TryGetValue(id, out var row) ? row.info : null;
}
