/*
 * Checks that equal text yields the same string object from the cache, whether it arrives as an
 * interpolated string, a long or a character span.
 */
using Velmora.Core;

namespace Velmora.Tests.Core;

public sealed class TextCacheTests
{
    [Fact]
    public void A_text_met_before_is_the_same_string()
    {
        var first = TextCache.Of($"{3}|{-41}|{7}");
        var number = TextCache.Of(-41L);
        Assert.Equal("3|-41|7", first);
        Assert.Equal("-41", number);
        Assert.Same(first, TextCache.Of($"{3}|{-41}|{7}"));
        Assert.Same(number, TextCache.Of(-41L));
        Assert.Same(number, TextCache.Of("-41".AsSpan()));
    }
}
