/*
 * Resolves one combatant's action into a record line, changing hit points and energy as it goes.
 * Act picks the skill and calls BuildLine, which chooses the targets and collects an effect from
 * Heal or Strike for each; Strike rolls for a hit and leaves the amount to Damage. Dice are drawn
 * in a fixed order, per target the hit roll and then, only on a hit, the critical roll, so
 * scripted dice depend on that order.
 */
using Velmora.Core;
using Velmora.Data;

namespace Velmora.Battle;

public sealed partial class FightManager
{
    private const int HealingSkill = 2;
    private const int SingleTarget = 0;
    private const int WholeSide = 1;
    private const int PhysicalSkill = 1;
    private const int AmpFloor = 250;
    private const int AmpDenominator = 1000;
    private const int FullEnergy = 100;

    private FightShowVO BuildLine(Fight actor, DataSkill? skill, Fight?[] own, Fight?[] opposing)
    {
        var line = FightShowVO.Take();
        line.Atk = actor;
        if (skill is null)
        {
            // The turn still yields a line, with no effects and no energy gained.
            return line;
        }
        line.Skill = skill;
        var effects = line.AtkEffectList;
        if (skill.damageType == HealingSkill)
        {
            if (skill.rangeValue == SingleTarget)
            {
                // A single-target heal falls on the actor itself, not on an ally.
                effects.Add(Heal(actor, skill));
            }
            else
            {
                foreach (var f in own)
                {
                    if (IsLiving(f))
                    {
                        effects.Add(Heal(f!, skill));
                    }
                }
            }
        }
        else if (skill.rangeValue == SingleTarget)
        {
            if (Target(actor, opposing) is { } target)
            {
                effects.Add(Strike(actor, target, skill));
            }
        }
        else if (skill.rangeValue == WholeSide)
        {
            foreach (var f in opposing)
            {
                if (IsLiving(f))
                {
                    effects.Add(Strike(actor, f!, skill));
                }
            }
        }
        if (AnyLanded(effects))
        {
            // One landed effect, a heal included, fills energy to 100. Act empties it after a
            // special skill only once this line is built, so AtkMp shows 100 even then.
            actor.MP = Math.Min(actor.MP + FullEnergy, FullEnergy);
            line.AtkMp = actor.MP;
        }
        return line;
    }

    private static bool AnyLanded(List<AtkEffect> effects)
    {
        foreach (var e in effects)
        {
            if (e.eType != AtkEffectType.Dodge)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The opponent facing the actor when it stands, otherwise the living one in the lowest slot.</summary>
    private static Fight? Target(Fight actor, Fight?[] opposing)
    {
        if (actor.Idx is >= 0 and < TeamSize && IsLiving(opposing[actor.Idx]))
        {
            return opposing[actor.Idx];
        }
        // Null when no opponent stands; BuildLine then adds no effect.
        return Array.Find(opposing, IsLiving);
    }

    /// <summary>Heals a share of the current hit points, not of the maximum.</summary>
    private static AtkEffect Heal(Fight target, DataSkill skill)
    {
        // With 250 of 1000 hit points and damage 30, value is 75 and the target ends at 325. The
        // recorded value is not cut when TotalHp caps the gain.
        var value = target.HP * skill.damage / 100;
        target.HP = Math.Min(target.HP + value, target.TotalHp);
        var effect = FightShowVO.TakeEffect();
        (effect.eType, effect.Value, effect.CurrHp, effect.Target) = (AtkEffectType.HPADD, value, target.HP, target);
        return effect;
    }

    private AtkEffect Strike(Fight attacker, Fight defender, DataSkill skill)
    {
        var effect = FightShowVO.TakeEffect();
        (effect.Target, effect.hitSkillId, effect.gcSkillId, effect.eType) = (defender, skill.hitSkillId, skill.gcSkillId, AtkEffectType.Dodge);
        // The default dice give 1 to FIGHT_MAX - 1, so a DEX lead of 1 or less misses and one of
        // FIGHT_MAX or more hits.
        if (Dice(1, ConfigUtil.FIGHT_MAX) < attacker.DEX - defender.EVD)
        {
            var d = Damage(attacker, defender, skill, out var critical, out var counterBonus);
            defender.HP = Math.Max(defender.HP - d, 0);
            effect.eType = critical ? AtkEffectType.LoseHpByBaoJi : AtkEffectType.LoseHp;
            // The full damage, even beyond what was left: 80 against 50 hit points records 80,
            // with CurrHp 0.
            effect.Value = d;
            effect.CounterBonus = counterBonus;
        }
        effect.CurrHp = defender.HP;
        effect.CurrMp = defender.MP;
        return effect;
    }

    private int Damage(Fight a, Fight d, DataSkill skill, out bool critical, out int counterBonus)
    {
        var s = skill.damage + Math.Max(0, a.SKILL_JC - d.SKILL_KX);
        s = Math.Max(s, ConfigUtil.damage);
        var dmg = a.ATK * (s / ConfigUtil.FIGHT_MAX + 1);
        dmg -= skill.skillStatus == PhysicalSkill ? d.DEF : d.RGS;
        if (dmg < 1)
        {
            // Defence comes off before the factors below, so they multiply at least 1.
            dmg = 1;
        }
        var e = Math.Max(Math.Max(0, a.AMP - d.DAMAGE), AmpFloor);
        // Integer division moves in steps: e from 250 to 999 gives a factor of 1, from 1000 to
        // 1999 a factor of 2.
        dmg *= e / AmpDenominator + 1;
        critical = Dice(1, ConfigUtil.FIGHT_MAX) < a.CRT - d.KBL;
        if (critical)
        {
            dmg *= ConfigUtil.crt;
        }
        counterBonus = 0;
        if (Counters(a.bingType, d.bingType))
        {
            var countered = (int)Math.Round(ConfigUtil.lg * dmg, MidpointRounding.ToEven);
            // Already contained in the returned damage, and measured after the critical factor.
            counterBonus = countered - dmg;
            dmg = countered;
        }
        return dmg;
    }

    /// <summary>Infantry beat spearmen, spearmen cavalry, cavalry archers, archers infantry; one way only.</summary>
    public static bool Counters(int attackerType, int defenderType) => attackerType switch
    {
        1 => defenderType == 2,
        2 => defenderType == 3,
        3 => defenderType == 4,
        4 => defenderType == 1,
        _ => false,
    };
}
