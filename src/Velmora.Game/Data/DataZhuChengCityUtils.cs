/*
 * Keeps the main-city levels in a dictionary that Load replaces whole and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Main-city levels by level.</summary>
public static class DataZhuChengCityUtils
{
    public const string FileName = "data_zhu_cheng";

    public static Dictionary<int, DataZhuChengCity> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataZhuChengCity>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    /// <summary>
    /// Returns false and a null record when the level has no row.
    /// </summary>
    public static bool getDataZhuCheng(int id, [MaybeNullWhen(false)] out DataZhuChengCity dataZhuChengCity) =>
        Dict.TryGetValue(id, out dataZhuChengCity);

    /// <summary>
    /// Builds a new list per call; the records in it are shared with Dict.
    /// </summary>
    public static List<DataZhuChengCity> getList() => [.. Dict.Values];
}
