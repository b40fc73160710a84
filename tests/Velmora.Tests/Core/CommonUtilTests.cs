/*
 * Pins the small helpers of CommonUtil: names by number, percentage texts, joined ids, dice and
 * generated ids. The dice and ids draw on the static GamePlatform.Random, so those tests put in a
 * seeded generator before they roll.
 */
using Velmora.Core;
using Velmora.Core.Platform;

namespace Velmora.Tests.Core;

public class CommonUtilTests
{
    [Theory]
    [InlineData(1, "步", "魏", "攻击", "克制枪兵")]
    [InlineData(2, "枪", "蜀", "物防", "克制骑兵")]
    [InlineData(3, "骑", "吴", "生命", "克制弓兵")]
    [InlineData(4, "弓", "群", "法防", "克制枪步")]
    [InlineData(0, "", "", "法防", "")]
    [InlineData(9, "", "", "法防", "")]
    public void Names_by_number(int n, string job, string faction, string equipStat, string counter)
    {
        // Numbers 0 and 9 lie outside 1 to 4. The job, faction and counter names are then empty,
        // while the equipment stat falls back to the text of number 4.
        Assert.Equal(job, CommonUtil.GetJobName(n));
        Assert.Equal(job, CommonUtil.getBingType(n));
        Assert.Equal(faction, CommonUtil.getHeroType(n));
        Assert.Equal(equipStat, CommonUtil.GetEquipPosName(n));
        Assert.Equal(counter, CommonUtil.getBingke(n));
    }

    /// <summary>
    /// The input counts ten-thousandths, so the percentage is the input divided by 100 without
    /// trailing zeros: 1250 gives 12.5% and 6 gives 0.06%.
    /// </summary>
    [Theory]
    [InlineData(890, "8.9%")]
    [InlineData(70, "0.7%")]
    [InlineData(6, "0.06%")]
    [InlineData(1250, "12.5%")]
    [InlineData(10000, "100%")]
    [InlineData(0, "0%")]
    [InlineData(-15, "-0.15%")]
    public void Rates_read_as_plain_percentages(long tenThousandths, string shown) =>
        Assert.Equal(shown, CommonUtil.RateToString(tenThousandths));

    [Fact]
    public void Hero_name_ends_in_a_space()
    {
        Assert.Equal("赵云(蜀.骑) ", CommonUtil.getHeroName("赵云", 2, 3));
        Assert.Equal("1203-3", CommonUtil.getId2(1203, 3));
        // The hyphen only joins the two numbers; a negative first number keeps its own sign in
        // front.
        Assert.Equal("-5-12", CommonUtil.getId2(-5, 12));
    }

    [Fact]
    public void Dice_bounds()
    {
        GamePlatform.Random = new GameRandom(7);
        for (var i = 0; i < 500; i++)
        {
            Assert.True(CommonUtil.randomBingo(100, 100));
            Assert.False(CommonUtil.randomBingo(1, 100));
            // The upper bound is exclusive, so 3 to 6 yields 3, 4 or 5. Equal bounds give that
            // number itself, as the check after the loop shows.
            var r = CommonUtil.random(3, 6);
            Assert.InRange(r, 3, 5);
        }
        Assert.Equal(4, CommonUtil.random(4, 4));
    }

    [Fact]
    public void Seeded_runs_repeat_their_dice_and_ids()
    {
        static (int, string) Roll()
        {
            // Seeding anew inside the helper makes both calls start from the same state; without
            // it the second roll would go on from the first.
            GamePlatform.Random = new GameRandom(42);
            return (CommonUtil.random(0, 1000), CommonUtil.getUUID());
        }
        var first = Roll();
        Assert.Equal(first, Roll());
        // The fixed 4 and the digit from 8 to b are the version and variant marks of a random
        // UUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first.Item2);
        GamePlatform.Random = new GameRandom();
    }
}
