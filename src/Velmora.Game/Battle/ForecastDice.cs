namespace Velmora.Battle;

/// <summary>The forecast's own dice (SplitMix64), apart from the game's generator: a forecast draws as many rolls as
/// it likes and no real battle, drop or recruit ever sees a different number for it. Reseeding allocates nothing.</summary>
public sealed class ForecastDice
{
    private ulong state;

    public ForecastDice(ulong seed = 0)
    {
        state = seed;
    }

    public void Reseed(ulong seed) => state = seed;

    /// <summary>A uniform integer from <paramref name="min"/> up to but excluding <paramref name="max"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var range = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt32() * range) >> 32));
    }

    private ulong NextUInt32()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (z ^ (z >> 31)) >> 32;
    }
}
