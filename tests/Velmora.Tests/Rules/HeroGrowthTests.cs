/*
 * Covers the three ways a hero grows: level through HeroUtils.SJ, star through SX and cultivation
 * points through HeroXw. Each rule looks the hero up in the line-up by id, checks limit, table row
 * and cost, and then pays, updates and reports by message and toast. The tests compare the
 * fixture's Events, which hold messages and toasts in one sequence, so the order of reporting is
 * checked too. The last test goes through the request and handler entry points instead.
 */
using Velmora.Core;
using Velmora.Data;
using Velmora.Rules;
using Velmora.State;

namespace Velmora.Tests.Rules;

public sealed class HeroGrowthTests : IDisposable
{
    private readonly RulesFixture f = new();

    public HeroGrowthTests()
    {
        // Hero 1 has no name in the table below. Toasts about him use the player's name, which is
        // set here.
        f.NewPlayer(name: "刘备");
        // The gaps in these rows are deliberate: level 3 has no row, and star rows exist only for
        // 4 and 5.
        f.Add(new DataHero { id = 1, atk = 10 })
            .Add(new DataHero { id = 2, name = "关羽", atk = 20 })
            .Add(new DataHeroSj { heroId = 2, jjLevel = 1, xw = 500, atk = 1 })
            .Add(new DataHeroSj { heroId = 2, jjLevel = 2, xw = 800, atk = 2 })
            .Add(new DataHeroSj { heroId = 2, jjLevel = 63, xw = 100, atk = 63 })
            .Add(new DataHeroSj { heroId = 2, jjLevel = 64, xw = 100, atk = 64 })
            .Add(new DataHeroSx { heroId = 2, jjLevel = 4, atk = 4, debrisNum = 30 })
            .Add(new DataHeroSx { heroId = 2, jjLevel = 5, atk = 5, debrisNum = 50 })
            .Add(new DataItem { id = 40, name = "修为丹", itemValue = 300 });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Level_up_pays_the_cost_of_the_current_level_and_keeps_what_is_left()
    {
        var hero = f.LineUp(2, 2, level: 1, xw: 500);
        HeroUtils.SJ("2");
        Assert.Equal(2, hero.SJLevel);
        Assert.Equal(0, hero.xw);
        // Attack is the template's 20 plus 2 from the row of the new level. The level 1 bonus is
        // replaced, not kept.
        Assert.Equal(20 + 2, hero.Attribute.Get(AttributeType.ATK));
        Assert.Same(hero.Attribute, f.Player.fightAttributeMemory.Get(2));
        Assert.Equal(["PeiYang", "toast:等级升级成功"], f.Events);
    }

    /// <summary>
    /// One upgrade costs 100 and leaves 150. The second call is refused at the limit and takes
    /// nothing, although 150 would cover the price.
    /// </summary>
    [Fact]
    public void Level_63_reaches_64_and_then_the_level_is_full()
    {
        var hero = f.LineUp(2, 1, level: 63, xw: 250);
        HeroUtils.SJ("2");
        HeroUtils.SJ("2");
        Assert.Equal(64, hero.SJLevel);
        Assert.Equal(150, hero.xw);
        Assert.Equal(["PeiYang", "toast:等级升级成功", "toast:等级已经满级!"], f.Events);
    }

    /// <summary>
    /// Level 2 costs 800, so 799 is one short. Level 64 has a row and is still refused as full, and
    /// 70 shows that levels beyond the limit count as full as well.
    /// </summary>
    [Theory]
    [InlineData(2, 799, "等级升级修为不够")]
    [InlineData(3, 10_000, "等级升级数据异常!")]
    [InlineData(64, 10_000, "等级已经满级!")]
    [InlineData(70, 10_000, "等级已经满级!")]
    public void Level_up_refusals_change_nothing(short level, long xw, string toast)
    {
        var hero = f.LineUp(2, 1, level: level, xw: xw);
        var atk = hero.Attribute.Get(AttributeType.ATK);
        HeroUtils.SJ("2");
        Assert.Equal(level, hero.SJLevel);
        Assert.Equal(xw, hero.xw);
        Assert.Equal(atk, hero.Attribute.Get(AttributeType.ATK));
        Assert.Equal(["toast:" + toast], f.Events);
    }

    /// <summary>
    /// Unlike a level, a star is priced by the row of the star being reached: star 5 asks 50 of the
    /// 60 shards and leaves 10.
    /// </summary>
    [Fact]
    public void Star_up_from_four_to_five_pays_the_shards_of_star_five()
    {
        var hero = f.LineUp(2, 1, star: 4);
        f.Player.heroDebrisMemory.Add(new HeroDebris(2, 60));
        Assert.True(HeroUtils.CanSX("2"));
        HeroUtils.SX("2");
        Assert.Equal(5, hero.SXLevel);
        Assert.Equal(10, f.Player.heroDebrisMemory.HeroDebriss["2"].Count);
        Assert.Equal(20 + 1 + 5, hero.Attribute.Get(AttributeType.ATK));
        Assert.Equal(["HeroSJ", "HeroSX", "toast:星级升级成功"], f.Events);
        Assert.All(f.Messages, m => Assert.Same(hero, Assert.Single(m.Para)));
    }

    /// <summary>
    /// Null stands for no shard stack and 0 for an empty one, which get different toasts. Star 2
    /// fails because star 3 has no row.
    /// </summary>
    [Theory]
    [InlineData(5, 100L, "星级已经满级!")]
    [InlineData(2, 100L, "星级升级数据异常!")]
    [InlineData(4, null, "武将碎片数量不够")]
    [InlineData(4, 0L, "武将碎片已经用完")]
    [InlineData(4, 49L, "武将碎片数量不够")]
    public void Star_up_refusals_change_nothing(short star, long? shards, string toast)
    {
        var hero = f.LineUp(2, 1, star: star);
        if (shards is { } count)
        {
            f.Player.heroDebrisMemory.Add(new HeroDebris(2, count));
        }
        Assert.False(HeroUtils.CanSX("2"));
        HeroUtils.SX("2");
        Assert.Equal(star, hero.SXLevel);
        Assert.Equal(shards ?? 0, f.Player.heroDebrisMemory.HeroDebriss.TryGetValue("2", out var held) ? held.Count : 0);
        // A single toast although CanSX ran first, so that check must stay silent.
        Assert.Equal(["toast:" + toast], f.Events);
    }

    /// <summary>
    /// One item is taken and its worth added: 5 + 300 = 305. For hero 1 the toast names the player.
    /// </summary>
    [Theory]
    [InlineData(2, "关羽增加修为300")]
    [InlineData(1, "刘备增加修为300")]
    public void A_cultivation_item_adds_its_worth_and_is_used_up(int heroId, string toast)
    {
        var hero = f.LineUp(heroId, 1, xw: 5);
        f.Player.itemMemory.Add(new Item(40, 2));
        HeroUtils.HeroXw(hero.id, 40);
        Assert.Equal(305, hero.xw);
        Assert.Equal(1, f.Player.itemMemory.GetCount(40));
        Assert.Equal(["XW", "HeroSJ", "toast:" + toast], f.Events);
        Assert.Same(hero, f.Messages[1].Para[0]);
    }

    /// <summary>
    /// A missing stack and a stack of 0 must read the same to the player.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cultivation_item_not_held_says_none_are_left(bool emptyStack)
    {
        var hero = f.LineUp(2, 1, xw: 5);
        if (emptyStack)
        {
            f.Player.itemMemory.Add(new Item(40, 0));
        }
        HeroUtils.HeroXw("2", 40);
        Assert.Equal(5, hero.xw);
        Assert.Equal(["toast:修为丹剩余0(个)"], f.Events);
    }

    /// <summary>
    /// Hero 2 is in the bag, so the first three calls find nobody to work on. The last one has a
    /// valid hero and three items held, but item 41 has no row.
    /// </summary>
    [Fact]
    public void Rules_on_heroes_not_in_the_line_up_or_items_not_in_the_table_do_nothing()
    {
        var bagHero = f.Bag(2);
        f.LineUp(1, 1, xw: 10_000);
        f.Player.itemMemory.Add(new Item(41, 3));
        HeroUtils.SJ("2");
        HeroUtils.SX("2");
        HeroUtils.HeroXw("2", 40);
        HeroUtils.HeroXw("1", 41);
        Assert.Empty(f.Events);
        Assert.Equal(1, bagHero.SJLevel);
        Assert.Equal(3, f.Player.itemMemory.GetCount(41));
    }

    [Fact]
    public void Requests_and_handlers_reach_the_growth_rules()
    {
        // Takes the place of the level 1 row that costs 500. The 1000 points then pay for both
        // upgrades, 1 and 800, where 500 and 800 would not fit.
        f.Add(new DataHeroSj { heroId = 2, jjLevel = 1, xw = 1 });
        f.LineUp(2, 1, xw: 1000);
        f.Player.itemMemory.Add(new Item(40, 5));
        // Each request is paired with its handler, and both must run the rule once, so each result
        // is expected twice.
        Action[] calls =
        [
            () => InOptUtils.SendSJ("2"), () => OutOptUtils.HandleSJ("2"),
            () => InOptUtils.SendSX("2"), () => OutOptUtils.HandleSX("2"),
            () => InOptUtils.SendXW("2", 40), () => OutOptUtils.HandleXW("2", 40),
        ];
        foreach (var call in calls)
        {
            call();
        }
        Assert.Equal(
            [MsgType.PeiYang, MsgType.PeiYang, MsgType.XW, MsgType.HeroSJ, MsgType.XW, MsgType.HeroSJ],
            f.Kinds);
        Assert.Equal(["等级升级成功", "等级升级成功", "星级升级数据异常!", "星级升级数据异常!", "关羽增加修为300", "关羽增加修为300"], f.Toasts);
    }
}
