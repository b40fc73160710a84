using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Rules;

public static partial class HeroUtils
{
    private const int HeroOffer = 3;
    private const int ProbabilityScale = 1000;

    /// <summary>The hero offers of the shop: those already drawn, or a fresh draw of up to <paramref name="count"/>.</summary>
    public static List<ShopHeroDebris> recruitShop(int count)
    {
        var player = GameNetwork.Player;
        if (player is null)
        {
            return [];
        }
        var offers = player.shopHeroDebrisMemory;
        if (offers.GetCount() >= 1)
        {
            return offers.GetAll();
        }
        var candidates = new List<ShopHeroDebris>();
        foreach (var row in DataShopUtils.Dict.Values)
        {
            if (row.itemType == HeroOffer && CommonUtil.random(0, ProbabilityScale) < row.probability)
            {
                candidates.Add(new ShopHeroDebris(row));
            }
        }
        foreach (var at in GenerateRandomList(count, 0, candidates.Count))
        {
            offers.Add(candidates[at]);
        }
        return offers.GetAll();
    }

    /// <summary>min(count, max − min) distinct integers from [min, max), in the order they were drawn.</summary>
    public static List<int> GenerateRandomList(int count, int min, int max)
    {
        var wanted = Math.Min(count, max - min);
        var picked = new List<int>();
        var seen = new HashSet<int>();
        while (picked.Count < wanted)
        {
            var value = CommonUtil.random(min, max);
            if (seen.Add(value))
            {
                picked.Add(value);
            }
        }
        return picked;
    }
}
