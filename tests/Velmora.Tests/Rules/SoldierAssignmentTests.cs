using Velmora.Rules;
using Velmora.State;
using Velmora.Tests.Battle;

namespace Velmora.Tests.Rules;

public sealed class SoldierAssignmentTests : BattleTestBase
{
    [Theory]
    // carried type, carried count, stock of type 2, n, carried after, stock after, stock of type 1 after
    [InlineData(0, 0, 500, 200, 200, 300, 0)] // no soldiers yet
    [InlineData(0, 0, 200, 200, 200, 0, 0)] // the whole stock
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

        Assert.Null(SoldierAssignment.Assign(player, lord!, 2, n));

        Assert.True(player.fightBingMemory.TryGetByHeroId("1", out var bing));
        Assert.Equal((2, after, "1"), (bing.bingType, bing.Count, bing.heroId));
        Assert.Equal(stockAfter, player.bingMemory.Get(2).Count);
        Assert.Equal(infantryAfter, player.bingMemory.Get(1).Count);
    }

    [Theory]
    // carried type, carried count, stock of type 2, type, n, refusal
    [InlineData(0, 0, 100, 0, 10, SoldierAssignment.NoType)]
    [InlineData(0, 0, 100, 2, 0, SoldierAssignment.NotEnough)]
    [InlineData(0, 0, 100, 9, 10, SoldierAssignment.NotEnough)] // a type the player has no stock record of
    [InlineData(0, 0, 20, 2, 30, SoldierAssignment.NotEnough)] // would leave the stock below zero
    [InlineData(1, 40, 20, 2, 30, SoldierAssignment.NotEnough)] // and the other type's soldiers stay on the hero
    public void Refusals_move_nothing(int carriedType, int carried, int stock, int type, int n, string refusal)
    {
        var player = NewPlayer();
        player.bingMemory.Get(2).Count = stock;
        if (carriedType != 0)
        {
            player.fightBingMemory.Set("1", new Bing(carriedType, carried, carriedType, "1"));
        }
        player.fightHeroMemory.TryGetById("1", out var lord);

        Assert.Equal(refusal, SoldierAssignment.Assign(player, lord!, type, n));

        Assert.Equal(stock, player.bingMemory.Get(2).Count);
        Assert.Equal(0, player.bingMemory.Get(1).Count);
        Assert.Equal(carriedType == 0 ? 0 : carried, player.fightBingMemory.TryGetByHeroId("1", out var b) ? b.Count : 0);
    }

    [Theory]
    // carried type, carried count, stock of type 2, limit, slider max, slider value
    [InlineData(0, 0, 100, 30, 30, 0)]
    [InlineData(0, 0, 10, 30, 10, 0)]
    [InlineData(1, 20, 100, 30, 30, 0)] // another type counts as none
    [InlineData(2, 10, 5, 30, 15, 10)] // stock plus what he carries, under the limit
    [InlineData(2, 10, 100, 30, 30, 10)]
    [InlineData(2, 40, 100, 30, 40, 40)] // already above the limit: he keeps what he has
    public void Choosing_a_type_bounds_the_slider(int carriedType, int carried, int stock, int limit, int max, int value)
    {
        var player = NewPlayer();
        player.bingMemory.Get(2).Count = stock;
        if (carriedType != 0)
        {
            player.fightBingMemory.Set("1", new Bing(carriedType, carried, carriedType, "1"));
        }
        player.fightHeroMemory.TryGetById("1", out var lord);

        Assert.Equal((max, value), SoldierAssignment.Choose(player, lord!, 2, limit));
    }
}
