using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// The equipment lord with a fuller bag: two more unworn pieces (a 玄铁重剑 and a 斩仙剑), a few materials and
/// the shards of three heroes.
/// </summary>
public static class PackLord
{
    /// <summary>Material table id and count held.</summary>
    public static readonly (int TableId, long Count)[] Materials = [(1, 12), (3, 4), (6, 7), (11, 2)];

    /// <summary>Hero id and shard count held.</summary>
    public static readonly (int HeroId, long Count)[] Shards = [(4, 3), (2, 1), (5, 8)];

    public static Player Create()
    {
        var player = EquipLord.Create();
        player.equipMemory.Add(new Equip(["b4", "", "4", "2", "1", "1", "1105"]));
        player.equipMemory.Add(new Equip(["b5", "", "1", "1", "1", "1", "1107"]));
        foreach (var (tableId, count) in Materials)
        {
            player.materialMemory.Add(new Material(tableId, count));
        }
        foreach (var (heroId, count) in Shards)
        {
            player.heroDebrisMemory.Add(new HeroDebris(heroId, count));
        }
        return player;
    }
}
