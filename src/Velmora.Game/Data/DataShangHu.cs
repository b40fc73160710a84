namespace Velmora.Data;

/// <summary>The merchant's output at one level.</summary>
public sealed class DataShangHu
{
    public int id;
    public int shLevel;
    public long gold;
    public string itemId = "";
}
