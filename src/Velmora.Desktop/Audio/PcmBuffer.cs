namespace Velmora.Desktop.Audio;

/// <summary>Finishing a synthesised buffer: trimmed of its silent tail, faded at both ends so it neither starts nor
/// stops with a click, brought to a set peak, and turned into 16-bit little-endian PCM.</summary>
internal static class PcmBuffer
{
    private const float Silence = 1e-4f;

    /// <summary>Trims, fades (<paramref name="fadeIn"/> and <paramref name="fadeOut"/> seconds) and scales the buffer to
    /// <paramref name="peak"/>; the first and last samples are exactly zero.</summary>
    public static float[] Finish(float[] samples, float peak, double fadeIn = 0.005, double fadeOut = 0.02)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var top = 0f;
        foreach (var s in samples)
        {
            top = Math.Max(top, Math.Abs(s));
        }
        var length = samples.Length;
        while (length > 0 && Math.Abs(samples[length - 1]) < Silence * top)
        {
            length--;
        }
        var result = new float[Math.Max(length + 1, 2)];
        var scale = top > 0 ? peak / top : 0;
        var rise = Math.Max(1, Synth.Samples(fadeIn));
        var fall = Math.Max(1, Math.Min(result.Length / 2, Synth.Samples(fadeOut)));
        for (var i = 0; i < length; i++)
        {
            var env = Math.Min(1f, (float)i / rise) * Math.Min(1f, (float)(result.Length - 1 - i) / fall);
            result[i] = samples[i] * scale * env;
        }
        result[0] = 0;
        result[^1] = 0;
        return result;
    }

    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[(2 * i) + 1] = (byte)(v >> 8);
        }
        return bytes;
    }
}
