/*
 * Checks the city screen's readiness hints against real table data, with a lord created the way a
 * campaign starts. The constructor loads the tables first, creates the lord, sets the three
 * building levels to 1 and then empties the stocks, so a test begins with nothing affordable.
 * Tests then change one condition at a time through the shared player and ask the hint again.
 */
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>The city's "ready" hints over the shipped tables and the campaign lord: each answers yes exactly when
/// its rule would act now.</summary>
public sealed class CityHintsTests : IDisposable
{
    private readonly RulesFixture fx = new();

    public CityHintsTests()
    {
        fx.ShippedTables();
        CampaignLord.Create();
        (Player.baseInfo.ZhuCheng, Player.baseInfo.ShangHu, Player.baseInfo.BinYingLevel) = (1, 1, 1);
        Starve();
    }

    public void Dispose() => fx.Dispose();

    private Player Player => fx.Player;

    /// <summary>
    /// Relies on the Add methods replacing a stock rather than adding to it; with real addition,
    /// passing 0 would leave the old amount in place.
    /// </summary>
    private void Starve()
    {
        Player.baseInfo.Gold = 0;
        Player.zhuChengMemory.AddMucai(0);
        Player.zhuChengMemory.AddBintie(0);
        Player.zhuChengMemory.AddLiangcao(0);
        Player.zhuChengMemory.AddShiliao(0);
    }

    private void Fill()
    {
        Player.baseInfo.Gold = 100_000_000;
        Player.zhuChengMemory.AddMucai(100_000_000);
        Player.zhuChengMemory.AddBintie(100_000_000);
        Player.zhuChengMemory.AddLiangcao(100_000_000);
        Player.zhuChengMemory.AddShiliao(100_000_000);
    }

    [Fact]
    public void Building_hints_follow_what_the_stocks_pay_for_and_the_upgrade_itself_agrees()
    {
        Assert.False(CityHints.ZhuCheng(Player));
        Assert.False(CityHints.ShangHu(Player));

        Fill();
        Assert.True(CityHints.ZhuCheng(Player));
        Assert.True(OutOptUtils.HandleZhuChengUp());

        // The stocks are still full here, so only the missing next level can turn the hint off.
        Player.baseInfo.ZhuCheng = DataZhuChengCityUtils.Dict.Keys.Max();
        Assert.False(CityHints.ZhuCheng(Player)); // the top level: nothing lies above
    }

    /// <summary>
    /// Both conditions must hold: (5, 1) fails on the remaining time alone and (0, 0) on the count
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 1, false)]
    [InlineData(0, 0, false)]
    public void The_tavern_is_ready_when_a_free_recruit_is(long remain, int left, bool ready)
    {
        (Player.baseInfo.ZhaoMuRemainTime, Player.baseInfo.ZhaoMuNeedCount) = (remain, left);
        Assert.Equal(ready, CityHints.ZhaoMu(Player));
    }

    [Fact]
    public void Heroes_are_ready_when_one_can_level_up_or_wear_a_better_piece()
    {
        // Clearing experience rules out a level-up and emptying both equipment stores rules out a
        // better piece, so the first answer has to be no.
        foreach (var h in Player.fightHeroMemory.GetAllBySz())
        {
            h.xw = 0;
        }
        Player.equipMemory.Equips.Clear();
        Player.fightEquipMemory.Equips.Clear();
        Assert.False(CityHints.Heroes(Player));

        var lord = Player.fightHeroMemory.GetAllBySz()[0];
        DataHeroSjUtils.getDataHeroSj(lord.heroId, lord.SJLevel, out var row);
        // Holding exactly the experience the row asks for is already enough.
        lord.xw = row!.xw;
        Assert.True(CityHints.Heroes(Player));

        // A spare ring for heroes who wear none.
        lord.xw = 0;
        // Back to no before the grant, so the next yes can come only from the new piece.
        Assert.False(CityHints.Heroes(Player));
        GoodsGrant.AddNewEquip(Player, DataEquipUtils.Dict.Values.First(e => e.kind == 4).id);
        Assert.True(CityHints.Heroes(Player));
    }
}
