/*
 * Keeps the material rows in one dictionary that Load replaces and Clear empties; callers read
 * Dict directly.
 */
namespace Velmora.Data;

/// <summary>Material kinds by id.</summary>
public static class DataMaterialUtils
{
    public const string FileName = "data_material";

    public static Dictionary<int, DataMaterial> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataMaterial>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];
}
