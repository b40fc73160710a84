using Velmora.Battle;
using Velmora.Core;

namespace Velmora.State;

public sealed partial class Player
{
    /// <summary>Builds both teams for stage <paramref name="fubenLevel"/> of the current target and fires
    /// <see cref="MsgType.StartFight"/> with the enemies, then the heroes.</summary>
    public void PlayFight(int fubenLevel)
    {
        fightId.Clear();
        var heroes = BattleTeams.Heroes(this);
        foreach (var hero in fightHeroMemory.GetAllByBz())
        {
            if (hero.bzPos is >= 1 and <= FightManager.TeamSize)
            {
                fightHpMemory.Set(hero.id, 0);
                fightId.Add(hero.id);
            }
        }
        var enemies = BattleTeams.Enemies(fubenType == 1 ? BattleTarget.FuBen : BattleTarget.GongCheng, fubenId, fubenLevel);
        MsgListenerMgr.FireMsg(MsgType.StartFight, enemies, heroes);
    }
}
