namespace Velmora.Desktop.Images;

/// <summary>
/// Cosmetic scatter for particles: a table drawn once from a generator of its own, never the game's dice, so an
/// effect can never change a battle. A particle looks up its offsets by index and a per-clip salt.
/// </summary>
public static class Jitter
{
    private const int Size = 256;
    private static readonly float[] Table = Make();

    /// <summary>A value in [0, 1) for particle <paramref name="i"/> of a clip drawn at <paramref name="salt"/>.</summary>
    public static float At(int i, int salt) => Table[(int)((uint)((i * 73) + (salt * 151)) % Size)];

    /// <summary>A salt that differs between clips in different places, steady while one clip plays there.</summary>
    public static int Salt(in ImageDraw d) => (int)(MathF.Round(d.Box.X / 7) * 31) + (int)MathF.Round(d.Box.Y / 7);

    private static float[] Make()
    {
        var cosmetic = new Random(0x5e1a);
        var table = new float[Size];
        for (var i = 0; i < Size; i++)
        {
            table[i] = (float)cosmetic.NextDouble();
        }
        return table;
    }
}
