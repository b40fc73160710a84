using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>The fixture lord with a store of materials for the blacksmith and the altar: enough iron ore and
/// spirit-stone shards for two of the first forge, a little of the second's, cinnabar for two pills.</summary>
public static class SmithLord
{
    /// <summary>Material table id and count held.</summary>
    public static readonly IReadOnlyList<(int TableId, long Count)> Materials =
    [
        (1, 14), (11, 7), (2, 5), (16, 7), (17, 12), (12, 8),
    ];

    public static Player Install(int faction = 2)
    {
        var player = FixtureLord.Install(faction);
        foreach (var (tableId, count) in Materials)
        {
            player.materialMemory.Add(new Material(tableId, count));
        }
        return player;
    }
}
