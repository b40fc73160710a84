/*
 * Recruiting is tested from two sides: HeroUtils.recruit, which turns a roll and a grade into a
 * list of hero ids, and the InOptUtils entry points, which put payment, free counts and the
 * countdown around that draw. A test sets up the player through the fixture helpers, fixes the
 * random source, makes the call, then reads the shared Player, the fired messages and the toasts.
 * The random source has to be set before the call, because the draw takes its roll from it. A draw
 * that finds nobody must leave orders and free counts as they were.
 */
using Velmora.Core;
using Velmora.Core.Platform;
using Velmora.Data;
using Velmora.Rules;

namespace Velmora.Tests.Rules;

public sealed class ZhaoMuRulesTests : GoodsFixture
{
    /// <summary>
    /// Pairs of hero id and quality. Two heroes share quality 4 (10, 11) and two share quality 5
    /// (20, 21), so a test can own one and still leave a candidate, or own both and empty that
    /// quality.
    /// </summary>
    public ZhaoMuRulesTests() => Heroes((1, 1), (10, 4), (11, 4), (20, 5), (21, 5), (30, 3));

    /// <summary>
    /// The rows stand on both sides of the band edges in a roll of 1 to 1000. Grade 2 gives quality
    /// 5 below 20, quality 4 up to 979 and nobody from 980; grade 3 has its edges at 100 and 900.
    /// Grade 1 gives quality 4 at both ends tried, and grade 4 draws nobody.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(1, 999, 4)]
    [InlineData(2, 19, 5)]
    [InlineData(2, 20, 4)]
    [InlineData(2, 979, 4)]
    [InlineData(2, 980, 0)]
    [InlineData(3, 99, 5)]
    [InlineData(3, 100, 4)]
    [InlineData(3, 899, 4)]
    [InlineData(3, 900, 0)]
    [InlineData(4, 1, 0)]
    public void The_roll_chooses_the_quality_by_grade(int grade, int roll, int quality)
    {
        SeedFirstDraw(1, 1000, roll);

        var drawn = HeroUtils.recruit(1, grade);

        if (quality == 0)
        {
            Assert.Empty(drawn);
        }
        else
        {
            // Two heroes fit either quality, so the check looks up the drawn id's quality and does
            // not expect a fixed id.
            Assert.Equal(quality, DataHeroUtils.Dict[Assert.Single(drawn)].quality);
        }
    }

    /// <summary>
    /// Grade 1 draws quality 4, and hero 10 is in the lineup, so 11 is the one candidate left.
    /// Twenty seeds show that the result doesn't hang on the random source.
    /// </summary>
    [Fact]
    public void Owned_heroes_are_never_drawn_and_a_lone_candidate_always_is()
    {
        InLineup(10, 1, 1);
        InBag(20);
        for (var seed = 0; seed < 20; seed++)
        {
            GamePlatform.Random = new(seed);
            Assert.Equal([11], HeroUtils.recruit(1, 1));
        }
    }

    /// <summary>
    /// A roll of 5 at grade 3 selects quality 5. Heroes 10 and 11 are still free, yet the draw does
    /// not fall back to quality 4.
    /// </summary>
    [Fact]
    public void A_quality_five_roll_finds_nobody_when_all_of_them_are_owned()
    {
        InBag(20);
        InBag(21);
        SeedFirstDraw(1, 1000, 5);

        Assert.Empty(HeroUtils.recruit(1, 3));
    }

    [Fact]
    public void Only_a_count_of_one_draws() => Assert.Empty(HeroUtils.recruit(2, 1));

    [Fact]
    public void A_free_recruit_spends_the_last_free_count_and_restarts_the_clock()
    {
        Player.baseInfo.ZhaoMuNeedCount = 1;
        Player.baseInfo.ZhaoMuRemainTime = 3;

        InOptUtils.SendZhaoMu(1);

        // The clock restarts at 180 although 3 was still left: SendZhaoMu draws without waiting
        // for the countdown, which SendZhaoMuFree does check.
        Assert.Equal((0, 180L), (Player.baseInfo.ZhaoMuNeedCount, Player.baseInfo.ZhaoMuRemainTime));
        var drawn = Assert.IsType<List<int>>(Assert.Single(Fired.Single(f => f.Kind == MsgType.ZhaoMuOk).Para));
        var hero = Assert.Single(Player.heroMemory.GetAll());
        Assert.Equal([hero.heroId], drawn);
        Assert.Equal((hero.id, 1, 1, 0, 0), (Text(hero.heroId), hero.SXLevel, hero.SJLevel, hero.szPos, hero.bzPos));
        Assert.Equal([MsgType.ZhaoMuOk], Kinds);

        // With the count now at 0 the second call is refused, and neither the hero list nor the
        // count moves.
        InOptUtils.SendZhaoMu(1);

        Assert.Equal("免费次数已经没有了", LastToast);
        Assert.Single(Player.heroMemory.GetAll());
        Assert.Equal(0, Player.baseInfo.ZhaoMuNeedCount);
    }

