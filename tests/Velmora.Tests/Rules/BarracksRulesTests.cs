/*
 * Covers InOptUtils.SendBinYingUp and SendBingUp: the order of their checks, what they charge and
 * which messages they send. The constructor prepares a lord with four soldier types and exactly
 * the cost of a first grade step, and each test then adjusts levels, stocks or line-up before
 * acting. A refusal must leave levels, grades and stocks untouched and send no message, only a
 * toast. Amounts travel as arrays in the fixed order gold, wood, iron, grain, stone.
 */
using Velmora.Core;
using Velmora.Core.Toasts;
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

/// <summary>The barracks upgrade and the soldier grades over the shipped tables and the campaign lord.</summary>
public sealed class BarracksRulesTests : IDisposable
{
    // Level 1 of the barracks asks gold and all four stocks, main city 1; 乡勇 (type 1, grade 1) becomes 刀盾兵
    // (grade 5) for gold and all four stocks with the main city at 4 and the barracks at 3. The figures are the
    // shipped rows', which every grade's first step shares.
    private static long[] Level1 => DataBingCityUtils.getDataBingCity(1, out var r) ? [r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao] : [];

    /// <summary>
    /// Read from the table on each access. A missing row yields an empty array, on which Hold would
    /// throw at its first index.
    /// </summary>
    private static long[] Grade1 => DataBingUtils.getDataBing(1, out var r) ? [r.gold, r.mucai, r.bintie, r.liangcao, r.shiliao] : [];

    private readonly RulesFixture fx = new();

