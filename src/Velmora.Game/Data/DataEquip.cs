namespace Velmora.Data;

/// <summary>An equipment template; kind is also the wearing slot.</summary>
public sealed class DataEquip
{
    public int id;
    public string name = "";
    public int value;
    public int kind;
    public int quality;
    public string info = "";
    public string backMaterialIds = "";

    /// <summary>The main stat of the piece: weapon ATK, clothes DEF, ring HP, anything else RGS.</summary>
    public AttributeType GetAttributeType() => kind switch
    {
        1 => AttributeType.ATK,
        2 => AttributeType.DEF,
        3 => AttributeType.HP,
        _ => AttributeType.RGS,
    };
}
