namespace Velmora.State;

/// <summary>The stat block of the hero in each line-up slot: the hero's own block, not a copy.</summary>
public sealed class FightAttributeMemory
{
    public OrderedMap<byte, Attribute> Attributes { get; } = new();

    public void Set(byte szPos, Attribute attribute) => Attributes.Set(szPos, attribute);

    /// <summary>The stored block, or a block of zeros when the slot has none.</summary>
    public Attribute Get(byte szPos) => Attributes.TryGetValue(szPos, out var attribute) ? attribute : new Attribute();

    public void RemoveByPos(byte szPos) => Attributes.Remove(szPos);
}
