/*
 * Keeps the weapon rows in one dictionary that Load replaces and Clear empties.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>EquipWeapon base growth by equipId-level.</summary>
public static class DataEquipWeaponUtils
{
    public const string FileName = "data_equip_weapon";

    public static Dictionary<string, DataEquipWeapon> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataEquipWeapon>(FileName, "equipId-level", r => CommonUtil.getId2(r.equipId, r.level));

    internal static void Clear() => Dict = [];

    /// <summary>
    /// The level is a short here and widens to int for the lookup, so callers holding an int must
    /// narrow it first.
    /// </summary>
    public static bool GetDataEquipWeapon(int equipId, short level, [MaybeNullWhen(false)] out DataEquipWeapon dataEquipWeapon) =>
        CommonUtil.TryGetById2(Dict, equipId, level, out dataEquipWeapon);
}
