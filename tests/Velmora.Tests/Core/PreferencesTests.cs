/*
 * Covers reading and writing of preferences, which are stored as text and read as typed values
 * with a default. Bad text and values out of range fall back to that default. Preferences are
 * static, so they are reset around each test.
 */
using Velmora.Core.Platform;

namespace Velmora.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    public PreferencesTests() => Preferences.Reset();

    public void Dispose() => Preferences.Reset();

    [Theory]
    [InlineData(null, 2)]
    [InlineData("4", 4)]
    [InlineData("9", 2)]
    [InlineData("-1", 2)]
    [InlineData("x", 2)]
    [InlineData("", 2)]
    public void AnIntOutsideItsRangeOrUnreadableReadsAsTheDefault(string? stored, int expected)
    {
        // A null case leaves the key unset, which is different from storing an empty text; both
        // read as the default.
        if (stored is not null)
        {
            Preferences.Store.Set("speed", stored);
        }
        // The range is 1 to 4 and the default 2. A stored 9 gives 2, not 4: values are replaced,
        // not clamped.
        Assert.Equal(expected, Preferences.GetInt("speed", 2, 1, 4));
    }

    [Theory]
    [InlineData("0.25", 0.25)]
    [InlineData("NaN", 0.8)]
    [InlineData("1.5", 0.8)]
    [InlineData("0,5", 0.8)]
    public void ADoubleReadsInvariantlyWithinItsRange(string stored, double expected)
    {
        Preferences.Store.Set("volume", stored);
        Assert.Equal(expected, Preferences.GetDouble("volume", 0.8, 0, 1));
    }

    [Fact]
    public void SettingAValueRoundTripsAndTellsListeners()
    {
        var heard = new List<string>();
        Preferences.Changed += heard.Add;
        Preferences.Set("mute", true);
        Preferences.Set("volume", 0.3);
        Assert.True(Preferences.GetBool("mute", false));
        Assert.Equal(0.3, Preferences.GetDouble("volume", 1, 0, 1));
        Assert.False(Preferences.GetBool("other", false));
        // One notice per Set with the key as its argument, in order; the reads in between raise
        // none.
        Assert.Equal(["mute", "volume"], heard);
    }
}
