using Velmora.Data;
using Velmora.State;

namespace Velmora.Battle;

/// <summary>The two teams of a battle as the battle request builds them: the line-up heroes in their battle
/// positions, and the monsters of a stage's enemy line, slot by slot. Building changes nothing on the player.</summary>
public static class BattleTeams
{
    // The teams of the battle about to start, filled again for each: one set a thread.
    [ThreadStatic]
    private static Kept? kept;

    /// <summary>The line-up heroes at battle positions 1 to 6, in slots 0 to 5; a hero without one sits out.</summary>
    public static Fight?[] Heroes(Player player) => Heroes(player, new Fight?[FightManager.TeamSize], null, []);

    /// <summary>
    /// Both teams of the battle about to start, as <see cref="Enemies(int, int, int)"/> and <see cref="Heroes(Player)"/> build
    /// them, in arrays and combatants kept for the next battle: whoever is given them reads them before the next
    /// battle is built (the engine copies them into its record), so a battle's setup makes none.
    /// </summary>
    public static (Fight?[] Enemies, Fight?[] Heroes) ForNextBattle(Player player, int kind, int targetId, int stage)
    {
        ArgumentNullException.ThrowIfNull(player);
        var k = kept ??= new Kept();
        Heroes(player, k.Heroes, k.HeroUnits, k.LineUp);
        Enemies(kind, targetId, stage, k.Enemies, k.EnemyUnits);
        return (k.Enemies, k.Heroes);
    }

    private static Fight?[] Heroes(Player player, Fight?[] heroes, Fight?[]? units, List<Hero> lineUp)
    {
        ArgumentNullException.ThrowIfNull(player);
        Array.Clear(heroes);
        foreach (var hero in player.fightHeroMemory.GetAllByBz(lineUp))
        {
            if (hero.bzPos is >= 1 and <= FightManager.TeamSize)
            {
                var k = hero.bzPos - 1;
                heroes[k] = units is null ? new Fight(hero) : (units[k] ??= new Fight()).Become(hero);
            }
        }
        return heroes;
    }

    /// <summary>The enemy line of a stage of a dungeon (kind 1) or siege target: the n-th monster id fills slot n − 1;
    /// an id the monster table lacks leaves its slot empty, and a missing stage leaves the team empty.</summary>
    public static Fight?[] Enemies(int kind, int targetId, int stage) => Enemies(kind, targetId, stage, new Fight?[FightManager.TeamSize], null);

    private static Fight?[] Enemies(int kind, int targetId, int stage, Fight?[] enemies, Fight?[]? units)
    {
        Array.Clear(enemies);
        var monsterId = kind == BattleTarget.FuBen
            ? DataFuBenSjUtils.getDataFuBenSj(targetId, stage, out var row) ? row.monsterId : null
            : DataGongChengSjUtils.getDataGongChengSj(targetId, stage, out var siege) ? siege.monsterId : null;
        if (monsterId is null)
        {
            return enemies;
        }
        var ids = monsterId.AsSpan();
        var n = 0;
        foreach (var part in ids.Split(','))
        {
            if (n >= FightManager.TeamSize)
            {
                break;
            }
            if (long.TryParse(ids[part].Trim(), out var id) && DataMonsterUtils.Dict.TryGetValue(id, out var monster))
            {
                enemies[n] = units is null ? new Fight(monster) : (units[n] ??= new Fight()).Become(monster);
            }
            n++;
        }
        return enemies;
    }

    private sealed class Kept
    {
        public readonly Fight?[] Heroes = new Fight?[FightManager.TeamSize], Enemies = new Fight?[FightManager.TeamSize];
        public readonly Fight?[] HeroUnits = new Fight?[FightManager.TeamSize], EnemyUnits = new Fight?[FightManager.TeamSize];
        public readonly List<Hero> LineUp = [];
    }
}
