/*
 * Keeps the equipment templates in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Equipment templates by id.</summary>
public static class DataEquipUtils
{
    public const string FileName = "data_equip";

    public static Dictionary<int, DataEquip> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataEquip>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    public static bool Get(int id, [MaybeNullWhen(false)] out DataEquip dataEquip) =>
        Dict.TryGetValue(id, out dataEquip);

    /// <summary>
    /// Copies the references into a new list; changing a template in it changes the one in Dict.
    /// </summary>
    public static List<DataEquip> GetList() => [.. Dict.Values];
}
