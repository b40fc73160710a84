using Velmora.Battle;
using Velmora.Core;

namespace Velmora.State;

public sealed partial class Player
{
    // The line-up by battle position, sorted again for every battle into the same list.
    private readonly List<Hero> fightingLineUp = [];

    /// <summary>Builds both teams for stage <paramref name="fubenLevel"/> of the current target and fires
    /// <see cref="MsgType.StartFight"/> with the enemies, then the heroes; the teams are read before the next
    /// battle is built.</summary>
    public void PlayFight(int fubenLevel)
    {
        fightId.Clear();
        var (enemies, heroes) = BattleTeams.ForNextBattle(this, fubenType == 1 ? BattleTarget.FuBen : BattleTarget.GongCheng, fubenId, fubenLevel);
        foreach (var hero in fightHeroMemory.GetAllByBz(fightingLineUp))
        {
            if (hero.bzPos is >= 1 and <= FightManager.TeamSize)
            {
                fightHpMemory.Set(hero.id, 0);
                fightId.Add(hero.id);
            }
        }
        if (startFight is not [var e, var h] || e != enemies || h != heroes)
        {
            startFight = [enemies, heroes];
        }
        MsgListenerMgr.FireMsg(MsgType.StartFight, startFight);
    }

    // The message's payload, as constant as the kept teams it holds.
    private object[]? startFight;
}
