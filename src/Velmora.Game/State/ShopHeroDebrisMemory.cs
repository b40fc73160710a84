/*
 * Keeps drawn offers in an ordered map and passes each operation to it, with the hero id as the
 * key.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.State;

/// <summary>The hero offers drawn into the shop, by the offer's hero template id.</summary>
public sealed class ShopHeroDebrisMemory
{
    public OrderedMap<int, ShopHeroDebris> ShopHeroDebris { get; } = new();

    /// <summary>
    /// The key is itemId, not the offer's own id, so two offers with the same itemId share one key.
    /// </summary>
    public void Add(ShopHeroDebris offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Set(offer.itemId, offer);
    }

    /// <summary>
    /// The key is used as given and is not compared with the offer's itemId.
    /// </summary>
    public void Set(int heroid, ShopHeroDebris offer) => ShopHeroDebris.Set(heroid, offer);

    public bool TryGet(int heroid, [MaybeNullWhen(false)] out ShopHeroDebris offer) =>
        ShopHeroDebris.TryGetValue(heroid, out offer);

    public void Remove(int heroid) => ShopHeroDebris.Remove(heroid);

    public void Clear() => ShopHeroDebris.Clear();

    public List<ShopHeroDebris> GetAll() => ShopHeroDebris.Values;

    public int GetCount() => ShopHeroDebris.Count;
}
