namespace Velmora.Battle;

/// <summary>
/// How often a line-up wins against an enemy line: the real engine fights the same two teams again and again,
/// run i on the forecast's own dice seeded with seed + i, and the wins are counted. The teams given are not
/// touched, the game's dice are never drawn and the player's result code is never written.
/// </summary>
public static class BattleForecast
{
    public const int Runs = 500;

    /// <summary>The share of <paramref name="runs"/> battles the left team wins, 0 to 1.</summary>
    public static double WinRate(Fight?[] left, Fight?[] right, int runs, ulong seed) =>
        runs <= 0 ? 0 : (double)Wins(left, right, runs, seed) / runs;

    public static int Wins(Fight?[] left, Fight?[] right, int runs, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        var heroes = Copy(left);
        var enemies = Copy(right);
        var dice = new ForecastDice();
        var manager = new FightManager { Dice = dice.Next, ReportsToPlayer = false };
        var wins = 0;
        for (var i = 0; i < runs; i++)
        {
            dice.Reseed(seed + (ulong)i);
            manager.Init();
            Place(manager, heroes, TeamType.Left);
            Place(manager, enemies, TeamType.Right);
            manager.Run();
            if (manager.Result == FightManager.LeftWin)
            {
                wins++;
            }
        }
        // The last run's lines go back for the game's battles.
        manager.Init();
        return wins;
    }

    /// <summary>A seed of its own for each stage, so the same line-up always reads the same rate there.</summary>
    public static ulong SeedFor(int kind, int targetId, int stage) =>
        0x5EED_F0CA_0000_0000UL ^ ((ulong)(uint)kind << 48) ^ ((ulong)(uint)targetId << 20) ^ (uint)stage;

    private static (Fight Unit, int Hp, int Mp)?[] Copy(Fight?[] team)
    {
        var copy = new (Fight, int, int)?[FightManager.TeamSize];
        for (var k = 0; k < FightManager.TeamSize && k < team.Length; k++)
        {
            if (team[k] is { } f)
            {
                copy[k] = (f.Snapshot(), f.HP, f.MP);
            }
        }
        return copy;
    }

    /// <summary>Every run starts from the hit points and energy the teams were given.</summary>
    private static void Place(FightManager manager, (Fight Unit, int Hp, int Mp)?[] team, TeamType side)
    {
        for (var k = 0; k < team.Length; k++)
        {
            if (team[k] is not { } slot)
            {
                continue;
            }
            slot.Unit.HP = slot.Hp;
            slot.Unit.MP = slot.Mp;
            if (side == TeamType.Left)
            {
                manager.AddLeftTeam(slot.Unit, k);
            }
            else
            {
                manager.AddRightTeam(slot.Unit, k);
            }
        }
    }
}
