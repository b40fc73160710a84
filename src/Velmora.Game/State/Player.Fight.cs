using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;

namespace Velmora.State;

public sealed partial class Player
{
    /// <summary>Builds both teams for stage <paramref name="fubenLevel"/> of the current target and fires
    /// <see cref="MsgType.StartFight"/> with the enemies, then the heroes.</summary>
    public void PlayFight(int fubenLevel)
    {
        var enemies = new Fight?[FightManager.TeamSize];
        var heroes = new Fight?[FightManager.TeamSize];
        fightId.Clear();
        foreach (var hero in fightHeroMemory.GetAllByBz())
        {
            // A hero without a battle position has no slot to stand in; it sits this battle out.
            if (hero.bzPos is < 1 or > FightManager.TeamSize)
            {
                continue;
            }
            heroes[hero.bzPos - 1] = new Fight(hero);
            fightHpMemory.Set(hero.id, 0);
            fightId.Add(hero.id);
        }
        if (StageMonsters(fubenLevel) is { } monsterId)
        {
            var ids = monsterId.Split(',');
            for (var n = 0; n < FightManager.TeamSize && n < ids.Length; n++)
            {
                if (long.TryParse(ids[n].Trim(), out var id) && DataMonsterUtils.Dict.TryGetValue(id, out var monster))
                {
                    enemies[n] = new Fight(monster);
                }
            }
        }
        MsgListenerMgr.FireMsg(MsgType.StartFight, enemies, heroes);
    }

    private string? StageMonsters(int fubenLevel)
    {
        if (fubenType == 1)
        {
            return DataFuBenSjUtils.getDataFuBenSj(fubenId, fubenLevel, out var stage) ? stage.monsterId : null;
        }
        return DataGongChengSjUtils.getDataGongChengSj(fubenId, fubenLevel, out var siege) ? siege.monsterId : null;
    }
}