    public BarracksRulesTests()
    {
        fx.ShippedTables();
        GameNetwork.btnFightStatus = 1;
        CampaignLord.Create();
        // Each type starts at the grade with its own number and with 100 soldiers per type number:
        // type 2 has 200 soldiers at grade 2.
        for (var type = 1; type <= 4; type++)
        {
            Player.bingMemory.Add(new Bing(type, 100 * type, type, "0"));
        }
        Hold(Grade1);
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel, Player.baseInfo.bingStatus) = (4, 3, 1);
        // Drops the messages of the setup, so that Fired holds only what the tested call sends.
        fx.Messages.Clear();
    }

    public void Dispose() => fx.Dispose();

    private Player Player => fx.Player;

    private List<MsgType> Fired => fx.Kinds;

    /// <summary>
    /// Expects gold first and then the four stocks, which the city memory takes as strings.
    /// </summary>
    private void Hold(long[] gws)
    {
        Player.baseInfo.Gold = gws[0];
        Player.zhuChengMemory.init([.. gws.Skip(1).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    private long[] Held() => CityStock.Held(Player);

    [Theory]
    [InlineData(2, 0, "兵营升级失败金币不够")]
    [InlineData(2, 1, "兵营升级失败木材不够")]
    [InlineData(2, 2, "兵营升级失败镔铁不够")]
    [InlineData(2, 3, "兵营升级失败粮食不够")]
    [InlineData(2, 4, "兵营升级失败石料不够")]
    [InlineData(0, 0, "兵营升级失败金币不够")] // costs are checked before the main city
    [InlineData(0, -1, "主城等级不够")]
    [InlineData(1, -1, null)]
    public void The_barracks_upgrade_checks_costs_then_the_main_city(int zhuCheng, int shortOf, string? refusal)
    {
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel) = (zhuCheng, 1);
        // shortOf is an index into the costs. That one is held at one below its price and the rest
        // at 10 above; -1 matches no index, so everything is affordable and 10 of each remain
        // after the upgrade.
        var held = Level1.Select((v, i) => i == shortOf ? v - 1 : v + 10).ToArray();
        Hold(held);

        var upgraded = InOptUtils.SendBinYingUp();

        Assert.Equal(refusal, TextPanelMgr.Last);
        Assert.Equal(refusal is null, upgraded);
        if (refusal is null)
        {
            Assert.Equal(2, Player.baseInfo.BinYingLevel);
            Assert.Equal([10, 10, 10, 10, 10], Held());
            Assert.Equal([MsgType.BaseInfoChange], Fired);
        }
        else
        {
            Assert.Equal(1, Player.baseInfo.BinYingLevel);
            Assert.Equal(held, Held());
            Assert.Empty(Fired);
        }
    }

    [Theory]
    [InlineData(20)] // the last row: its price (none) is met, but there is no level above
    [InlineData(21)] // beyond the table
    public void The_barracks_at_the_top_refuses_and_takes_nothing(int level)
    {
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel) = (30, level);

        // The stocks are still those set by the constructor, so the gold compared below shows that
        // nothing was taken.
        Assert.False(InOptUtils.SendBinYingUp());

        Assert.Equal(["兵营已经满级"], TextPanelMgr.History);
        Assert.Equal((level, Grade1[0]), (Player.baseInfo.BinYingLevel, Player.baseInfo.Gold));
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(3, 3, -1, "主城等级需要升级到LV.4才能升级士兵等级")]
    [InlineData(3, 3, 0, "主城等级需要升级到LV.4才能升级士兵等级")] // limits come before costs
    [InlineData(4, 2, 0, "兵营等级需要升级到LV.3才能升级士兵等级")]
    [InlineData(4, 3, 0, "士兵升级失败金币不够")]
    [InlineData(4, 3, 1, "士兵升级失败木材不够")]
    [InlineData(4, 3, 2, "士兵升级失败镔铁不够")]
    [InlineData(4, 3, 3, "士兵升级失败粮食不够")]
    [InlineData(4, 3, 4, "士兵升级失败石料不够")]
    public void A_soldier_upgrade_checks_the_limits_then_the_costs(int zhuCheng, int binYing, int shortOf, string refusal)
    {
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel) = (zhuCheng, binYing);
        // The other amounts equal their price exactly, so a check that wrongly demanded more than
        // the price would name another resource and fail the case.
        var held = Grade1.Select((v, i) => i == shortOf ? v - 1 : v).ToArray();
        Hold(held);

        Assert.False(InOptUtils.SendBingUp(1, 1));

        Assert.Equal([refusal], TextPanelMgr.History);
        Assert.Equal(1, Player.bingMemory.Get(1).TableId);
        Assert.Equal(held, Held());
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(21, 0, "当前兵种已经到最高级")]
    [InlineData(1, 5, "士兵数据异常")] // the next grade is missing from the table: the soldiers must not vanish with it
    [InlineData(99, 0, "士兵数据异常")]
    public void A_soldier_upgrade_without_a_next_grade_refuses_and_takes_nothing(int tableId, int removed, string refusal)
    {
        (Player.baseInfo.ZhuCheng, Player.baseInfo.BinYingLevel) = (30, 20);
        var grade1 = Grade1;
        DataBingUtils.Dict.Remove(removed);
        // Takes the place of the type 1 soldiers from the constructor, so the lookup by type
        // returns this grade.
        Player.bingMemory.Add(new Bing(tableId, 100, 1, "0"));

        Assert.False(InOptUtils.SendBingUp(1, tableId));

        Assert.Equal([refusal], TextPanelMgr.History);
        Assert.Equal(tableId, Player.bingMemory.Get(1).TableId);
        Assert.Equal(grade1, Held());
        Assert.Empty(Fired);
    }

    [Fact]
    public void A_soldier_upgrade_regrades_the_line_up_soldiers_of_its_type_and_recomputes_every_line_up_hero()
    {
        // Heroes 16 and 4 lead type 2 and hero 9 leads type 1. Upgrading type 2 must move the
        // first two from grade 2 to 6 and leave the third at 1.
        Player.fightBingMemory.Add("16", new Bing(2, 500, 2, "16"));
        Player.fightBingMemory.Add("4", new Bing(2, 300, 2, "4"));
        Player.fightBingMemory.Add("9", new Bing(1, 200, 1, "9"));
        var before = Player.fightHeroMemory.Heros["16"].Attribute.Get(AttributeType.ATK);
        // One more than each cost, so exactly 1 of everything remains if the price is charged once
        // and not once per hero.
        Hold([.. Grade1.Select(v => v + 1)]);

        Assert.True(InOptUtils.SendBingUp(2, 2));

        Assert.Null(TextPanelMgr.Last);
        Assert.Equal((6, 200), (Player.bingMemory.Get(2).TableId, Player.bingMemory.Get(2).Count));
        Assert.Equal([6, 6, 1], new[] { "16", "4", "9" }.Select(h => Player.fightBingMemory.FightBings[h].TableId));
        // Hero 9 is announced too, although its soldiers keep their grade.
        Assert.Equal(["16", "4", "9"], fx.Messages.Where(m => m.Kind == MsgType.HeroSJ).Select(m => ((Hero)m.Para.Single()).id));
        Assert.Equal([MsgType.HeroSJ, MsgType.HeroSJ, MsgType.HeroSJ, MsgType.BaseInfoChange], Fired);
        var hero = Player.fightHeroMemory.Heros["16"];
        Assert.True(hero.Attribute.Get(AttributeType.ATK) > before);
        // The hero's attributes are also kept by position in fightAttributeMemory, and the two
        // must agree after the upgrade.
        Assert.Equal(hero.Attribute.Get(AttributeType.ATK), Player.fightAttributeMemory.Get(hero.szPos).Get(AttributeType.ATK));
        Assert.Equal([1, 1, 1, 1, 1], Held());
    }

    [Fact]
    public void A_soldier_upgrade_no_line_up_hero_leads_changes_only_the_owned_type()
    {
        // The only led soldiers are type 1, so raising type 3 from grade 3 to 7 must send no
        // HeroSJ message.
        Player.fightBingMemory.Add("9", new Bing(1, 200, 1, "9"));

        Assert.True(InOptUtils.SendBingUp(3, 3));

        Assert.Equal(7, Player.bingMemory.Get(3).TableId);
        Assert.Equal(1, Player.fightBingMemory.FightBings["9"].TableId);
        Assert.Equal([MsgType.BaseInfoChange], Fired);
        Assert.Equal([0, 0, 0, 0, 0], Held());
    }
}
