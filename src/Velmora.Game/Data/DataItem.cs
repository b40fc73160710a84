/*
 * Carries one item row; its long id is the key in DataItemUtils without conversion.
 */
namespace Velmora.Data;

/// <summary>An item kind.</summary>
public sealed class DataItem
{
    public long id;
    public string name = "";
    public int quality;
    public string info = "";
    public bool isUse;
    public bool isSale;
    public string materialId = "";
    public int isGaoJi;
    public int itemValue;
}
