namespace Velmora.Data;

/// <summary>Base growth of a ring at one level.</summary>
public sealed class DataEquipRing
{
    public int id;
    public int level;
    public int hp;
    public int dex;
    public int itemId;
    public int itemICount;
    public int equipId;
}
