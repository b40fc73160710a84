namespace Velmora.Core.Platform;

/// <summary>The one generator behind every die the rules roll. Unseeded in the game, seeded in tests and
/// simulations so that a run can be repeated. Cosmetic jitter must not draw from it.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer from <paramref name="min"/> up to but excluding <paramref name="max"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A random (version 4) identifier drawn from this generator, so seeded runs repeat.</summary>
    public Guid NextGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
