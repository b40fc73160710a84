namespace Velmora.Data;

/// <summary>One enhancement level of an equipment template.</summary>
public sealed class DataEquipQianghua
{
    public int id;
    public int level;
    public int weapon;
    public int clothes;
    public int ring;
    public int shoe;
    public long gold;
    public int itemId;
    public long itemICount;
    public int equipId;

    /// <summary>The bonus column for an equipment kind: 1 weapon, 2 clothes, 3 ring, anything else shoe.</summary>
    public int GetValue(int pos) => pos switch
    {
        1 => weapon,
        2 => clothes,
        3 => ring,
        _ => shoe,
    };
}
