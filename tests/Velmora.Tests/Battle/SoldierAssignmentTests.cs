using Velmora.Sim;
using Velmora.State;

namespace Velmora.Tests.Battle;

public sealed class SoldierAssignmentTests : BattleTestBase
{
    [Theory]
    // carried type, carried count, stock of type 2, n, carried after, stock after, stock of type 1 after
    [InlineData(0, 0, 500, 200, 200, 300, 0)] // no soldiers yet
    [InlineData(2, 300, 500, 100, 100, 700, 0)] // fewer of the same type: the rest goes back
    [InlineData(2, 300, 500, 300, 300, 500, 0)]
    [InlineData(2, 100, 500, 400, 400, 200, 0)]
    [InlineData(2, 100, 200, 400, 300, 0, 0)] // more than the stock holds: all of it
    [InlineData(1, 80, 500, 200, 200, 300, 80)] // another type: its soldiers return to their own stock
    public void Assigning_exchanges_soldiers_with_the_pool(int carriedType, int carried, int stock, int n, int after, int stockAfter, int infantryAfter)
    {
        var player = NewPlayer();
        player.bingMemory.Get(2).Count = stock;
        if (carriedType != 0)
        {
            player.fightBingMemory.Set("1", new Bing(carriedType, carried, carriedType, "1"));
        }
        player.fightHeroMemory.TryGetById("1", out var lord);

        Assert.True(SoldierAssignment.Assign(player, lord!, 2, n));

        Assert.True(player.fightBingMemory.TryGetByHeroId("1", out var bing));
        Assert.Equal((2, after, "1"), (bing.bingType, bing.Count, bing.heroId));
        Assert.Equal(stockAfter, player.bingMemory.Get(2).Count);
        Assert.Equal(infantryAfter, player.bingMemory.Get(1).Count);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 0)]
    public void Without_a_type_or_a_count_nothing_is_assigned(int type, int n)
    {
        var player = NewPlayer();
        player.fightHeroMemory.TryGetById("1", out var lord);

        Assert.False(SoldierAssignment.Assign(player, lord!, type, n));
        Assert.Empty(player.fightBingMemory.GetAll());
    }
}
