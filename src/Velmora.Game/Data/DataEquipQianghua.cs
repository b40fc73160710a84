namespace Velmora.Data;

/// <summary>One enhancement level of an equipment template.</summary>
public sealed class DataEquipQianghua : DataEquipUpgrade;
