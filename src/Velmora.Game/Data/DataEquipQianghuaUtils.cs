/*
 * Keeps the enhancement rows in one dictionary that Load replaces and Clear empties, for reading
 * one level or a template's whole ladder.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>Enhancement levels by equipId-level.</summary>
public static class DataEquipQianghuaUtils
{
    public const string FileName = "data_equip_qianghua";

    public static Dictionary<string, DataEquipQianghua> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipQianghua>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    public static bool GetDataEquipQianghua(int equipId, int level, [MaybeNullWhen(false)] out DataEquipQianghua dataEquipQianghua) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipQianghua);

    /// <summary>
    /// Filters on the row's own equipId and sorts by id rather than level; a template without rows
    /// gives an empty list, not null.
    /// </summary>
    public static List<DataEquipQianghua> GetList(int equipId) => [.. Dict.Values.Where(r => r.equipId == equipId).OrderBy(r => r.id)];
}
