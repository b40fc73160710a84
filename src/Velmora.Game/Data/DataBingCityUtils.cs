/*
 * Keeps the barracks rows in memory by id; until Load or a caller fills Dict, lookups return
 * false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Barracks levels by level.</summary>
public static class DataBingCityUtils
{
    public const string FileName = "data_bing_city";

    public static Dictionary<int, DataBingCity> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataBingCity>(FileName, "id", r => r.id);

    /// <summary>
    /// Swaps in a new dictionary, so a reference taken earlier keeps its rows.
    /// </summary>
    internal static void Clear() => Dict = [];

    public static bool getDataBingCity(int id, [MaybeNullWhen(false)] out DataBingCity dataBingCity) =>
        Dict.TryGetValue(id, out dataBingCity);

    /// <summary>
    /// A new list each call, but of the shared row objects.
    /// </summary>
    public static List<DataBingCity> getList() => [.. Dict.Values];
}
