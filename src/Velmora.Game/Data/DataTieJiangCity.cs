namespace Velmora.Data;

/// <summary>A blacksmith recipe; id is the forged DataEquip id.</summary>
public sealed class DataTieJiangCity
{
    public int id;
    public string materialId = "";
}
