namespace Velmora.Desktop.Audio;

/// <summary>A small seeded noise source (xorshift), so every synthesised sound comes out the same on every run.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9e3779b9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (1.0f / 2147483648.0f)) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
