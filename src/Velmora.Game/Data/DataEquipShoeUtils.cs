/*
 * Keeps the shoe rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>EquipShoe base growth by equipId-level.</summary>
public static class DataEquipShoeUtils
{
    public const string FileName = "data_equip_shoe";

    public static Dictionary<string, DataEquipShoe> Dict { get; set; } = [];

    /// <summary>
    /// Dict is assigned only after the load returns, so a load that throws leaves the previous rows
    /// in place.
    /// </summary>
    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipShoe>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    public static bool GetDataEquipShoe(int equipId, int level, [MaybeNullWhen(false)] out DataEquipShoe dataEquipShoe) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipShoe);
}
