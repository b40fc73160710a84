/*
 * Covers the periodic production step of the city and the recruiting of soldiers that can follow
 * it. The constructor gives the player small, hand-made table rows and known stocks, so expected
 * totals can be worked out by hand. Production is driven through OutOptUtils or
 * GameNetwork.OnDongFu, and recruiting directly through HeroUtils.bingZM. The fixture records
 * events in the order they are raised, and several tests check that order as well as the amounts.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class CityProductionTests : IDisposable
{
    private const string Produced = "toast:主城资源,商户资源，自动募兵数据已经生成了";

    private readonly RulesFixture f = new();

    /// <summary>
    /// The building levels choose the rows: level 3 finds city row 3 and level 2 finds merchant row
    /// 2. Tests start with 100 wood and 50 gold unless they set their own.
    /// </summary>
    public CityProductionTests()
    {
        f.Add(new DataZhuChengCity { id = 3, mucaiDL = 25, bintieDL = 5, liangcaoDL = 7, shiliaoDL = 9 })
            .Add(new DataShangHu { id = 2, gold = 300 })
            // Spearmen: 1 wood and 1 gold a head.
            .Add(new DataBing { id = 6, bingType = 2, mucaiZM = 1, goldZM = 1 })
            .Add(new DataHero { id = 2 })
            .Add(new DataHero { id = 3 });
        var b = f.NewPlayer(gold: 50).baseInfo;
        b.ZhuCheng = 3;
        b.ShangHu = 2;
        b.BinYingLevel = 2;
        f.Player.zhuChengMemory.AddMucai(100);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void One_step_adds_a_period_of_city_resources_and_merchant_gold()
    {
        // Status 1 leaves automatic recruitment off, so the totals show production alone: wood 100
        // + 25 = 125 and gold 50 + 300 = 350.
        f.Player.baseInfo.bingStatus = 1;
        OutOptUtils.HandleZhuChengCreanted();
        var city = f.Player.zhuChengMemory;
        Assert.Equal((125L, 5L, 7L, 9L), (city.GetMucai(), city.GetBintie(), city.GetLiangcao(), city.GetShiliao()));
        Assert.Equal(350, f.Player.baseInfo.Gold);
        Assert.Equal(["ZHU_CHENG", "SHANG_HU", "BING_INFO", Produced], f.Events);
    }

    /// <summary>
    /// A recruitment takes 2,000 soldiers for 2,000 wood and 2,000 gold. In the second row 2,500 +
    /// 25 wood and 3,000 + 300 gold pay for the first record and leave 525 and 1,300, too little
    /// for the second. The last row reaches exactly 2,000 of both only through this step's
    /// production, which proves that production is added before recruiting.
    /// </summary>
    [Theory]
    [InlineData(1, 10_000, 10_000, 0, 10_025, 10_300)]
    [InlineData(2, 2_500, 3_000, 1, 525, 1_300)]
    [InlineData(2, 5_000, 5_000, 2, 1_025, 1_300)]
    [InlineData(2, 1_975, 1_700, 1, 0, 0)]
    public void Automatic_recruitment_serves_the_records_in_turn_after_production(
        int bingStatus, long wood, long gold, int recruitments, long woodAfter, long goldAfter)
    {
        f.Player.baseInfo.bingStatus = bingStatus;
        // This replaces the 100 wood from the constructor: the first row ends at 10,025, not
        // 10,125.
        f.Player.zhuChengMemory.AddMucai(wood);
        f.Player.baseInfo.Gold = gold;
        f.Lead(f.LineUp(2, 1), 6, 10, 2);
        f.Lead(f.LineUp(3, 2), 6, 10, 2);
        OutOptUtils.HandleZhuChengCreanted();
        Assert.Equal(recruitments * 2000, f.Player.bingMemory.Get(2).Count);
        Assert.Equal((woodAfter, goldAfter), (f.Player.zhuChengMemory.GetMucai(), f.Player.baseInfo.Gold));
        // Successful recruitments raise their own BING_INFO ahead of the production events, so two
        // of them put two extra entries at the front.
        Assert.Equal([.. Enumerable.Repeat("BING_INFO", recruitments), "ZHU_CHENG", "SHANG_HU", "BING_INFO", Produced], f.Events);
    }

    [Fact]
    public void Without_table_rows_or_soldiers_the_step_still_reports()
    {
        // With the tables and the city record gone there is nothing to produce, yet the same three
        // refresh events and the toast must still appear and gold must stay at 50.
        StaticTables.ClearAll();
        f.Player.zhuChengMemory.ZhuChengs.Clear();
        f.Lead(f.LineUp(2, 1), 6, 10, 2);
        GameNetwork.OnDongFu(null);
        Assert.Equal(50, f.Player.baseInfo.Gold);
        Assert.Equal(["ZHU_CHENG", "SHANG_HU", "BING_INFO", Produced], f.Events);
    }

    [Fact]
    public void Without_a_player_the_minute_step_does_nothing()
    {
        GameNetwork.Player = null;
        GameNetwork.OnDongFu(null);
        OutOptUtils.HandleZhuChengCreanted();
        Assert.Empty(f.Events);
        Assert.Empty(f.Store.Values);
    }

    /// <summary>
    /// 101 spearmen need 101 wood and 101 gold against 100 and 50 held. The flag decides only
    /// whether the refusal is shown as a toast.
    /// </summary>
    [Theory]
    [InlineData(true, "招募资源不够")]
    [InlineData(false, null)]
    public void Recruiting_beyond_the_resources_charges_nothing(bool showStats, string? toast)
    {
        HeroUtils.bingZM(2, 6, 101, showStats);
        Assert.Equal(0, f.Player.bingMemory.Get(2).Count);
        Assert.Equal(100, f.Player.zhuChengMemory.GetMucai());
        Assert.Equal(50, f.Player.baseInfo.Gold);
        Assert.Equal(toast is null ? [] : ["toast:" + toast], f.Events);
    }

    [Fact]
    public void Recruiting_exactly_what_is_held_empties_the_stocks()
    {
        // 50 heads cost 50 gold, all that is held, and 50 of the 100 wood. An exact match counts
        // as affordable.
        HeroUtils.bingZM(2, 6, 50, true);
        Assert.Equal(50, f.Player.bingMemory.Get(2).Count);
        Assert.Equal((50L, 0L), (f.Player.zhuChengMemory.GetMucai(), f.Player.baseInfo.Gold));
        Assert.Equal(["BING_INFO"], f.Events);
    }

    /// <summary>
    /// The rows fail on an unknown pool, an unknown table row and a negative count in turn. They
    /// stay silent even though toasts are switched on.
    /// </summary>
    [Theory]
    [InlineData(9, 6, 10)]
    [InlineData(2, 404, 10)]
    [InlineData(2, 6, -10)]
    public void Recruiting_into_no_pool_with_no_grade_or_a_negative_count_does_nothing(int binType, int tableId, int value)
    {
        HeroUtils.bingZM(binType, tableId, value, true);
        Assert.Equal(0, f.Player.bingMemory.Get(2).Count);
        Assert.Equal((100L, 50L), (f.Player.zhuChengMemory.GetMucai(), f.Player.baseInfo.Gold));
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_price_too_large_to_count_is_unaffordable()
    {
        // Three heads at half of long.MaxValue exceed the range of long. An unchecked product
        // would wrap to a negative price, which even an empty purse could pay.
        f.Add(new DataBing { id = 7, bingType = 2, goldZM = long.MaxValue / 2 });
        f.Player.baseInfo.Gold = long.MaxValue;
        HeroUtils.bingZM(2, 7, 3, true);
        Assert.Equal(0, f.Player.bingMemory.Get(2).Count);
        Assert.Equal(long.MaxValue, f.Player.baseInfo.Gold);
        Assert.Equal(["toast:招募资源不够"], f.Events);
    }
}
