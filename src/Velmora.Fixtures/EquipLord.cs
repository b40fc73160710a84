using Velmora.Core;
using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// The campaign lord whose own hero (id "1", line-up place 1) wears a 寒铁枪 half-way up both ladders and a 锁子甲 at
/// the top of both, with three unworn pieces in the bag and a little of the upgrade materials.
/// </summary>
public static class EquipLord
{
    public const string Wearer = "1";

    /// <summary>Save id, table id, enhancement and refining level, worn or in the bag.</summary>
    public static readonly (string Id, int TableId, short QiangHua, short JingLian, bool Worn)[] Pieces =
    [
        ("w1", 1103, 3, 2, true), ("c1", 1203, 5, 4, true),
        ("b1", 1101, 1, 1, false), ("b2", 1105, 2, 3, false), ("b3", 1202, 1, 1, false),
    ];

    /// <summary>Item table id and count held.</summary>
    public static readonly (int TableId, long Count)[] Items = [(26, 2), (27, 1), (29, 1)];

    public static Player Create()
    {
        var player = CampaignLord.Create();
        foreach (var (id, tableId, qiangHua, jingLian, worn) in Pieces)
        {
            var kind = tableId / 100 % 10;
            var piece = new Equip([id, worn ? Wearer : "", CommonUtil.NumberToString(qiangHua), CommonUtil.NumberToString(jingLian), "1", CommonUtil.NumberToString(kind), CommonUtil.NumberToString(tableId)]);
            if (worn)
            {
                player.fightEquipMemory.Add(piece);
            }
            else
            {
                player.equipMemory.Add(piece);
            }
        }
        foreach (var (tableId, count) in Items)
        {
            player.itemMemory.Add(new Item(tableId, count));
        }
        if (player.getHeroBySzpos(Wearer) is { } hero)
        {
            hero.AttributeUpdate();
            player.fightAttributeMemory.Set(hero.szPos, hero.Attribute);
        }
        return player;
    }
}
