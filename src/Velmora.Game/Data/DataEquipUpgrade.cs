namespace Velmora.Data;

/// <summary>One level of an equipment upgrade ladder; enhancement and refining rows share this shape.</summary>
public abstract class DataEquipUpgrade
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

    /// <summary>Sets the bonus column of one kind, leaving the others at 0.</summary>
    public void SetValue(int pos, int bonus)
    {
        weapon = pos == 1 ? bonus : 0;
        clothes = pos == 2 ? bonus : 0;
        ring = pos == 3 ? bonus : 0;
        shoe = pos is not (1 or 2 or 3) ? bonus : 0;
    }
}
