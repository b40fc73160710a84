namespace Velmora.Desktop.Images.Raster;

/// <summary>
/// Integer hashing for the painted pictures: the same seed always gives the same picture on every machine and
/// every run (no library random whose sequence might change), and nothing here touches the game's dice.
/// </summary>
public static class Noise
{
    /// <summary>A value in [0, 1) for a pixel and a seed.</summary>
    public static float At(int x, int y, int seed) => Hash((uint)x, (uint)y, (uint)seed) / 4294967296f;

    /// <summary>A smooth value in [0, 1) at a point of a lattice <paramref name="cell"/> units wide.</summary>
    public static float Smooth(float x, float y, float cell, int seed)
    {
        x /= cell;
        y /= cell;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        var a = At(ix, iy, seed);
        var b = At(ix + 1, iy, seed);
        var c = At(ix, iy + 1, seed);
        var d = At(ix + 1, iy + 1, seed);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    public static uint Hash(uint x, uint y, uint seed)
    {
        var h = (x * 0x8da6b343u) ^ (y * 0xd8163841u) ^ (seed * 0xcb1ab31fu);
        h ^= h >> 16;
        h *= 0x7feb352du;
        h ^= h >> 15;
        h *= 0x846ca68bu;
        h ^= h >> 16;
        return h;
    }
}
