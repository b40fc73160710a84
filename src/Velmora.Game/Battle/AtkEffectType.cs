namespace Velmora.Battle;

/// <summary>The outcome of one action on one target.</summary>
public enum AtkEffectType
{
    LoseHp = 0,
    LoseHpByBaoJi = 1,
    Dodge = 2,

    /// <summary>Kept for its number; no action produces it.</summary>
    MP = 3,
    HPADD = 4,
}
