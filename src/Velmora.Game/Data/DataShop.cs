/*
 * Carries one shop offer row; DataShopUtils keys it by id and filters on itemType.
 */
namespace Velmora.Data;

/// <summary>One shop offer.</summary>
public sealed class DataShop
{
    public int id;
    public int itemId;
    public int itemType;
    public int type;
    public int price;
    public int maxCount;
    public int probability;
}
