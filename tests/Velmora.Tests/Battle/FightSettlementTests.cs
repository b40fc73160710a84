/*
 * Checks how FightSettlement.FightEndBing turns the hit points lost in a battle into dead
 * soldiers, returns the survivors to the pool of their troop type and hands the pool out again. A
 * test prepares three things on the player: soldiers per hero in fightBingMemory, losses per hero
 * in fightHpMemory and the pools in bingMemory. After the call it reads the counts left on both
 * sides. The refill needs a level row for the hero, so tests that leave it out see the pool just
 * as the survivors filled it.
 */
using Velmora.Battle;
using Velmora.Core;
using Velmora.Data;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class FightSettlementTests : BattleTestBase
{
    public FightSettlementTests()
    {
        // One soldier of either row stands for 10 hit points, which is the rate at which losses
        // become dead soldiers.
        DataBingUtils.Dict[11] = new DataBing { id = 11, bingType = 1, hp = 10 };
        DataBingUtils.Dict[21] = new DataBing { id = 21, bingType = 2, hp = 10 };
    }

    /// <summary>
    /// The 100 soldiers cover 1000 hit points and a partly hurt soldier counts as dead: losing 250
    /// kills 25 and leaves 75, losing 1 kills one, losing 999 kills all 100. Greater losses stop at
    /// zero survivors.
    /// </summary>
    [Theory]
    // pool before, lost hit points, the pool after
    [InlineData(0, 250, 75)]
    [InlineData(0, 0, 100)]
    [InlineData(0, 999, 0)]
    [InlineData(0, 1000, 0)]
    [InlineData(0, 5000, 0)]
    [InlineData(0, 1, 99)]
    [InlineData(7, 250, 82)]
    // weeks of automatic recruitment fill a pool to the most it holds; survivors do not wrap it round to negative
    [InlineData(int.MaxValue - 10, 0, int.MaxValue)]
    public void Soldiers_absorb_the_lost_hit_points_first_and_survivors_return_to_the_pool(int pool, long lost, int after)
    {
        var player = NewPlayer();
        player.bingMemory.Get(1).Count = pool;
        var bing = new Bing(11, 100, 1, "1");
        player.fightBingMemory.Set("1", bing);
        player.fightHpMemory.Set("1", lost);

        FightSettlement.FightEndBing();

        Assert.Equal(after, player.bingMemory.Get(1).Count);
        Assert.Equal(0, bing.Count); // no level row for the lord: nothing is handed out again
        Assert.Empty(player.fightHpMemory.Keys());
        Assert.Empty(player.fightHpBingMemory.Keys());
    }

    /// <summary>
    /// The 40 survivors join the 660 in the pool first. 700 shared by two is 350 each; the first
    /// hero may lead only 300, the second takes 350 and 50 stay behind.
    /// </summary>
    [Fact]
    public void The_pool_is_shared_equally_among_the_heroes_of_a_type_capped_by_their_level()
    {
        var player = NewPlayer();
        AddHero(player, 20, 2, level: 3);
        AddHero(player, 21, 3, level: 4);
        DataHeroSjUtils.Dict[CommonUtil.getId2(20, 3)] = new DataHeroSj { heroId = 20, jjLevel = 3, bingNum = 300 };
        DataHeroSjUtils.Dict[CommonUtil.getId2(21, 4)] = new DataHeroSj { heroId = 21, jjLevel = 4, bingNum = 500 };
        var first = new Bing(21, 40, 2, "20");
        var second = new Bing(21, 0, 2, "21");
        player.fightBingMemory.Set("20", first);
        player.fightBingMemory.Set("21", second);
        player.bingMemory.Get(2).Count = 660;
        player.fightHpMemory.Set("20", 0);
        player.fightHpMemory.Set("21", 0);

        FightSettlement.FightEndBing();

        Assert.Equal(300, first.Count);
        Assert.Equal(350, second.Count);
        Assert.Equal(50, player.bingMemory.Get(2).Count);
        // The refill changes the stored record in place, so code that holds a reference to it sees
        // the new count.
        Assert.Same(second, player.fightBingMemory.FightBings["21"]);
    }

    /// <summary>
    /// Hero 30 has soldiers and a loss record but was not added to the line-up, so neither the
    /// count nor the pool may change.
    /// </summary>
    [Fact]
    public void A_hero_who_left_the_line_up_is_skipped()
    {
        var player = NewPlayer();
        var gone = new Bing(11, 100, 1, "30");
        player.fightBingMemory.Set("30", gone);
        player.fightHpMemory.Set("30", 0);

        FightSettlement.FightEndBing();

        Assert.Equal(100, gone.Count);
        Assert.Equal(0, player.bingMemory.Get(1).Count);
    }

    /// <summary>
    /// Without a row for id 99 the 70 soldiers cannot be settled and do not enter the pool. The
    /// refill then sets the count from the pool alone: 40, where 110 would show that the 70 had
    /// been added.
    /// </summary>
    [Fact]
    public void A_record_whose_soldier_row_is_missing_keeps_its_count_but_is_still_refilled()
    {
        var player = NewPlayer();
        DataHeroSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataHeroSj { heroId = 1, jjLevel = 1, bingNum = 1000 };
        var bing = new Bing(99, 70, 3, "1");
        player.fightBingMemory.Set("1", bing);
        player.bingMemory.Get(3).Count = 40;
        player.fightHpMemory.Set("1", 0);

        FightSettlement.FightEndBing();

        Assert.Equal(40, bing.Count);
        Assert.Equal(0, player.bingMemory.Get(3).Count);
    }

    [Fact]
    public void Every_settled_hero_is_recomputed_and_announced()
    {
        ListenToAll();
        var player = NewPlayer();
        DataHeroSjUtils.Dict[CommonUtil.getId2(1, 1)] = new DataHeroSj { heroId = 1, jjLevel = 1, bingNum = 1000 };
        AddHero(player, 20, 2);
        player.fightBingMemory.Set("1", new Bing(11, 10, 1, "1"));
        player.fightHpMemory.Set("1", 0);
        // This hero leads no soldiers, yet the loss record alone is enough for the recompute and
        // its message.
        player.fightHpMemory.Set("20", 0);

        FightSettlement.FightEndBing();

        // both heroes once in the settlement, the lord once more in the refill of type 1
        var announced = Fired.Where(f => f.Type == MsgType.HeroSJ).Select(f => ((Hero)f.Para[0]).id);
        Assert.Equal(["1", "20", "1"], announced);
    }

    [Fact]
    public void Survivors_of_a_type_without_a_pool_record_get_a_fresh_one()
    {
        var player = NewPlayer();
        // With no record for type 1, the settlement has to create one before it can add the 100
        // survivors.
        player.bingMemory.Remove(1);
        player.fightBingMemory.Set("1", new Bing(11, 100, 1, "1"));
        player.fightHpMemory.Set("1", 0);

        FightSettlement.FightEndBing();

        Assert.Equal(100, player.bingMemory.Get(1).Count);
    }
}
