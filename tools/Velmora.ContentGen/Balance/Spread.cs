using System.Globalization;
using Velmora.Battle;
using Velmora.Sim;

namespace Velmora.ContentGen.Balance;

/// <summary>
/// How steeply the line's chance of winning falls with the enemy's strength, at chosen hours of a person's run, on
/// the real engine: the win rate at the stages around the one it fights, the strength (the enemy's HP, ATK, DEF and
/// RGS scaled together) at which it wins half, the fall in win rate per per cent of strength there, and how long a
/// battle lasts. The idle walk's excursions past the stage the line wins half of, and so the waits for a new best
/// stage, shrink as that fall steepens.
/// </summary>
public static class Spread
{
    private const int Runs = 400;
    private const int Battles = 100;

    public static void Run(int seed, IReadOnlySet<int> hours, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(hours);
        ArgumentNullException.ThrowIfNull(output);
        var ci = CultureInfo.InvariantCulture;
        new IdleSimulator(seed, null)
        {
            Assets = new GeneratedContent(),
            Person = true,
            EveryHour = (player, hour) =>
            {
                if (!hours.Contains(hour) || player.fubenType != BattleTarget.FuBen || !player.fuBenMemory.TryGet(player.fubenId, out var fuBen))
                {
                    return;
                }
                var heroes = BattleTeams.Heroes(player);
                var stage = fuBen.fubenLevel;
                var around = new List<string>();
                for (var offset = -6; offset <= 9; offset += 3)
                {
                    if (stage + offset is >= 1 and <= Curves.StagesInDungeon)
                    {
                        var enemies = BattleTeams.Enemies(BattleTarget.FuBen, player.fubenId, stage + offset);
                        around.Add(string.Format(ci, "{0:+0;-0;0}:{1:0}", offset, 100 * BattleForecast.WinRate(heroes, enemies, Runs, 7)));
                    }
                }
                var here = BattleTeams.Enemies(BattleTarget.FuBen, player.fubenId, stage);
                var half = Half(heroes, here);
                var fall = BattleForecast.WinRate(heroes, Scaled(here, half * 0.96), Runs, 7) - BattleForecast.WinRate(heroes, Scaled(here, half * 1.04), Runs, 7);
                var (actions, limit) = Length(heroes, here);
                output.WriteLine(string.Format(
                    ci,
                    "hour {0,3} at {1}-{2}: win % by stage offset {3}; half won at x{4:0.000}, {5:0.0} points a per cent there; {6:0} actions a battle, {7:0} % at the bout limit",
                    hour, player.fubenId, stage, string.Join(' ', around), half, 100 * fall / 8, actions, 100 * limit));
            },
        }.Run(hours.DefaultIfEmpty(24).Max() * 60.0);
    }

    /// <summary>The enemy's strength factor at which the line wins half its battles, by halving.</summary>
    private static double Half(Fight?[] heroes, Fight?[] enemies)
    {
        double lo = Math.Log(0.4), hi = Math.Log(2.5);
        for (var i = 0; i < 9; i++)
        {
            var mid = (lo + hi) / 2;
            (lo, hi) = BattleForecast.WinRate(heroes, Scaled(enemies, Math.Exp(mid)), Runs / 2, 11) >= 0.5 ? (mid, hi) : (lo, mid);
        }
        return Math.Exp((lo + hi) / 2);
    }

    private static Fight?[] Scaled(Fight?[] team, double f) => team.Select(u =>
    {
        if (u is null)
        {
            return null;
        }
        var c = u.Snapshot();
        c.TotalHp = c.HP = (int)Math.Round(u.TotalHp * f);
        c.ATK = (int)Math.Round(u.ATK * f);
        c.DEF = (int)Math.Round(u.DEF * f);
        c.RGS = (int)Math.Round(u.RGS * f);
        return c;
    }).ToArray();

    private static (double Actions, double Limit) Length(Fight?[] heroes, Fight?[] enemies)
    {
        var dice = new ForecastDice();
        var manager = new FightManager { Dice = dice.Next, ReportsToPlayer = false };
        double actions = 0, limit = 0;
        for (var i = 0; i < Battles; i++)
        {
            dice.Reseed((ulong)i + 99);
            manager.Init();
            for (var k = 0; k < FightManager.TeamSize; k++)
            {
                if (heroes[k] is { } h)
                {
                    manager.AddLeftTeam(Fresh(h), k);
                }
                if (enemies[k] is { } e)
                {
                    manager.AddRightTeam(Fresh(e), k);
                }
            }
            manager.Run();
            actions += manager.FightRecords.Count;
            limit += manager.Result == FightManager.BoutLimit ? 1 : 0;
        }
        return (actions / Battles, limit / Battles);
    }

    private static Fight Fresh(Fight unit)
    {
        var c = unit.Snapshot();
        c.HP = c.TotalHp;
        c.MP = 0;
        return c;
    }
}
