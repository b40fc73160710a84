using System.Runtime.InteropServices;
using Velmora.Core.Sound;

namespace Velmora.Desktop.Audio;

/// <summary>
/// The two themes, composed from a pentatonic scale by seeded chance and rendered once as seamless loops: the city
/// a slow zheng arpeggio under a pipa melody with a bell now and then; the battle quicker, in the minor-sounding
/// yu mode, over barrel drums, a wood block and a running bass. Notes that ring past the end of the loop are
/// folded back onto its start, so the seam cannot be heard.
/// </summary>
internal static class MusicComposer
{
    public const int Bars = 16;
    private const float Peak = 0.5f;
    private const double Tail = 3.0;

    private const double CityBeat = 60.0 / 66, BattleBeat = 60.0 / 112;

    /// <summary>The theme's loop as samples.</summary>
    public static float[] Compose(MusicTheme theme)
    {
        using var canvas = new Canvas(CanvasLength(theme));
        return canvas.Samples[..Mix(theme, canvas.Samples)].ToArray();
    }

    /// <summary>The themes' loops as 16-bit PCM, mixed one after the other on one canvas that is given back at the end.</summary>
    public static byte[][] ComposePcm(params MusicTheme[] themes)
    {
        ArgumentNullException.ThrowIfNull(themes);
        using var canvas = new Canvas(themes.Max(CanvasLength));
        return [.. themes.Select(theme => PcmBuffer.ToPcm16(canvas.Samples[..Mix(theme, canvas.Samples)]))];
    }

    private static double Beat(MusicTheme theme) => theme == MusicTheme.Battle ? BattleBeat : CityBeat;

    private static int CanvasLength(MusicTheme theme) => Synth.Samples((Bars * 4 * Beat(theme)) + Tail);

    /// <summary>Mixes the theme onto the start of <paramref name="canvas"/> and folds its tail onto its start;
    /// answers the loop's length.</summary>
    private static int Mix(MusicTheme theme, Span<float> canvas)
    {
        var beat = Beat(theme);
        var b = canvas[..CanvasLength(theme)];
        b.Clear();
        if (theme == MusicTheme.Battle)
        {
            Battle(b, beat);
        }
        else
        {
            City(b, beat);
        }
        return Loop(b, Bars * 4 * beat);
    }

    private static void City(Span<float> b, double beat)
    {
        var s = Pentatonic.DGong;
        var bar = 4 * beat;
        var noise = new Noise(0x5eed_c17u);
        var chance = new Noise(0xc17_7e3au);
        int[] roots = [0, 0, -1, -1, 1, 1, 3, 3];
        var melody = Melody(ref chance, roots, 8, 2);
        for (var m = 0; m < Bars; m++)
        {
            var r = roots[m % roots.Length];
            var at = m * bar;
            Synth.Pluck(b, At(at), s[r - 5], 0.45, 2.4, 0.25, ref noise);
            Synth.Pluck(b, At(at + (2 * beat)), s[r - 2], 0.25, 1.8, 0.25, ref noise);
            int[] arpeggio = [0, 2, 3, 5, 3, 2, 3, 2];
            for (var i = 0; i < arpeggio.Length; i++)
            {
                Synth.Pluck(b, At(at + (i * beat / 2)), s[r + arpeggio[i]], i % 2 == 0 ? 0.2 : 0.14, 1.4, 0.35, ref noise);
            }
            if (m % 8 == 0)
            {
                Synth.Bell(b, At(at), s[10], 0.18, 0.9);
            }
        }
        foreach (var (step, start, length) in melody)
        {
            Synth.Pluck(b, At(start * beat), s[step + 5], 0.5, Math.Max(0.8, length * beat * 1.5), 0.45, ref noise);
        }
    }

    private static void Battle(Span<float> b, double beat)
    {
        var s = Pentatonic.AYu;
        var bar = 4 * beat;
        var noise = new Noise(0xba77_1e5u);
        var kit = new Percussion();
        var chance = new Noise(0x7a77_1eu);
        int[] roots = [0, 0, 3, 2, 0, 0, 4, 3];
        var melody = Melody(ref chance, roots, 16, 4);
        for (var m = 0; m < Bars; m++)
        {
            var r = roots[m % roots.Length];
            var at = m * bar;
            kit.Drum(b, At(at), 110, 52, 0.55, 0.3);
            kit.Drum(b, At(at + (2 * beat)), 110, 52, 0.45, 0.3);
            if (m % 2 == 1)
            {
                kit.Drum(b, At(at + (3.5 * beat)), 120, 55, 0.35, 0.2);
            }
            kit.Block(b, At(at + beat), 760, 0.12);
            kit.Block(b, At(at + (3 * beat)), 760, 0.12);
            for (var i = 0; i < 8; i++)
            {
                kit.Drum(b, At(at + ((i + 0.5) * beat / 2)), 260, 180, 0.06, 0.05);
            }
            int[] bass = [0, 0, 3, 0, 5, 3, 2, 3];
            for (var i = 0; i < bass.Length; i++)
            {
                Synth.Pluck(b, At(at + (i * beat / 2)), s[r + bass[i] - 5], i % 2 == 0 ? 0.32 : 0.22, 0.5, 0.3, ref noise, 0.45);
            }
            if (m % 8 == 0)
            {
                Synth.Gong(b, At(at), 98, 0.22, 0.9);
            }
        }
        foreach (var (step, start, length) in melody)
        {
            // A long note on the pipa is a tremolo of quick plucks, fading.
            var plucks = length >= 2 ? (int)(length * 4) : 1;
            for (var k = 0; k < plucks; k++)
            {
                Synth.Pluck(b, At((start + (k * 0.25)) * beat), s[step + 5], 0.42 * (1 - (0.5 * k / plucks)), 0.6, 0.5, ref noise);
            }
        }
    }

