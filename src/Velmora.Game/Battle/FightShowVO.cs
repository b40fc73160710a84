using Velmora.Data;

namespace Velmora.Battle;

/// <summary>One record line: one action of one combatant.</summary>
public sealed class FightShowVO
{
    public Fight Atk { get; set; } = null!;

    /// <summary>The actor's energy after the action when the action gained energy, otherwise 0.</summary>
    public int AtkMp { get; set; }

    public int BoutCount { get; set; }

    /// <summary>The skill used; absent when the actor has no such skill.</summary>
    public DataSkill? Skill { get; set; }

    /// <summary>In the order the targets were treated.</summary>
    public List<AtkEffect> AtkEffectList { get; } = [];
}
