using Velmora.Core;
using Velmora.Data;

namespace Velmora.Rules;

public static partial class OutOptUtils
{
    public const string QiangHuaFull = "强化等级已满";
    public const string JingLianFull = "精炼等级已满";
    public const string EquipDataError = "装备数据异常";

    private static readonly EquipUpgrade QiangHua = new(
        e => e.QiangHuaLevel,
        (e, level) => e.QiangHuaLevel = level,
        (equipId, level) => DataEquipQianghuaUtils.GetDataEquipQianghua(equipId, level, out var row)
            ? new UpgradeCost(row.gold, row.itemId, row.itemICount)
            : null,
        QiangHuaFull,
        "装备强化完成");

    private static readonly EquipUpgrade JingLian = new(
        e => e.JingLianLevel,
        (e, level) => e.JingLianLevel = level,
        (equipId, level) => DataEquipJinglianUtils.GetDataEquipJinglian(equipId, level, out var row)
            ? new UpgradeCost(row.gold, row.itemId, row.itemICount)
            : null,
        JingLianFull,
        "装备精炼完成");

    /// <summary>Raises the enhancement of a piece from <paramref name="dj"/> by one; <paramref name="heroId"/> is
    /// its wearer, "" for a bag piece.</summary>
    public static void HandleQiangHuaEquip(string equipId, short dj, string heroId) => QiangHua.Apply(equipId, dj, heroId);

    /// <summary>Raises the refining of a piece from <paramref name="dj"/> by one.</summary>
    public static void HandleJingLianEquip(string equipId, short dj, string heroId) => JingLian.Apply(equipId, dj, heroId);

    /// <summary>Whether the enhancement request would raise the piece from <paramref name="dj"/> now; a player's tool
    /// asks before it sends, so a refusal costs nothing.</summary>
    public static bool CanQiangHuaEquip(string equipId, short dj, string heroId) =>
        dj < ConfigUtil.QIANGHUA && QiangHua.CanApply(equipId, dj, heroId);

    /// <summary>Whether the refining request would raise the piece from <paramref name="dj"/> now.</summary>
    public static bool CanJingLianEquip(string equipId, short dj, string heroId) =>
        dj < ConfigUtil.JINGLIAN && JingLian.CanApply(equipId, dj, heroId);
}
