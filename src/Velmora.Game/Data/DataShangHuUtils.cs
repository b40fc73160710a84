/*
 * Keeps the merchant output rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Merchant output by merchant level.</summary>
public static class DataShangHuUtils
{
    public const string FileName = "data_shanghu";

    public static Dictionary<int, DataShangHu> Dict { get; set; } = [];

    /// <summary>
    /// The key is the row's id; shLevel takes no part in it, so getDataShangHu finds rows by id
    /// only.
    /// </summary>
    public static void Load() =>
        Dict = TableLoader.Load<int, DataShangHu>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    public static bool getDataShangHu(int id, [MaybeNullWhen(false)] out DataShangHu dataShangHu) =>
        Dict.TryGetValue(id, out dataShangHu);

    public static List<DataShangHu> getList() => [.. Dict.Values];
}
