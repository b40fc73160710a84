/*
 * Keeps the siege targets in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Siege targets by id.</summary>
public static class DataGongChengUtils
{
    public const string FileName = "data_gongcheng";

    public static Dictionary<int, DataGongCheng> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataGongCheng>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    public static bool getDataGongCheng(int id, [MaybeNullWhen(false)] out DataGongCheng dataGongCheng) =>
        Dict.TryGetValue(id, out dataGongCheng);

    /// <summary>
    /// Builds a new list on each call, empty when nothing is loaded; the rows in it are shared with
    /// Dict.
    /// </summary>
    public static List<DataGongCheng> getList() => [.. Dict.Values];
}
