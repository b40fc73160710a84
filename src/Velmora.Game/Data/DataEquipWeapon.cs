namespace Velmora.Data;

/// <summary>Base growth of a weapon at one level.</summary>
public sealed class DataEquipWeapon
{
    public int level;
    public int atk;
    public int crt;
    public int itemId;
    public int itemICount;
    public int equipId;
}
