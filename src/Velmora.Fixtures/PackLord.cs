using System.Globalization;
using Velmora.Data;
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

    /// <summary>The pack lord with <paramref name="pieces"/> more unworn pieces, every template in turn at varied
    /// levels, as a lord who never decomposes anything ends up with.</summary>
    public static Player CreateWithBag(int pieces)
    {
        var player = Create();
        var templates = DataEquipUtils.Dict.Values.ToArray();
        for (var i = 0; i < pieces; i++)
        {
            var t = templates[i % templates.Length];
            player.equipMemory.Add(new Equip([
                "bag" + Num(i), "", Num(1 + (i % 5)), Num(1 + (i / 5 % 4)), "1", Num(t.kind), Num(t.id),
            ]));
        }
        return player;
    }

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

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
