namespace Velmora.Data;

/// <summary>Base growth of shoes at one level.</summary>
public sealed class DataEquipShoe
{
    public int id;
    public int level;
    public int rgs;
    public int kbl;
    public int itemId;
    public int itemICount;
    public int equipId;
}
