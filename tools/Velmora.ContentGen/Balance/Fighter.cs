/*
 * Holds a combatant's numbers and its two skills for BattleSim, which lowers and raises Hp and Mp
 * in place. Of builds one from a monster row at full health and no Mp; a skill id not found
 * becomes null, and that turn then has no effect.
 */
using Velmora.Data;

namespace Velmora.ContentGen.Balance;

/// <summary>One combatant of the estimate: the numbers the battle reads.</summary>
public sealed class Fighter
{
    public string Name = "";
    public int TotalHp, Hp, Mp, Atk, Def, Rgs, Dex, Crt, Evd, Kbl, BingType;
    public DataSkill? Normal, Special;

    public bool Alive => Hp > 0;

    /// <summary>
    /// A shallow copy: health and Mp become independent, while both skill objects stay shared.
    /// </summary>
    public Fighter Copy() => (Fighter)MemberwiseClone();

    public static Fighter Of(DataMonster m, IReadOnlyDictionary<long, DataSkill> skills) => new()
    {
        Name = m.name,
        TotalHp = m.hp,
        Hp = m.hp,
        Atk = m.atk,
        Def = m.def,
        Rgs = m.rgs,
        Dex = m.dex,
        Crt = m.crt,
        Evd = m.evd,
        Kbl = m.kbl,
        BingType = m.bingType,
        Normal = skills.GetValueOrDefault(m.normalSkillid),
        Special = skills.GetValueOrDefault(m.properskillid),
    };
}
