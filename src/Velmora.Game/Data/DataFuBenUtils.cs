/*
 * Keeps the dungeon rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Dungeons by id.</summary>
public static class DataFuBenUtils
{
    public const string FileName = "data_fuben";

    public static Dictionary<int, DataFuBen> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataFuBen>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    /// <summary>
    /// An unknown id gives false and a null row, so read the row only after a true result.
    /// </summary>
    public static bool getDataFuBen(int id, [MaybeNullWhen(false)] out DataFuBen dataFuBen) =>
        Dict.TryGetValue(id, out dataFuBen);

    public static List<DataFuBen> getList() => [.. Dict.Values];
}
