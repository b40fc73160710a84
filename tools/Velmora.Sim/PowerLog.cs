using System.Globalization;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Sim;

/// <summary>
/// What made the line stronger, and when: level-ups, stars, pieces put on, enhancement and refining levels, soldier
/// grades and generals taken into the line, told apart by comparing the line after each of the policy's turns with
/// the one before. A long wait for a new best stage is then read against what changed inside it.
/// </summary>
public sealed class PowerLog
{
    public static readonly string[] Kinds = ["level", "star", "piece", "enhance", "refine", "grade", "general"];

    private readonly Player player;
    private readonly Dictionary<string, (int Hero, int Level, int Star)> heroes = [];
    private readonly Dictionary<(string Hero, int Kind), (int Piece, int Enhance, int Refine)> worn = [];
    private readonly Dictionary<int, int> grades = [];

    public PowerLog(Player player)
    {
        this.player = player;
        Observe(0);
        Events.Clear();
        EndOfHour();
    }

    /// <summary>Each change as (second it was seen, kind index into <see cref="Kinds"/>).</summary>
    public List<(double At, int Kind)> Events { get; } = [];

    /// <summary>The line's summed HP and ATK at the end of each hour (index 0 is the start).</summary>
    public List<(long Hp, long Atk)> Hourly { get; } = [];

    public void Observe(double at)
    {
        var line = player.fightHeroMemory.GetAllBySz();
        foreach (var hero in line)
        {
            if (!heroes.TryGetValue(hero.id, out var was))
            {
                if (heroes.Count > 0)
                {
                    Events.Add((at, 6));
                }
            }
            else
            {
                for (var l = was.Level; l < hero.SJLevel; l++)
                {
                    Events.Add((at, 0));
                }
                for (var s = was.Star; s < hero.SXLevel; s++)
                {
                    Events.Add((at, 1));
                }
            }
            heroes[hero.id] = (hero.heroId, hero.SJLevel, hero.SXLevel);
            for (byte kind = 1; kind <= 4; kind++)
            {
                if (!player.fightEquipMemory.TryGetByPos(kind, hero.id, out var piece))
                {
                    continue;
                }
                var now = (piece.equipId, (int)piece.QiangHuaLevel, (int)piece.JingLianLevel);
                if (worn.TryGetValue((hero.id, kind), out var before))
                {
                    if (before.Piece != now.equipId)
                    {
                        Events.Add((at, 2));
                    }
                    else
                    {
                        for (var e = before.Enhance; e < now.Item2; e++)
                        {
                            Events.Add((at, 3));
                        }
                        for (var r = before.Refine; r < now.Item3; r++)
                        {
                            Events.Add((at, 4));
                        }
                    }
                }
                else
                {
                    Events.Add((at, 2));
                }
                worn[(hero.id, kind)] = now;
            }
        }
        if (heroes.Count > line.Count)
        {
            var kept = line.Select(h => h.id).ToHashSet();
            foreach (var gone in heroes.Keys.Where(k => !kept.Contains(k)).ToList())
            {
                heroes.Remove(gone);
            }
        }
        foreach (var pool in player.bingMemory.Bings.Values)
        {
            if (grades.TryGetValue(pool.bingType, out var grade) && grade != pool.TableId)
            {
                Events.Add((at, 5));
            }
            grades[pool.bingType] = pool.TableId;
        }
    }

    public void EndOfHour()
    {
        long hp = 0, atk = 0;
        foreach (var hero in player.fightHeroMemory.GetAllBySz())
        {
            hp += hero.Attribute.Get(AttributeType.HP);
            atk += hero.Attribute.Get(AttributeType.ATK);
        }
        Hourly.Add((hp, atk));
    }

    /// <summary>What changed between two hours, as "3 level, 1 piece; HP +4 %, ATK +3 %; longest 9 h without a
    /// level-up".</summary>
    public string Between(int fromHour, int toHour)
    {
        var ci = CultureInfo.InvariantCulture;
        var counts = new int[Kinds.Length];
        var levels = new List<double> { fromHour * 3600.0 };
        foreach (var (at, kind) in Events.Where(e => e.At > fromHour * 3600.0 && e.At <= toHour * 3600.0))
        {
            counts[kind]++;
            if (kind == 0)
            {
                levels.Add(at);
            }
        }
        levels.Add(toHour * 3600.0);
        var dry = levels.Zip(levels.Skip(1), (a, b) => b - a).Max() / 3600;
        var told = string.Join(", ", Kinds.Select((k, i) => (k, n: counts[i])).Where(c => c.n > 0).Select(c => c.n.ToString(ci) + " " + c.k));
        var (a0, a1) = (Hourly[Math.Min(fromHour, Hourly.Count - 1)], Hourly[Math.Min(toHour, Hourly.Count - 1)]);
        return string.Format(
            ci,
            "{0}; line HP {1:+0;-0} %, ATK {2:+0;-0} %; longest {3:0} h without a level-up",
            told.Length > 0 ? told : "nothing", Percent(a0.Hp, a1.Hp), Percent(a0.Atk, a1.Atk), dry);
    }

    private static double Percent(long from, long to) => from > 0 ? 100.0 * (to - from) / from : 0;
}
