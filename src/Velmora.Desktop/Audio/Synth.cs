namespace Velmora.Desktop.Audio;

/// <summary>
/// The instruments, each adding one note into a mono buffer at a sample offset: a plucked string (zheng, pipa), a
/// bronze bell, barrel and small drums, a wood block, a gong and filtered-noise swishes. Everything is soft at the
/// attack (a few milliseconds of ramp) and decays by itself, so notes can be laid over one another freely.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 32000;

    private const double Tau = Math.PI * 2;
    private const int AttackSamples = SampleRate / 500;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A plucked string (Karplus-Strong with a tuned fractional delay). Lower <paramref name="brightness"/>
    /// (0..1) plucks further from the bridge, with a rounder tone.</summary>
    public static void Pluck(Span<float> into, int at, double frequency, double gain, double decay, double brightness, ref Noise noise, double length = 0)
    {
        var period = SampleRate / frequency;
        var n = Math.Max(2, (int)Math.Floor(period - 0.5));
        var d = period - n - 0.5;
        var c = (1 - d) / (1 + d);
        var line = new float[n];
        var lowpass = 0.0;
        var mean = 0.0;
        for (var i = 0; i < n; i++)
        {
            lowpass += (noise.Next() - lowpass) * brightness;
            line[i] = (float)lowpass;
            mean += lowpass;
        }
        mean /= n;
        var peak = 1e-6;
        for (var i = 0; i < n; i++)
        {
            line[i] -= (float)mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        var scale = gain / peak;
        var loss = Math.Pow(0.001, 1.0 / (decay * SampleRate));
        var total = Math.Min(into.Length - at, Samples(length > 0 ? length : decay));
        var release = Math.Min(total, Samples(0.03));
        double previous = 0, apIn = 0, apOut = 0;
        for (int i = 0, k = 0; i < total; i++)
        {
            double x = line[k];
            var env = Ramp(i, total, release);
            into[at + i] += (float)(x * scale * env);
            var average = 0.5 * (x + previous);
            previous = x;
            var y = (c * average) + apIn - (c * apOut);
            apIn = average;
            apOut = y;
            line[k] = (float)(y * loss);
            k = k + 1 == n ? 0 : k + 1;
        }
    }

    /// <summary>A bronze bell: inharmonic partials, the higher ones dying first.</summary>
    public static void Bell(Span<float> into, int at, double frequency, double gain, double decay)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.0, 2.76, 4.07, 5.40];
        ReadOnlySpan<double> levels = [1.0, 0.45, 0.32, 0.16, 0.08];
        ReadOnlySpan<double> lives = [1.0, 0.6, 0.42, 0.26, 0.16];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            if (f < SampleRate * 0.45)
            {
                Partial(into, at, f, gain * levels[p], decay * lives[p], 0);
            }
        }
    }

    /// <summary>A gong: low inharmonic partials with a slight upward glide, long and dark.</summary>
    public static void Gong(Span<float> into, int at, double frequency, double gain, double decay)
    {
        ReadOnlySpan<double> ratios = [1.0, 1.47, 2.09, 2.56, 3.39];
        ReadOnlySpan<double> levels = [1.0, 0.6, 0.4, 0.25, 0.12];
        for (var p = 0; p < ratios.Length; p++)
        {
            Partial(into, at, frequency * ratios[p], gain * levels[p], decay * (1 - (p * 0.15)), 0.04);
        }
    }

    /// <summary>A barrel drum: a sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/>, with a soft felt thud.</summary>
    public static void Drum(Span<float> into, int at, double from, double to, double gain, double decay, ref Noise noise)
    {
        var total = Math.Min(into.Length - at, Samples(decay * 1.5));
        var release = Math.Min(total, Samples(0.02));
        var phase = 0.0;
        var lowpass = 0.0;
        double sweep = from - to, sweepFall = Math.Exp(-1.0 / (SampleRate * 0.04));
        double body = 1, bodyFall = Math.Exp(-1.0 / (SampleRate * decay * 0.45));
        double thud = 1.5, thudFall = Math.Exp(-1.0 / (SampleRate * 0.012));
        for (var i = 0; i < total; i++)
        {
            phase += Tau * (to + sweep) / SampleRate;
            sweep *= sweepFall;
            lowpass += (noise.Next() - lowpass) * 0.08;
            into[at + i] += (float)(((Math.Sin(phase) * body) + (lowpass * thud)) * gain * Ramp(i, total, release));
            body *= bodyFall;
            thud *= thudFall;
        }
    }

    /// <summary>A wooden fish block: a short knock of two damped partials.</summary>
    public static void Block(Span<float> into, int at, double frequency, double gain)
    {
        Partial(into, at, frequency, gain, 0.06, 0);
        Partial(into, at, frequency * 2.31, gain * 0.35, 0.03, 0);
    }

    /// <summary>Band-passed noise whose centre sweeps from <paramref name="from"/> to <paramref name="to"/> Hz, swelling
    /// and fading over <paramref name="seconds"/>: wind, a swish, the rush of a flame.</summary>
    public static void Swish(Span<float> into, int at, double seconds, double from, double to, double gain, double q, ref Noise noise)
    {
        var total = Math.Min(into.Length - at, Samples(seconds));
        double low = 0, band = 0, f = 0;
        var damp = 1 / q;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / total;
            if ((i & 31) == 0)
            {
                var centre = from * Math.Pow(to / from, t);
                f = 2 * Math.Sin(Math.PI * Math.Min(centre, SampleRate * 0.2) / SampleRate);
            }
            var high = noise.Next() - low - (damp * band);
            band += f * high;
            low += f * band;
            var env = t * (1 - t) * 4;
            into[at + i] += (float)(band * gain * env * env);
        }
    }

    /// <summary>A small cymbal: bright noise dying quickly.</summary>
    public static void Cymbal(Span<float> into, int at, double gain, double decay, ref Noise noise)
    {
        var total = Math.Min(into.Length - at, Samples(decay * 3));
        var release = Math.Min(total, Samples(0.02));
        var previous = 0.0;
        double level = gain, fall = Math.Exp(-1.0 / (SampleRate * decay));
        for (var i = 0; i < total; i++)
        {
            var x = noise.Next();
            var high = x - previous;
            previous = x;
            into[at + i] += (float)(high * level * Ramp(i, total, release));
            level *= fall;
        }
    }

    /// <summary>A sine partial with an exponential decay, a soft attack and an optional upward glide (a fraction of its pitch).</summary>
    private static void Partial(Span<float> into, int at, double frequency, double gain, double decay, double glide)
    {
        var total = Math.Min(into.Length - at, Samples(decay * 4.5));
        var release = Math.Min(total, Samples(0.02));
        var fall = Math.Exp(-1.0 / (decay * SampleRate));
        var level = gain;
        // The sine turns as a rotating pair (no sine call per sample); a glide re-aims the turn every 64 samples.
        double re = 1, im = 0, cos = 1, sin = 0;
        var settle = Math.Exp(-64.0 / (SampleRate * 0.3));
        var bend = 1.0;
        for (var i = 0; i < total; i++)
        {
            if ((i & 63) == 0)
            {
                var w = Tau * frequency * (1 + (glide * (1 - bend))) / SampleRate;
                (cos, sin) = (Math.Cos(w), Math.Sin(w));
                bend *= settle;
                var norm = 1 / Math.Sqrt((re * re) + (im * im));
                re *= norm;
                im *= norm;
            }
            (re, im) = ((re * cos) - (im * sin), (re * sin) + (im * cos));
            into[at + i] += (float)(im * level * Ramp(i, total, release));
            level *= fall;
        }
    }

    /// <summary>The attack ramp at the start and the release at the end of a note of <paramref name="total"/> samples.</summary>
    private static double Ramp(int i, int total, int release)
    {
        var up = i < AttackSamples ? (double)i / AttackSamples : 1;
        var left = total - 1 - i;
        var down = left < release ? (double)left / release : 1;
        return up * down;
    }
}