    /// <summary>
    /// Owning 10 and 11 leaves grade 1 without candidates. The count stays at 3, the clock stays at
    /// 0 and no message goes out.
    /// </summary>
    [Fact]
    public void A_free_recruit_that_finds_nobody_is_not_spent()
    {
        InBag(10);
        InBag(11);
        Player.baseInfo.ZhaoMuNeedCount = 3;

        InOptUtils.SendZhaoMu(1);

        Assert.Equal("未抽中武将！！！", Toasts.Single());
        Assert.Equal((3, 0L), (Player.baseInfo.ZhaoMuNeedCount, Player.baseInfo.ZhaoMuRemainTime));
        Assert.Empty(Fired);
    }

    [Theory]
    [InlineData(2, 500, true)]
    [InlineData(3, 950, false)]
    public void Paid_recruits_refresh_the_wallet_then_draw(byte zhaoType, int roll, bool finds)
    {
        Player.baseInfo.ZhaoMuNeedCount = 4;
        SeedFirstDraw(1, 1000, roll);

        InOptUtils.SendZhaoMu(zhaoType);

        // The wallet messages come before the draw's own message, and they are fired even when the
        // draw finds nobody.
        Assert.Equal(finds ? [.. WalletChanged, MsgType.ZhaoMuOk] : WalletChanged, Kinds);
        Assert.Equal(finds ? 1 : 0, Player.heroMemory.GetAll().Count);
        Assert.Equal(finds ? null : "未抽中武将！！！", LastToast);
        Assert.Equal(4, Player.baseInfo.ZhaoMuNeedCount);
    }

    /// <summary>
    /// Grade 2 costs 3 orders and grade 3 costs 9, so 20 held leaves 11. Having no stack and having
    /// too few orders give different toasts.
    /// </summary>
    [Theory]
    // orders held (-1: no stack), grade, toast, orders after, heroes drawn
    [InlineData(3, 2, null, 0, 1)]
    [InlineData(2, 2, "招募令数量不足", 2, 0)]
    [InlineData(-1, 2, "招募令已经用完", -1, 0)]
    [InlineData(0, 2, "招募令数量不足", 0, 0)]
    [InlineData(9, 3, null, 0, 1)]
    [InlineData(8, 3, "招募令数量不足", 8, 0)]
    [InlineData(-1, 3, "招募令已经用完", -1, 0)]
    [InlineData(20, 3, null, 11, 1)]
    public void Paid_recruits_take_their_orders_first_or_refuse_untouched(long held, byte zhaoType, string? toast, long after, int drawn)
    {
        // A held value of 0 still creates a stack, while -1 creates none; ItemCount reports a
        // missing stack as -1.
        if (held >= 0)
        {
            HoldItem(66, held);
        }
        // A roll of 500 means quality 4 in both paid grades, so a refusal can only come from the
        // orders.
        SeedFirstDraw(1, 1000, 500);
        var wallet = (Player.baseInfo.Gold, Player.baseInfo.Rmb);

        InOptUtils.SendZhaoMuOrders(zhaoType);

        Assert.Equal(toast, LastToast);
        Assert.Equal((after, drawn), (ItemCount(66), Player.heroMemory.GetAll().Count));
        Assert.Equal(wallet, (Player.baseInfo.Gold, Player.baseInfo.Rmb));
        Assert.Equal(drawn == 1, Kinds.Contains(MsgType.ZhaoMuOk));
    }

    [Theory]
    [InlineData(2, 980)] // the roll chose nobody
    [InlineData(3, 99)] // every quality-5 hero is owned already
    public void Paid_recruits_take_no_orders_when_nobody_is_drawn(byte zhaoType, int roll)
    {
        // Nine orders cover either price, so an unchanged count shows that a failed draw takes no
        // payment. The two heroes counted below are the ones put in the bag here.
        HoldItem(66, 9);
        InBag(20);
        InBag(21);
        SeedFirstDraw(1, 1000, roll);

        InOptUtils.SendZhaoMuOrders(zhaoType);

        Assert.Equal(["未抽中武将！！！", OutOptUtils.OrdersKept], Toasts.TakeLast(2));
        Assert.Equal((9L, 2), (ItemCount(66), Player.heroMemory.GetAll().Count));
        Assert.DoesNotContain(MsgType.ZhaoMuOk, Kinds);
    }

    /// <summary>
    /// Two free recruits are in hand in both rows, so the remaining time alone decides: 1 refuses,
    /// 0 draws and lowers the count to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "招募时间还没到，请耐心等待", 0)]
    [InlineData(0, null, 1)]
    public void The_free_recruit_waits_for_its_countdown(long remain, string? toast, int drawn)
    {
        Player.baseInfo.ZhaoMuNeedCount = 2;
        Player.baseInfo.ZhaoMuRemainTime = remain;

        InOptUtils.SendZhaoMuFree();

        Assert.Equal(toast, LastToast);
        Assert.Equal(drawn, Player.heroMemory.GetAll().Count);
        Assert.Equal(2 - drawn, Player.baseInfo.ZhaoMuNeedCount);
    }
}
