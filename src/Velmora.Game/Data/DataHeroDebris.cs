namespace Velmora.Data;

/// <summary>Shop data of a hero's shards.</summary>
public sealed class DataHeroDebris
{
    public int debris;
    public int groupNum;
    public int groupPrice;
    public string info = "";
}
