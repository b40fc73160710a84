using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>The two teams of a battle as the battle request builds them: the line-up heroes in their battle
/// positions, and the monsters of a stage's enemy line, slot by slot. Building changes nothing on the player.</summary>
public static class BattleTeams
{
    /// <summary>The line-up heroes at battle positions 1 to 6, in slots 0 to 5; a hero without one sits out.</summary>
    public static Fight?[] Heroes(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var heroes = new Fight?[FightManager.TeamSize];
        foreach (var hero in player.fightHeroMemory.GetAllByBz())
        {
            if (hero.bzPos is >= 1 and <= FightManager.TeamSize)
            {
                heroes[hero.bzPos - 1] = new Fight(hero);
            }
        }
        return heroes;
    }

    /// <summary>The enemy line of a stage of a dungeon (kind 1) or siege target: the n-th monster id fills slot n − 1;
    /// an id the monster table lacks leaves its slot empty, and a missing stage leaves the team empty.</summary>
    public static Fight?[] Enemies(int kind, int targetId, int stage)
    {
        var enemies = new Fight?[FightManager.TeamSize];
        var monsterId = kind == BattleTarget.FuBen
            ? DataFuBenSjUtils.getDataFuBenSj(targetId, stage, out var row) ? row.monsterId : null
            : DataGongChengSjUtils.getDataGongChengSj(targetId, stage, out var siege) ? siege.monsterId : null;
        if (monsterId is null)
        {
            return enemies;
        }
        var ids = monsterId.Split(',');
        for (var n = 0; n < FightManager.TeamSize && n < ids.Length; n++)
        {
            if (long.TryParse(ids[n].Trim(), out var id) && DataMonsterUtils.Dict.TryGetValue(id, out var monster))
            {
                enemies[n] = new Fight(monster);
            }
        }
        return enemies;
    }
}
