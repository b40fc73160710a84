using Velmora.Core;

namespace Velmora.Tests.Core;

public sealed class TextCacheTests
{
    [Fact]
    public void A_text_met_before_is_the_same_string_and_costs_no_new_one()
    {
        var first = TextCache.Of($"{3}|{-41}|{7}");
        var number = TextCache.Of(-41L);
        Assert.Equal("3|-41|7", first);
        Assert.Equal("-41", number);
        Assert.Same(first, TextCache.Of($"{3}|{-41}|{7}"));
        Assert.Same(number, TextCache.Of(-41L));
        Assert.Same(number, TextCache.Of("-41".AsSpan()));
        // A hundred times over: a new string each time would be kilobytes (the runtime may take a few bytes once).
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            TextCache.Of($"{3}|{-41}|{7}");
            TextCache.Of(-41L);
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);
    }
}
