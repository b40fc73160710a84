namespace Velmora.Desktop.Images.Raster;

/// <summary>A small seeded sequence of choices for a painter: pick a shape, a shade, an offset.</summary>
public struct Dice(int seed)
{
    private uint state = Noise.Hash((uint)seed, 0x9e3779b9u, 0x51ed27u) | 1;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296f;
    }

    /// <summary>An integer from 0 to <paramref name="n"/> − 1.</summary>
    public int Pick(int n) => Math.Min(n - 1, (int)(Next() * n));

    public float Range(float a, float b) => a + ((b - a) * Next());
}
