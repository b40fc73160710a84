/*
 * Keeps the refining rows in one dictionary that Load replaces and Clear empties, and reads them
 * by template and level, by template alone or all at once.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>Refining levels by equipId-level.</summary>
public static class DataEquipJinglianUtils
{
    public const string FileName = "data_equip_jinglian";

    public static Dictionary<string, DataEquipJinglian> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipJinglian>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    public static bool GetDataEquipJinglian(int equipId, int level, [MaybeNullWhen(false)] out DataEquipJinglian dataEquipJinglian) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipJinglian);

    public static bool Get(int equipId, int level, [MaybeNullWhen(false)] out DataEquipJinglian dataEquipJinglian) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipJinglian);

    /// <summary>
    /// Scans the whole table, because the joined key cannot be looked up by equipId alone. The
    /// order is by row id, not by level, and an unknown equipId gives an empty list.
    /// </summary>
    public static List<DataEquipJinglian> GetList(int equipId) => [.. Dict.Values.Where(r => r.equipId == equipId).OrderBy(r => r.id)];

    public static List<DataEquipJinglian> GetList() => [.. Dict.Values];
}
