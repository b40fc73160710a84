namespace Velmora.State;

/// <summary>The wearing kind of a piece of equipment.</summary>
public enum EquipType
{
    Weapon = 0,
    Clothes = 1,
    Ring = 2,
    Shoe = 3,
}
