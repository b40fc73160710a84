using Velmora.Core;

namespace Velmora.Tests.Core;

public sealed class TextCacheTests
{
    [Fact]
    public void A_text_met_before_is_the_same_string_and_costs_nothing()
    {
        var first = TextCache.Of($"{3}|{-41}|{7}");
        var number = TextCache.Of(-41L);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = TextCache.Of($"{3}|{-41}|{7}");
        var numberAgain = TextCache.Of(-41L);
        var fromChars = TextCache.Of("-41".AsSpan());
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("3|-41|7", first);
        Assert.Equal("-41", number);
        Assert.Same(first, again);
        Assert.Same(number, numberAgain);
        Assert.Same(number, fromChars);
        Assert.Equal(0, bytes);
    }
}
