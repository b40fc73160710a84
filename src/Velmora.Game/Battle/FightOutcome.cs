namespace Velmora.Battle;

/// <summary>What a kind of goods a battle dropped is: a stack of an item, of a material, or one piece of equipment.</summary>
public enum DropKind
{
    Item,
    Material,
    Equip,
}

/// <summary>One drop a won battle brought: its kind, its table id and how many came.</summary>
public readonly record struct FightDrop(DropKind Kind, int Id, long Count);

/// <summary>
/// How a shown battle was settled, for the battle screen's banner: won or lost, the target's kind (1 dungeon, 2
/// siege), the stage it was fought at and the one it moved to, and what a win granted (gold, cultivation for every
/// line-up hero, the drops that came up).
/// </summary>
public readonly record struct FightOutcome(bool Win, int Kind, int FromLevel, int ToLevel, long Gold, long Xw, IReadOnlyList<FightDrop> Drops);
