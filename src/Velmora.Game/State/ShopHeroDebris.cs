/*
 * Holds one shop offer as plain numbers, filled either from a shop row or from saved text.
 * ToFields writes the numbers in the same order the SavedFields constructor reads them, so a saved
 * offer comes back equal.
 */
using Velmora.Data;

namespace Velmora.State;

/// <summary>A hero offer drawn into the shop: a copy of its shop row.</summary>
public sealed class ShopHeroDebris : ISaveRecord
{
    /// <summary>
    /// Must equal the number of fields ToFields writes, since the reading constructor passes it to
    /// FieldReader.
    /// </summary>
    public const int FieldCount = 7;

    public int id;
    public int itemId;
    public int itemType;
    public int type;
    public int price;
    public int maxCount;
    public int probability;

    public ShopHeroDebris()
    {
    }

    /// <summary>
    /// Copies the numbers out, so a later change to the row does not reach this offer.
    /// </summary>
    public ShopHeroDebris(DataShop shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        id = shop.id;
        itemId = shop.itemId;
        itemType = shop.itemType;
        type = shop.type;
        price = shop.price;
        maxCount = shop.maxCount;
        probability = shop.probability;
    }

    /// <summary>Fields: id, itemId, itemType, type, price, maxCount, probability.</summary>
    public ShopHeroDebris(string[] fields)
        : this(new SavedFields(fields))
    {
    }

    /// <summary>
    /// Positions are the format: moving an index here without the same move in ToFields would put
    /// values in the wrong fields.
    /// </summary>
    internal ShopHeroDebris(SavedFields fields)
    {
        var f = new FieldReader(fields, nameof(ShopHeroDebris), FieldCount);
        id = f.Int(0, nameof(id));
        itemId = f.Int(1, nameof(itemId));
        itemType = f.Int(2, nameof(itemType));
        type = f.Int(3, nameof(type));
        price = f.Int(4, nameof(price));
        maxCount = f.Int(5, nameof(maxCount));
        probability = f.Int(6, nameof(probability));
    }

    public string[] ToFields() =>
    [
        SaveText.Num(id), SaveText.Num(itemId), SaveText.Num(itemType), SaveText.Num(type), SaveText.Num(price),
        SaveText.Num(maxCount), SaveText.Num(probability),
    ];
}
