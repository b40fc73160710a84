using Velmora.Data;

namespace Velmora.Screens;

/// <summary>The seal data of what a recipe makes: its first character, a ring in its quality and a field that tells
/// a piece of equipment (bronze) from an item (jade).</summary>
public static class ProductSeal
{
    public const string EquipField = "#6a4a22";
    public const string ItemField = "#1e6a48";

    public static string OfEquip(DataEquip equip) => Of(equip.name, equip.quality, EquipField);

    public static string OfItem(DataItem item) => Of(item.name, item.quality, ItemField);

    private static string Of(string name, int quality, string field) => SealData.Of(name, quality, field);
}
