/*
 * Checks how HeroUtils.recruitShop turns shop rows into hero offers, and the random list helper
 * beside it. A draw reads DataShopUtils.Dict and GamePlatform.Random, so a test sets what it needs
 * of these before calling. The resulting offers are kept in Player.shopHeroDebrisMemory, and a
 * later call returns those instead of drawing again.
 */
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class ShopHeroOfferTests : GoodsFixture
{
    [Theory]
    [InlineData(499, 500, true)]
    [InlineData(500, 500, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void A_hero_row_joins_the_draw_when_its_roll_is_below_its_probability(int roll, int probability, bool joins)
    {
        DataShopUtils.Dict = new() { [1] = Offer(1, heroId: 5, probability) };
        // Fixes the first roll, taken over 0 to 1000. The comparison is strict: 499 is below 500
        // and joins, 500 is not, and probability 0 fails even on a roll of 0.
        SeedFirstDraw(0, 1000, roll);

        var offers = HeroUtils.recruitShop(8);

        Assert.Equal(joins ? [5] : [], offers.Select(o => o.itemId));
    }

    [Fact]
    public void The_draw_keeps_at_most_count_distinct_candidates_and_only_hero_rows()
    {
        DataShopUtils.Dict = new()
        {
            [1] = Offer(1, 5, 1000),
            [2] = Offer(2, 6, 1000),
            [3] = Offer(3, 7, 1000),
            [4] = new DataShop { id = 4, itemType = 1, itemId = 42, probability = 1000 },
            [5] = Offer(5, 8, 1000),
        };
        // A fixed seed makes the run repeatable; the checks below still accept whichever three of
        // the four heroes come out.
        GamePlatform.Random = new(3);

        var offers = HeroUtils.recruitShop(3);

        Assert.Equal(3, offers.Count);
        Assert.Equal(3, offers.Select(o => o.itemId).Distinct().Count());
        Assert.All(offers, o => Assert.Contains(o.itemId, new[] { 5, 6, 7, 8 }));
        // The returned offers are also the stored ones, in the same order.
        Assert.Equal(offers, Player.shopHeroDebrisMemory.GetAll());
    }

    [Fact]
    public void Stored_offers_are_returned_without_a_new_draw()
    {
        DataShopUtils.Dict = new() { [1] = Offer(1, 5, 1000) };
        // Hero 9 is in no table row, so only the stored offer can explain the result.
        var kept = new ShopHeroDebris(Offer(9, 9, 0));
        Player.shopHeroDebrisMemory.Add(kept);

        Assert.Same(kept, Assert.Single(HeroUtils.recruitShop(8)));
    }

    [Fact]
    public void Two_rows_for_one_hero_leave_one_offer()
    {
        // Both rows sell hero 5, so duplicates are judged by itemId and not by row id.
        DataShopUtils.Dict = new() { [1] = Offer(1, 5, 1000), [2] = Offer(2, 5, 1000) };

        Assert.Equal(5, Assert.Single(HeroUtils.recruitShop(8)).itemId);
    }

    [Theory]
    [InlineData(8, 0, 3, 3)]
    [InlineData(2, 0, 10, 2)]
    [InlineData(5, 4, 6, 2)]
    [InlineData(3, 0, 0, 0)]
    public void Random_lists_are_distinct_and_capped_by_the_range(int count, int min, int max, int expected)
    {
        GamePlatform.Random = new(11);

        // The upper bound is exclusive: asking for 5 values from 4 to 6 can give only 4 and 5,
        // hence 2. An empty range gives an empty list instead of looping or throwing.
        var list = HeroUtils.GenerateRandomList(count, min, max);

        Assert.Equal(expected, list.Count);
        Assert.Equal(expected, list.Distinct().Count());
        Assert.All(list, v => Assert.InRange(v, min, max - 1));
    }

    private static DataShop Offer(int id, int heroId, int probability) =>
        new() { id = id, itemType = 3, itemId = heroId, type = 2, price = 300, maxCount = 1, probability = probability };
}
