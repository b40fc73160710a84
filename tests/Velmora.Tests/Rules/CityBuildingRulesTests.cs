/*
 * Covers the upgrades of the main city and the merchant and the rewards of their videos, all
 * called through InOptUtils. Each test sets gold and stocks with Hold, sets the building levels,
 * calls Begin to discard earlier messages and toasts, and then acts. A successful upgrade takes
 * the exact cost and sends one BaseInfoChange; a refusal changes nothing and shows a single toast.
 * Amounts keep the order gold, wood, iron, grain, stone throughout.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>The main city's and the merchant's upgrades and what their videos grant, over small tables: level 3 of
/// each is the last, with a row but no next one.</summary>
public sealed class CityBuildingRulesTests : IDisposable
{
    private readonly RulesFixture fx = new();

    public CityBuildingRulesTests()
    {
        SmallCityTables.InstallZhuCheng();
        SmallCityTables.InstallShangHu();
        FixtureLord.Install();
    }

    public void Dispose() => fx.Dispose();

    private Player Player => fx.Player;

    private long[] Held() => CityStock.Held(Player);

    /// <summary>
    /// Takes all five amounts, gold first; the remaining four reach the city memory as strings.
    /// </summary>
    private void Hold(params long[] amounts)
    {
        Player.baseInfo.Gold = amounts[0];
        Player.zhuChengMemory.init([.. amounts[1..].Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// Must come after the setup and right before the tested call, because the tests compare the
    /// recorded messages and toasts as complete lists.
    /// </summary>
    private void Begin()
    {
        fx.Messages.Clear();
        TextPanelMgr.ClearHistory();
    }

    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(2, 0, null)]
    [InlineData(1, -1, "主城升级失败金币不够")]
    [InlineData(1, -2, "主城升级失败木材不够")]
    [InlineData(1, -3, "主城升级失败镔铁不够")]
    [InlineData(1, -4, "主城升级失败粮食不够")]
    [InlineData(1, -5, "主城升级失败石料不够")]
    [InlineData(1, -25, "主城升级失败木材不够")]
    [InlineData(3, 0, "主城已经满级")]
    [InlineData(3, -1, "主城升级失败金币不够")]
    [InlineData(7, 0, "主城已经满级")]
    public void The_main_city_upgrade_checks_gold_then_the_four_stocks_then_the_next_level(int level, int shortOf, string? refusal)
    {
        // shortOf -n: one less than the cost of the n-th of gold, wood, iron, grain, stone; -25: of wood and stone.
        var row = DataZhuChengCityUtils.Dict.GetValueOrDefault(level) ?? SmallCityTables.ZhuCheng(level, 0, [0, 0, 0, 0], [0, 0, 0, 0]);
        // Level 7 has no row, so a row with zero costs stands in and the lord holds nothing. The
        // refusal must then be the one for the top level, not one about costs.
        long[] cost = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        var held = (long[])cost.Clone();
        // Each digit is a position counted from 1: -25 gives "25", which lowers indexes 1 and 4,
        // wood and stone, and the wood refusal must win. For 0 the digit is filtered out and the
        // full cost is held.
        foreach (var digit in (-shortOf).ToString(System.Globalization.CultureInfo.InvariantCulture).Where(c => c != '0'))
        {
            held[digit - '1']--;
        }
        Hold(held);
        Player.baseInfo.ZhuCheng = level;
        Begin();

        Assert.Equal(refusal is null, InOptUtils.SendZhuChengUp());

        if (refusal is null)
        {
            Assert.Equal(level + 1, Player.baseInfo.ZhuCheng);
            Assert.Equal([0, 0, 0, 0, 0], Held());
            Assert.Empty(fx.Toasts);
            Assert.Equal([MsgType.BaseInfoChange], fx.Kinds);
        }
        else
        {
            Assert.Equal(level, Player.baseInfo.ZhuCheng);
            Assert.Equal(held, Held());
            Assert.Equal([refusal], fx.Toasts);
            Assert.Empty(fx.Kinds);
        }
    }

    [Theory]
    [InlineData(1, 10, 0, null)]
    [InlineData(1, 10, -1, "商户升级失败金币不够")]
    [InlineData(1, 10, -2, "商户升级失败木材不够")]
    [InlineData(1, 10, -3, "商户升级失败镔铁不够")]
    [InlineData(1, 10, -4, "商户升级失败粮食不够")]
    [InlineData(1, 10, -5, "商户升级失败石料不够")]
    [InlineData(2, 3, 0, "主城等级不够")]
    [InlineData(2, 4, 0, null)]
    [InlineData(2, 3, -4, "商户升级失败粮食不够")]
    [InlineData(3, 10, 0, "商户已经满级")]
    [InlineData(3, 10, -1, "商户升级失败金币不够")]
    [InlineData(7, 10, 0, "商户已经满级")]
    public void The_merchant_upgrade_checks_the_five_costs_then_the_main_city_then_the_next_level(int level, int zhuCheng, int shortOf, string? refusal)
    {
        // As with the main city, a level without a row falls back to zero costs.
        var row = DataShangHuCityUtils.Dict.GetValueOrDefault(level) ?? SmallCityTables.ShangHu(level, 0, [0, 0, 0, 0], 0);
        long[] held = [row.gold, row.mucai, row.bintie, row.liangcao, row.shiliao];
        if (shortOf < 0)
        {
            // Turns the position counted from 1 into an index: -4 lowers index 3, grain. Paired
            // with main city 3 at level 2, it shows that costs are refused before the main city
            // level.
            held[-shortOf - 1]--;
        }
        Hold(held);
        (Player.baseInfo.ShangHu, Player.baseInfo.ZhuCheng) = (level, zhuCheng);
        Begin();

        Assert.Equal(refusal is null, InOptUtils.SendShangHuUp());

        if (refusal is null)
        {
            Assert.Equal(level + 1, Player.baseInfo.ShangHu);
            Assert.Equal([0, 0, 0, 0, 0], Held());
            Assert.Empty(fx.Toasts);
            Assert.Equal([MsgType.BaseInfoChange], fx.Kinds);
        }
        else
        {
            Assert.Equal(level, Player.baseInfo.ShangHu);
            Assert.Equal(held, Held());
            Assert.Equal([refusal], fx.Toasts);
            Assert.Empty(fx.Kinds);
        }
    }

    /// <summary>
    /// Each sum is the 1000 already held plus the yield, so level 1 adds 240 wood and ends at 1240.
    /// The gold of 10,000 must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(1, new long[] { 1000 + 240, 1000 + 360, 1000 + 480, 1000 + 600 })]
    [InlineData(2, new long[] { 1000 + 3000, 1000 + 1320, 1000 + 1440, 1000 + 1560 })]
    public void The_main_city_video_adds_two_hours_of_the_yield_of_its_current_level(int level, long[] stocks)
    {
        Hold(10_000, 1000, 1000, 1000, 1000);
        Player.baseInfo.ZhuCheng = level;
        Begin();

        InOptUtils.SendZhuChengKS();

        Assert.Equal([10_000, .. stocks], Held());
        Assert.Equal([MsgType.BaseInfoChange], fx.Kinds);
    }

    /// <summary>
    /// The first term is the 500 gold held before the video, so level 1 ends at 48,500.
    /// </summary>
    [Theory]
    [InlineData(1, 500 + 48_000)]
    [InlineData(2, 500 + 132_000)]
    public void The_merchant_fast_video_adds_two_hours_of_the_gold_of_its_current_level(int level, long gold)
    {
        Hold(500, 0, 0, 0, 0);
        Player.baseInfo.ShangHu = level;
        Begin();

        InOptUtils.SendShangHuKS();

        Assert.Equal(gold, Player.baseInfo.Gold);
        Assert.Equal([MsgType.BaseInfoChange], fx.Kinds);
    }

    [Fact]
    public void A_building_level_without_a_row_gets_nothing_from_its_videos()
    {
        // Level 9 has no row in either table. All three rewards must then do nothing, without
        // throwing and without a message.
        Hold(0, 5, 5, 5, 5);
        (Player.baseInfo.ZhuCheng, Player.baseInfo.ShangHu) = (9, 9);
        Begin();

        InOptUtils.SendZhuChengKS();
        InOptUtils.SendShangHuKS();
        InOptUtils.SendShangHuGGReward();

        Assert.Equal([0, 5, 5, 5, 5], Held());
        Assert.Empty(Player.itemMemory.GetAll());
        Assert.Empty(fx.Kinds);
    }

    [Fact]
    public void Goods_that_name_no_item_are_left_out_of_the_merchant_reward()
    {
        // Owning 5 of item 42 beforehand shows both ways a reward is stored: 42 grows by 3 to 8,
        // while 26 is new and is appended with 4.
        Player.itemMemory.Add(new Item(42, 5));
        Player.baseInfo.ShangHu = 1;
        Begin();

        Assert.Equal([(42L, 3L), (26L, 4L)], OutOptUtils.ShangHuRewards(1).Select(r => (r.Item.id, r.Count)));
        InOptUtils.SendShangHuGGReward();

        Assert.Equal([("42", 8L), ("26", 4L)], Player.itemMemory.GetAll().Select(i => (i.Id, i.Count)));
        Assert.Equal(26, Player.itemMemory.GetAll()[1].TableId);
        Assert.Empty(fx.Kinds);
    }
}
