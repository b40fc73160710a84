/*
 * Carries one material row, which DataMaterialUtils keys by id.
 */
namespace Velmora.Data;

/// <summary>A material kind.</summary>
public sealed class DataMaterial
{
    public int id;
    public string name = "";
    public int type;
    public string info = "";
}
