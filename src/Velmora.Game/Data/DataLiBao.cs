/*
 * Carries one gift pack row; Id keys it, while jjLevel and type are what DataLiBaoUtils selects
 * packs by.
 */
namespace Velmora.Data;

/// <summary>A gift pack.</summary>
public sealed class DataLiBao
{
    public int Id;
    public string name = "";
    public int type;
    public string info = "";
    public int jjLevel;
    public int lbc;
    public long gold;
    public long rmb;
    public string itemId = "";
    public string materialId = "";
    public string equipId = "";
    public string heroId = "";
}
