namespace Velmora.Data;

/// <summary>The twelve stats of a combatant, in the order of the stat block.</summary>
public enum AttributeType
{
    HP = 0,
    ATK,
    DEF,
    RGS,
    DEX,
    CRT,
    EVD,
    KBL,
    AMP,
    SKILL_JC,
    SKILL_KX,
    DAMAGE = 11,
    Count = 12,
}
