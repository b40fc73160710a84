namespace Velmora.Battle;

/// <summary>One attacker's troop counter on one defender over a battle: how many hits it doubled and what it added.</summary>
public sealed record CounterFigure(Fight Attacker, Fight Defender, int Hits, int Added);
