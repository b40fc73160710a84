namespace Velmora.Battle;

/// <summary>The side of a combatant: the player's line-up on the left, the enemy on the right.</summary>
public enum TeamType
{
    Left = 0,
    Right = 1,
}
