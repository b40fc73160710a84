/*
 * Keeps the item rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Item kinds by id.</summary>
public static class DataItemUtils
{
    public const string FileName = "data_item";

    public static Dictionary<long, DataItem> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<long, DataItem>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    /// <summary>
    /// An unknown id gives false and a null item instead of an exception.
    /// </summary>
    public static bool getDataItem(long id, [MaybeNullWhen(false)] out DataItem dataItem) =>
        Dict.TryGetValue(id, out dataItem);
}
