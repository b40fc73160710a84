/*
 * Gives the player a known stock of materials before each test of the forging panels, whose
 * expected amounts are counted from it.
 */
using Velmora.Core.Toasts;
using Velmora.Fixtures;
using Velmora.State;

namespace Velmora.Tests.Screens;

/// <summary>The campaign lord holding the blacksmith fixture's materials.</summary>
public abstract class SmithTestBase : CampaignTestBase
{
    protected SmithTestBase()
    {
        foreach (var (tableId, count) in SmithLord.Materials)
        {
            Player.materialMemory.Add(new Material(tableId, count));
        }
    }

    /// <summary>
    /// A material the player does not hold counts as 0.
    /// </summary>
    protected long Held(int tableId) => Player.materialMemory.TryGetById(tableId, out var m) ? m.Count : 0;

    protected static string? Toast => TextPanelMgr.Last;
}
