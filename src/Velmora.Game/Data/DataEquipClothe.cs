namespace Velmora.Data;

/// <summary>Base growth of clothes at one level.</summary>
public sealed class DataEquipClothe
{
    public int id;
    public int level;
    public int def;
    public int evd;
    public int itemId;
    public int itemICount;
    public int equipId;
}
