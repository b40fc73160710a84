/*
 * Keeps the ring rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>EquipRing base growth by equipId-level.</summary>
public static class DataEquipRingUtils
{
    public const string FileName = "data_equip_ring";

    public static Dictionary<string, DataEquipRing> Dict { get; set; } = [];

    /// <summary>
    /// The key joins equipId first and level second; GetDataEquipRing passes them in that order,
    /// and the two must stay in step.
    /// </summary>
    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipRing>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    public static bool GetDataEquipRing(int equipId, int level, [MaybeNullWhen(false)] out DataEquipRing dataEquipRing) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipRing);
}
