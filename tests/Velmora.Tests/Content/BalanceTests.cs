using Velmora.ContentGen;
using Velmora.ContentGen.Balance;
using Velmora.Sim;

namespace Velmora.Tests.Content;

/// <summary>The content against the real battle engine and the headless idle simulator, on the generated tables.</summary>
public class BalanceTests
{
    [Fact]
    public void A_new_lord_alone_wins_the_first_stage_nearly_always()
    {
        Assert.True(BalanceReport.LordFirstStage() >= 0.9);
    }

    // A lord played like a person for his first day: a new best stage at least every six hours, the fourth dungeon
    // reached, and no main-city or barracks level left unpaid because the minute's automatic recruitment took its
    // stocks.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lord_played_like_a_person_moves_on_every_few_hours_and_recruitment_never_starves_the_city(int seed)
    {
        var result = IdleRun.Play(24 * 60, seed, person: true);

        Assert.Null(result.Broken);
        Assert.Null(result.Halted);
        Assert.InRange(SimCurve.LongestWait(result, 24), 0, 6);
        Assert.True(SimCurve.Rank(result.Hours[^1].Best) >= 401, $"seed {seed}: {result.Hours[^1].Best} after a day");
        Assert.Empty(result.Blocked);
    }

    [Fact]
    public void Recruits_of_every_grade_cost_something_so_automatic_recruitment_is_bounded_by_the_city()
    {
        Assert.All(Soldiers.Table(), b => Assert.True(b.goldZM + b.mucaiZM + b.bintieZM + b.liangcaoZM + b.shiliaoZM > 0, b.name));
    }
}
