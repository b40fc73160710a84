namespace Velmora.Data;

/// <summary>One refining level of an equipment template.</summary>
public sealed class DataEquipJinglian : DataEquipUpgrade;