    /// <summary>The drums and the block of a theme, each stroke made once and laid down wherever it is struck again,
    /// as a player's drum sounds alike from beat to beat.</summary>
    private sealed class Percussion
    {
        private readonly Dictionary<(double, double, double, double), float[]> strokes = [];
        private Noise noise = new(0xd2u);

        public void Drum(Span<float> into, int at, double from, double to, double gain, double decay) =>
            Lay(into, at, (from, to, gain, decay), b => Synth.Drum(b, 0, from, to, gain, decay, ref noise), decay * 1.5);

        public void Block(Span<float> into, int at, double frequency, double gain) =>
            Lay(into, at, (frequency, 0, gain, -1), b => Synth.Block(b, 0, frequency, gain), 0.3);

        private void Lay(Span<float> into, int at, (double, double, double, double) key, Action<float[]> strike, double seconds)
        {
            if (!strokes.TryGetValue(key, out var stroke))
            {
                stroke = new float[Synth.Samples(seconds)];
                strike(stroke);
                strokes[key] = stroke;
            }
            var n = Math.Min(stroke.Length, into.Length - at);
            for (var i = 0; i < n; i++)
            {
                into[at + i] += stroke[i];
            }
        }
    }

    private static int At(double seconds) => Synth.Samples(seconds);

    /// <summary>
    /// A melody in phrases of four bars, as scale steps with start and length in beats: A B A C, each phrase a walk
    /// of small steps that ends on the bar's root held long. <paramref name="notesPerPhrase"/> sets how busy it is.
    /// </summary>
    private static List<(int Step, double Start, double Length)> Melody(ref Noise chance, int[] roots, int notesPerPhrase, int shortest)
    {
        var a = Phrase(ref chance, notesPerPhrase, shortest);
        var bPhrase = Phrase(ref chance, notesPerPhrase, shortest);
        var c = Phrase(ref chance, notesPerPhrase, shortest);
        var notes = new List<(int, double, double)>();
        var phrases = new[] { a, bPhrase, a, c };
        for (var p = 0; p < phrases.Length; p++)
        {
            var lastBar = (p * 4) + 3;
            foreach (var (step, start, length) in phrases[p])
            {
                var absolute = (p * 16) + start;
                var landing = start >= 12;
                notes.Add((landing ? roots[lastBar % roots.Length] + (step >= 3 ? 5 : 0) : step, absolute, length));
            }
        }
        return notes;
    }

    private static List<(int Step, double Start, double Length)> Phrase(ref Noise chance, int notes, int shortest)
    {
        var phrase = new List<(int, double, double)>();
        var step = 2;
        var beats = 12.0;
        var unit = 4.0 / shortest;
        var position = 0.0;
        for (var i = 0; i < notes && position < beats; i++)
        {
            var length = unit * (chance.Unit() < 0.3 ? 2 : 1);
            length = Math.Min(length, beats - position);
            phrase.Add((step, position, length));
            position += length;
            step = Math.Clamp(step + (int)Math.Round(chance.Next() * 2.2), -1, 6);
        }
        phrase.Add((step, 12, 4));
        return phrase;
    }

    /// <summary>Folds what rings past the loop's end onto its start and brings it to the set peak; answers its length.</summary>
    private static int Loop(Span<float> b, double seconds)
    {
        var length = Synth.Samples(seconds);
        for (var i = length; i < b.Length; i++)
        {
            b[i % length] += b[i];
        }
        var loop = b[..length];
        var top = 1e-6f;
        foreach (var v in loop)
        {
            top = Math.Max(top, Math.Abs(v));
        }
        var scale = Peak / top;
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] *= scale;
        }
        return length;
    }

    /// <summary>A mixing canvas outside the managed heap: a theme takes several megabytes for a moment at start-up,
    /// and they go back as soon as the loop is made instead of waiting for a collection that a quiet game may not
    /// run for minutes.</summary>
    private sealed unsafe class Canvas(int length) : IDisposable
    {
        private float* samples = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));

        public Span<float> Samples => new(samples, length);

        public void Dispose()
        {
            NativeMemory.Free(samples);
            samples = null;
        }
    }
}
