/*
 * Plays out one battle between two lines of fighters and reports the winner and the number of
 * actions. Run gives each slot its turn, Act picks a skill and its targets, and Hit rolls the dice
 * and takes off health. Health and Mp are changed on the fighters passed in, so a repeated battle
 * needs fresh copies. Both arrays must have at least six places, with null for an empty one.
 */
using Velmora.Data;

namespace Velmora.ContentGen.Balance;

/// <summary>
/// A plain re-telling of the battle rules, only to price the stages while the real engine is being built:
/// six slots a side, left acts before right slot by slot, 24 bouts, dice on 1..999.
/// </summary>
public sealed class BattleSim(Random dice)
{
    public const int Bouts = 24;

    /// <summary>1 left won, 2 right won, 3 bout limit; and the number of actions shown.</summary>
    public (int result, int lines) Run(Fighter?[] left, Fighter?[] right)
    {
        var lines = 0;
        for (var bout = 1; bout <= Bouts; bout++)
        {
            for (var k = 0; k < 6; k++)
            {
                // A true result means the acting side has won, as the actor itself is alive. Two
                // empty lines never act and end at the bout limit.
                if (Act(left[k], left, right, ref lines))
                {
                    return (1, lines);
                }
                if (Act(right[k], right, left, ref lines))
                {
                    return (2, lines);
                }
            }
        }
        return (3, lines);
    }

    private bool Act(Fighter? a, Fighter?[] own, Fighter?[] foe, ref int lines)
    {
        if (a is null || !a.Alive)
        {
            return false;
        }
        var special = a.Mp >= 100;
        var skill = special ? a.Special : a.Normal;
        // Counted even when the fighter has no skill or misses.
        lines++;
        if (skill is not null)
        {
            var landed = false;
            if (skill.damageType == 2)
            {
                foreach (var x in skill.rangeValue == 0 ? [a] : own.Where(f => f is { Alive: true }))
                {
                    // Heals a percentage of current health, not of the total: 200 with a damage
                    // value of 30 becomes 260, capped at TotalHp.
                    x!.Hp = Math.Min(x.TotalHp, x.Hp + x.Hp * skill.damage / 100);
                    landed = true;
                }
            }
            else if (skill.rangeValue == 0)
            {
                var index = Array.IndexOf(own, a);
                // The facing slot comes first, then the first living foe in slot order.
                var target = foe[index] is { Alive: true } ? foe[index] : foe.FirstOrDefault(f => f is { Alive: true });
                landed = target is not null && Hit(a, target, skill);
            }
            else if (skill.rangeValue == 1)
            {
                foreach (var d in foe.Where(f => f is { Alive: true }).ToList())
                {
                    // The non-short-circuit |= keeps rolling for the remaining foes after one hit;
                    // || would skip them.
                    landed |= Hit(a, d!, skill);
                }
            }
            if (landed)
            {
                // One landed action fills Mp to 100, so the next turn uses the special, which then
                // resets it to 0 below, hit or miss.
                a.Mp = Math.Min(a.Mp + 100, 100);
            }
        }
        if (special)
        {
            a.Mp = 0;
        }
        return !own.Any(f => f is { Alive: true }) || !foe.Any(f => f is { Alive: true });
    }

    private bool Hit(Fighter a, Fighter d, DataSkill skill)
    {
        // The roll is 1 to 999, so a Dex lead of 900 hits on 899 of them, a lead of 1 or less
        // never hits, and 1000 or more always does.
        if (dice.Next(1, 1000) >= a.Dex - d.Evd)
        {
            return false;
        }
        var s = Math.Max(skill.damage, 250);
        // Whole-number division: Atk 300 with skill damage 1200 against defence 150 gives 300 * 2
        // - 150 = 450, and a critical hit makes it 900.
        var damage = a.Atk * (s / 1000 + 1) - (skill.skillStatus == 1 ? d.Def : d.Rgs);
        damage = Math.Max(1, damage);
        if (dice.Next(1, 1000) < a.Crt - d.Kbl)
        {
            damage *= 2;
        }
        // Troop types beat the next in a ring, 1 over 2, 2 over 3, 3 over 4 and 4 over 1; type 0
        // gains nothing.
        if (a.BingType != 0 && d.BingType == a.BingType % 4 + 1)
        {
            damage = (int)Math.Round(2.0 * damage, MidpointRounding.ToEven);
        }
        d.Hp = Math.Max(0, d.Hp - damage);
        return true;
    }
}
