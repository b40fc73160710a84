namespace Velmora.Desktop.Audio;

/// <summary>A five-note scale: the gong mode (do re mi sol la) or one of its rotations, counted in scale steps from a
/// root, any number of octaves up or down.</summary>
internal sealed class Pentatonic(double root, int mode = 0)
{
    private static readonly int[] GongSteps = [0, 2, 4, 7, 9];

    /// <summary>D gong: bright and calm.</summary>
    public static Pentatonic DGong { get; } = new(293.66);

    /// <summary>A yu (the minor-sounding rotation): for battle.</summary>
    public static Pentatonic AYu { get; } = new(220.0, 4);

    /// <summary>The frequency of scale step <paramref name="step"/> (0 the root, 5 its octave, -1 the step below).</summary>
    public double this[int step]
    {
        get
        {
            var octave = (int)Math.Floor(step / 5.0);
            var index = step - (octave * 5);
            var semitones = Semitone(index + mode) - Semitone(mode) + (12 * octave);
            return root * Math.Pow(2, semitones / 12.0);
        }
    }

    private static int Semitone(int index) => GongSteps[index % 5] + (12 * (index / 5));
}
