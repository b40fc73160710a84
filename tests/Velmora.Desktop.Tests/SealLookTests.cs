/*
 * Pins how SealLook.Parse turns text split by | into a character, a ring colour and a field
 * colour, with 0xc9a44c and 0x822012 where a part is missing or unusable.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Images;

namespace Velmora.Desktop.Tests;

public sealed class SealLookTests
{
    /// <summary>
    /// Ring number 9 gives the same colour as 1, and 𠀋 takes two UTF-16 units yet must come out
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("关羽|5|2", "关", 0xf0c850, 0x2e6a3c)]
    [InlineData("曹|1|1", "曹", 0x4cc8d0, 0x2a487c)]
    [InlineData("吕|#102030|#405060", "吕", 0x102030, 0x405060)]
    [InlineData("孙|9|0", "孙", 0x4cc8d0, 0x822012)]
    [InlineData("将", "将", 0xc9a44c, 0x822012)]
    [InlineData("貂||x", "貂", 0xc9a44c, 0x822012)]
    [InlineData("", "", 0xc9a44c, 0x822012)]
    [InlineData("𠀋|2", "𠀋", 0xc85ad0, 0x822012)]
    public void DataNamesTheCharacterRingAndField(string data, string character, int ring, int field)
    {
        var look = SealLook.Parse(data);
        Assert.Equal(character, look.Character);
        Assert.Equal(Rgb(ring), look.Ring);
        Assert.Equal(Rgb(field), look.Field);
    }

    private static Color Rgb(int v) => new((v >> 16) & 0xff, (v >> 8) & 0xff, v & 0xff);
}
