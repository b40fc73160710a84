/*
 * Keeps the clothes rows in one dictionary, which Load replaces and Clear empties; a row is found
 * by equipId and level together.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>EquipClothe base growth by equipId-level.</summary>
public static class DataEquipClotheUtils
{
    public const string FileName = "data_equip_clothes";

    public static Dictionary<string, DataEquipClothe> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipClothe>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    public static bool GetDataEquipClothe(int equipId, int level, [MaybeNullWhen(false)] out DataEquipClothe dataEquipClothe) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipClothe);

    /// <summary>
    /// The list is new, so adding to or removing from it leaves Dict alone, but the row objects in
    /// it are the shared ones.
    /// </summary>
    public static List<DataEquipClothe> GetList() => [.. Dict.Values];

    public static List<DataEquipClothe> GetListAll() => [.. Dict.Values];
}
