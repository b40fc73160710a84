using Velmora.Core;
using Velmora.Data;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    private const int OrangeGrade = 2;
    private const int RedGrade = 3;

    /// <summary>Draws one hero the player does not own, as a list of its table id; empty when the roll of the
    /// grade finds nobody. Only a <paramref name="count"/> of 1 draws.</summary>
    public static List<int> recruit(int count, int optType)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return [];
        }
        var owned = new HashSet<int>();
        foreach (var hero in player.fightHeroMemory.Heros.Values)
        {
            owned.Add(hero.heroId);
        }
        foreach (var hero in player.heroMemory.GetAll())
        {
            owned.Add(hero.heroId);
        }
        var q4 = new List<int>();
        var q5 = new List<int>();
        foreach (var row in DataHeroUtils.Dict.Values)
        {
            if (owned.Contains(row.id))
            {
                continue;
            }
            if (row.quality == 4)
            {
                q4.Add(row.id);
            }
            else if (row.quality == 5)
            {
                q5.Add(row.id);
            }
        }
        if (count != 1)
        {
            return [];
        }
        var pool = PoolOf(optType, CommonUtil.random(1, 1000), q4, q5);
        if (pool is null || pool.Count == 0)
        {
            return [];
        }
        return [pool[CommonUtil.random(0, pool.Count)]];
    }

    /// <summary>Which quality a roll of 1 to 999 reaches at each grade; null for nobody.</summary>
    private static List<int>? PoolOf(int grade, int roll, List<int> q4, List<int> q5) => grade switch
    {
        1 => q4,
        OrangeGrade when roll < 20 => q5,
        OrangeGrade when roll < 980 => q4,
        RedGrade when roll < 100 => q5,
        RedGrade when roll < 900 => q4,
        _ => null,
    };
}
