/*
 * Keeps the altar recipes in one dictionary that Load replaces and Clear empties; callers read
 * Dict directly.
 */
namespace Velmora.Data;

/// <summary>Altar recipes by id.</summary>
public static class DataJiTanUtils
{
    public const string FileName = "data_jitan";

    public static Dictionary<int, DataJiTan> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataJiTan>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];
}
