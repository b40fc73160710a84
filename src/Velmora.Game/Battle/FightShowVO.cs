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

    // Lines and effects of records that left the battle log, for the battles after them; one store a thread, since
    // a forecast may run its battles beside the game's.
    [ThreadStatic]
    private static Stack<FightShowVO>? spareLines;

    [ThreadStatic]
    private static Stack<AtkEffect>? spareEffects;

    /// <summary>An empty line: one given back earlier, or a new one.</summary>
    public static FightShowVO Take() => spareLines is { Count: > 0 } spare ? spare.Pop() : new FightShowVO();

    /// <summary>An empty effect: one given back earlier, or a new one.</summary>
    public static AtkEffect TakeEffect() => spareEffects is { Count: > 0 } spare ? spare.Pop() : new AtkEffect();

    /// <summary>Takes the line and its effects back, emptied, for a later battle; whoever gives it back no longer reads it.</summary>
    public static void GiveBack(FightShowVO line)
    {
        ArgumentNullException.ThrowIfNull(line);
        spareEffects ??= new Stack<AtkEffect>();
        foreach (var e in line.AtkEffectList)
        {
            (e.eType, e.Value, e.CurrHp, e.CurrMp, e.Target, e.hitSkillId, e.gcSkillId, e.CounterBonus) = (default, 0, 0, 0, null!, null, null, 0);
            spareEffects.Push(e);
        }
        line.AtkEffectList.Clear();
        (line.Atk, line.AtkMp, line.BoutCount, line.Skill) = (null!, 0, 0, null);
        (spareLines ??= new Stack<FightShowVO>()).Push(line);
    }
}
