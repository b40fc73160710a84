using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;

namespace Velmora.Screens;

/// <summary>
/// The data of an item icon ("item_icon"): "SHAPE|QUALITY", the shape the painter draws and the quality of its
/// tile. A weapon's shape follows its template in the name (剑 sword, 重剑 great sword, 刀 saber, 偃月 glaive,
/// 枪 spear, 戟 halberd, 弓 bow); armour, rings and boots by kind; materials by what they are (ore, hide, scale,
/// feather, spirit stone, cinnabar, lingzhi, root, ginseng, herb); items as pills, recruit orders, sand and stones.
/// </summary>
public static class ItemLook
{
    public const string Icon = "item_icon";

    public static string OfEquip(DataEquip equip) => Of(EquipShape(equip), equip.quality);

    public static string OfItem(DataItem item) => Of(ItemShape(item.name), item.quality);

    public static string OfMaterial(DataMaterial material) => Of(MaterialShape(material.name), material.type);

    /// <summary>The look of a drop by its kind and table id; a plain tile when the table has no such row.</summary>
    public static string OfDrop(DropKind kind, int id) => kind switch
    {
        DropKind.Equip when DataEquipUtils.Get(id, out var e) => OfEquip(e),
        DropKind.Item when DataItemUtils.getDataItem(id, out var i) => OfItem(i),
        DropKind.Material when DataMaterialUtils.Dict.TryGetValue(id, out var m) => OfMaterial(m),
        _ => Of("stone", 1),
    };

    /// <summary>The look of an item-table or material-table id as the shop and the altar name them.</summary>
    public static string OfItemId(long id) => DataItemUtils.getDataItem(id, out var item) ? OfItem(item) : Of("stone", 1);

    /// <summary>The plain look of an equipment kind (1 weapon, 2 armour, 3 ring, 4 boots), for an empty place.</summary>
    public static string OfKind(int kind) => Of(kind switch { 1 => "sword", 2 => "armour", 3 => "ring", _ => "boots" }, 1);

    public static string Of(string shape, int quality) => TextCache.Of($"{shape}|{quality}");

    private static string EquipShape(DataEquip equip) => equip.kind switch
    {
        1 => WeaponShape(equip.name),
        2 => equip.name.Contains('衣', StringComparison.Ordinal) ? "robe" : "armour",
        3 => "ring",
        _ => "boots",
    };

    private static string WeaponShape(string name) =>
        name.Contains("偃月", StringComparison.Ordinal) ? "glaive"
        : name.Contains("重剑", StringComparison.Ordinal) ? "greatsword"
        : name.Contains('剑', StringComparison.Ordinal) ? "sword"
        : name.Contains('刀', StringComparison.Ordinal) ? "saber"
        : name.Contains('枪', StringComparison.Ordinal) ? "spear"
        : name.Contains('戟', StringComparison.Ordinal) ? "halberd"
        : name.Contains('弓', StringComparison.Ordinal) ? "bow"
        : "sword";

    private static string ItemShape(string name) =>
        name.Contains('丹', StringComparison.Ordinal) ? "pill"
        : name.Contains('令', StringComparison.Ordinal) ? "order"
        : name.Contains('砂', StringComparison.Ordinal) ? "sand"
        : "stone";

    private static string MaterialShape(string name) =>
        name.Contains('矿', StringComparison.Ordinal) || name.EndsWith('铁') ? "ore"
        : name.Contains('鳞', StringComparison.Ordinal) ? "scale"
        : name.Contains('羽', StringComparison.Ordinal) ? "feather"
        : name.Contains('皮', StringComparison.Ordinal) ? "hide"
        : name.Contains("灵石", StringComparison.Ordinal) ? "spiritstone"
        : name.Contains('砂', StringComparison.Ordinal) ? "cinnabar"
        : name.Contains('芝', StringComparison.Ordinal) ? "lingzhi"
        : name.Contains('参', StringComparison.Ordinal) ? "ginseng"
        : name.Contains('乌', StringComparison.Ordinal) ? "root"
        : "herb";
}
