namespace Velmora.Battle;

/// <summary>What one combatant did and suffered in one battle, summed from the battle's record lines.</summary>
public sealed class UnitFigures(Fight unit)
{
    public Fight Unit { get; } = unit;

    /// <summary>Damage of the hits it landed, in full as the floating numbers showed it.</summary>
    public int Dealt { get; internal set; }

    public int Taken { get; internal set; }

    /// <summary>Hit points its heals gave, itself included.</summary>
    public int Healed { get; internal set; }

    public int Kills { get; internal set; }

    public int Crits { get; internal set; }

    /// <summary>Its attacks that missed.</summary>
    public int Misses { get; internal set; }

    /// <summary>The part of <see cref="Dealt"/> its troop counters added.</summary>
    public int CounterAdded { get; internal set; }

    /// <summary>The bout it fell in, or 0 when it stood to the end.</summary>
    public int FellInBout { get; internal set; }

    /// <summary>The index of the record line it fell in, or -1.</summary>
    public int FellAtLine { get; internal set; } = -1;
}
