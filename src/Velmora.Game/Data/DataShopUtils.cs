/*
 * Keeps the shop offers in one dictionary that Load replaces and Clear empties.
 */
namespace Velmora.Data;

/// <summary>Shop offers by id.</summary>
public static class DataShopUtils
{
    public const string FileName = "data_shop";

    public static Dictionary<long, DataShop> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<long, DataShop>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    /// <summary>
    /// Scans all offers on each call; a type without offers gives an empty list.
    /// </summary>
    public static List<DataShop> GetByItemType(int itemType) => [.. Dict.Values.Where(r => r.itemType == itemType)];
}
