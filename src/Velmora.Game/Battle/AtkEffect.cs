namespace Velmora.Battle;

/// <summary>What one action did to one target, with the target's hit points right after it.</summary>
public sealed class AtkEffect
{
    public AtkEffectType eType { get; set; }

    /// <summary>Damage dealt (in full, even past the last hit point) or hit points healed (in full, even past the cap).</summary>
    public int Value { get; set; }

    /// <summary>The target's hit points right after this effect; playback reads this, never the live combatant.</summary>
    public int CurrHp { get; set; }

    /// <summary>The target's energy after a damage effect; 0 for a heal.</summary>
    public int CurrMp { get; set; }

    public Fight Target { get; set; } = null!;

    /// <summary>Set on damage effects only, hit or miss.</summary>
    public string? hitSkillId { get; set; }

    public string? gcSkillId { get; set; }

    /// <summary>The part of <see cref="Value"/> the attacker's troop counter added; 0 when it did not counter.</summary>
    public int CounterBonus { get; set; }
}
