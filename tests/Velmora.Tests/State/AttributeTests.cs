/*
 * Checks the block of twelve stats: how Multiply rounds, and how reading, clearing and the Count
 * member behave.
 */
using Velmora.Data;
using Attribute = Velmora.State.Attribute;

namespace Velmora.Tests.State;

public sealed class AttributeTests
{
    /// <summary>
    /// The change is cut toward zero before it is added: -7 by 0.5 gives -3.5, cut to -3, so -10.
    /// For 100 by -0.333 it is -33, so 67.
    /// </summary>
    [Theory]
    [InlineData(100, 0.15, 115)]
    [InlineData(7, 0.5, 10)]
    [InlineData(-7, 0.5, -10)]
    [InlineData(100, -0.333, 67)]
    [InlineData(0, 2.0, 0)]
    public void Multiply_adds_the_fraction_truncated_toward_zero(int value, double factor, int expected)
    {
        var block = new Attribute();
        block.Add(AttributeType.DEF, value);
        block.Multiply(AttributeType.DEF, factor);
        Assert.Equal(expected, block.Get(AttributeType.DEF));
    }

    [Fact]
    public void A_block_always_holds_the_twelve_stats_and_clear_zeroes_them()
    {
        var block = new Attribute([.. Enumerable.Range(1, 12).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        Assert.Equal(Enumerable.Range(1, 12), Enumerable.Range(0, 12).Select(k => block.Get((AttributeType)k)));
        block.Clear();
        Assert.Equal(12, block.Atts.Count);
        Assert.All(block.Atts.Values, v => Assert.Equal(0, v));
        // Count is no stat: reading it gives 0 and multiplying it must not create an entry.
        Assert.Equal(0, block.Get(AttributeType.Count));
        block.Multiply(AttributeType.Count, 3);
        Assert.False(block.Atts.ContainsKey(AttributeType.Count));
        Assert.Equal(["生命", "伤害减免"], new[] { Attribute.Names[0], Attribute.Names[11] });
    }
}
