using Velmora.ContentGen;
using Velmora.ContentGen.Balance;

namespace Velmora.Tests.Content;

/// <summary>The content against the real battle engine and the headless idle simulator, on the generated tables.</summary>
public class BalanceTests
{
    [Fact]
    public void A_new_lord_alone_wins_the_first_stage_nearly_always()
    {
        Assert.True(BalanceReport.LordFirstStage() >= 0.9);
    }

    // A lord played like a person: dungeon 2 within the first two hours, dungeon 3 by the end of the first day, and
    // never more than eight hourly lines without a new best stage (the dungeon-4 walls hold seed 1 for seven).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lord_played_like_a_person_progresses_steadily_through_the_first_day(int seed)
    {
        var result = IdleRun.Play(24 * 60, seed, person: true);

        Assert.Null(result.Broken);
        Assert.Null(result.Halted);
        Assert.True(IdleRun.Rank(result.Hours[1].Best) >= 201, $"seed {seed}: {result.Hours[1].Best} after two hours");
        Assert.True(IdleRun.Rank(result.Hours[^1].Best) >= 301, $"seed {seed}: {result.Hours[^1].Best} after a day");
        Assert.InRange(IdleRun.LongestStall(result), 0, 8);
    }

    [Fact]
    public void Recruits_of_every_grade_cost_something_so_automatic_recruitment_is_bounded_by_the_city()
    {
        Assert.All(Soldiers.Table(), b => Assert.True(b.goldZM + b.mucaiZM + b.bintieZM + b.liangcaoZM + b.shiliaoZM > 0, b.name));
    }
}
