namespace Velmora.Rules;

/// <summary>So many of one table row gained while away.</summary>
public readonly record struct LiXianGain(int TableId, long Count);
