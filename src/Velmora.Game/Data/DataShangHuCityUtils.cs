/*
 * Keeps the merchant-building rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Merchant-building levels by level.</summary>
public static class DataShangHuCityUtils
{
    public const string FileName = "data_shanghu_city";

    public static Dictionary<int, DataShangHuCity> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataShangHuCity>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    /// <summary>
    /// The row's id doubles as the building level, so asking past the last level gives false and a
    /// null row.
    /// </summary>
    public static bool getDataShangHu(int id, [MaybeNullWhen(false)] out DataShangHuCity dataShangHuCity) =>
        Dict.TryGetValue(id, out dataShangHuCity);

    public static List<DataShangHuCity> getList() => [.. Dict.Values];
}
