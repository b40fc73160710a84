using Velmora.Core;
using Velmora.State;

namespace Velmora.Fixtures;

/// <summary>
/// A lord some way into the campaign, over the shipped tables: 350 jade (enough for 许昌, not for 邺城), three
/// dungeons under way, 洛阳 taken and 许昌 at war, and a full line-up of six with the lord at the front. Only game
/// types are used, so the headless screen tests build the same lord.
/// </summary>
public static class CampaignLord
{
    public const long Jade = 350;

    /// <summary>Dungeon id and the stage it is at.</summary>
    public static readonly (int Id, int Level)[] Dungeons = [(1, 7), (2, 3), (3, 1)];

    /// <summary>Siege id and the stage it is at; 洛阳 has all ten of its stages behind it.</summary>
    public static readonly (int Id, int Level)[] Sieges = [(1, 10), (2, 4)];

    /// <summary>Hero table id, line-up slot, battle position, level.</summary>
    public static readonly (int HeroId, byte Sz, byte Bz, short Level)[] LineUp =
    [
        (1, 1, 2, 30), (16, 2, 1, 26), (4, 3, 3, 24), (9, 4, 5, 22), (2, 5, 4, 25), (10, 6, 6, 18),
    ];

    /// <summary>Makes the lord the current player.</summary>
    public static Player Create(int faction = 2)
    {
        var player = new Player("velmora", faction, "主公");
        player.baseInfo.Gold = 52_000;
        player.baseInfo.Rmb = Jade;
        foreach (var (id, level) in Dungeons)
        {
            player.fuBenMemory.Add(new FuBen(id) { fubenLevel = level });
        }
        foreach (var (id, level) in Sieges)
        {
            player.gongChengMemory.Add(new GongCheng(id) { fubenLevel = level });
        }
        GameNetwork.Player = player;
        foreach (var (heroId, sz, bz, level) in LineUp)
        {
            var hero = new Hero([CommonUtil.NumberToString(heroId), CommonUtil.NumberToString(heroId), "1", CommonUtil.NumberToString(level), CommonUtil.NumberToString(sz), CommonUtil.NumberToString(bz), "0"]);
            player.fightHeroMemory.Add(hero);
            hero.AttributeUpdate();
            player.fightAttributeMemory.Set(sz, hero.Attribute);
        }
        return player;
    }
}
