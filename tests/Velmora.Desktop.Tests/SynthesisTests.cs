/*
 * Checks generated cues and music by measuring their samples instead of listening to them. Cues
 * come from CueBook and themes from MusicComposer as float samples; Peak, Rms and ShareAbove4kHz
 * reduce them to numbers that are held against limits. Other tests cover repeatability, the
 * conversion to 16-bit PCM, and whether the skill table names an animation without a sound. Save
 * can write what was measured to disk.
 */
using Velmora.Core.Sound;
using Velmora.Desktop.Audio;

namespace Velmora.Desktop.Tests;

/// <summary>The synthesised sounds by their numbers. Set VELMORA_WAV_OUT to a folder to also get them as WAV files to listen to.</summary>
public sealed class SynthesisTests
{
    /// <summary>
    /// Built from CueBook.Names, so a new cue is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Cues => [.. CueBook.Names];

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryCueIsAudibleShortSoftAndStartsAndEndsWithoutAClick(string name)
    {
        var samples = CueBook.Make(name);
        Save(name, samples);
        var seconds = (double)samples.Length / Synth.SampleRate;
        Assert.InRange(seconds, 0.05, 2.5);
        Assert.InRange(Peak(samples), 0.1f, 0.7f);
        Assert.True(Rms(samples) > 0.01, $"{name} is nearly silent: RMS {Rms(samples)}");
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Soft: most of its energy lies below 4 kHz, where the ear finds nothing shrill.
        Assert.True(ShareAbove4kHz(samples) < 0.25, $"{name} is shrill: {ShareAbove4kHz(samples):0.00} of its energy is above 4 kHz");
        // It fades in and out rather than stepping: the first half millisecond and the last two stay small.
        Assert.True(Peak(samples.AsSpan(0, Synth.Samples(0.0005))) < 0.15f * Peak(samples), $"{name} starts abruptly");
        Assert.True(Peak(samples.AsSpan(samples.Length - Synth.Samples(0.002))) < 0.12f * Peak(samples), $"{name} stops abruptly");
    }

    [Fact]
    public void SoundsComeOutTheSameEveryTime()
    {
        // Makes each cue twice and compares sample by sample, so unseeded randomness in a sound
        // would fail here.
        Assert.All(CueBook.Names, name => Assert.Equal(CueBook.Make(name), CueBook.Make(name)));
        Assert.Equal(MusicComposer.Compose(MusicTheme.Battle), MusicComposer.Compose(MusicTheme.Battle));
    }

    [Fact]
    public void ThemesMixedInTurnOnOneCanvasComeOutAsEachMixedAlone()
    {
        // Results come in the order of the arguments. Anything the city theme left on the shared
        // canvas would show up in pcm[1].
        var pcm = MusicComposer.ComposePcm(MusicTheme.City, MusicTheme.Battle);
        Assert.Equal(PcmBuffer.ToPcm16(MusicComposer.Compose(MusicTheme.City)), pcm[0]);
        Assert.Equal(PcmBuffer.ToPcm16(MusicComposer.Compose(MusicTheme.Battle)), pcm[1]);
    }

    [Fact]
    public void EveryFixedCueAndEverySkillOfTheTableHasASound()
    {
        Assert.All(SoundCue.Fixed, cue => Assert.Contains(cue.Name, CueBook.Names));
        var table = File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "data", "data_skill.json"));
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(table, "\"(?:hitSkillId|gcSkillId)\"\\s*:\\s*\"(\\w+)\""))
        {
            var animation = m.Groups[1].Value;
            // The value "0" may go without a sound; other ids found under the two keys need a cue
            // of exactly that name.
            Assert.True(animation == "0" || CueBook.Names.Contains(animation), $"the skill animation {animation} has no sound");
        }
    }

    [Theory]
    [InlineData(MusicTheme.City, 40, 70)]
    [InlineData(MusicTheme.Battle, 25, 45)]
    public void TheThemesAreLoopsThatFillTheirLengthWithoutClipping(MusicTheme theme, double shortest, double longest)
    {
        var loop = MusicComposer.Compose(theme);
        Save("music_" + theme, loop);
        Assert.InRange((double)loop.Length / Synth.SampleRate, shortest, longest);
        Assert.InRange(Peak(loop), 0.3f, 0.6f);
        // Music all through: no second of the loop is silent.
        for (var s = 0; s + Synth.SampleRate <= loop.Length; s += Synth.SampleRate)
        {
            // Only full seconds are measured: a loop of 40.5 seconds gives 40 windows, and its
            // last half second isn't checked here.
            Assert.True(Rms(loop.AsSpan(s, Synth.SampleRate)) > 0.01, $"second {s / Synth.SampleRate} of the {theme} theme is silent");
        }
        // The seam: the jump from the last sample to the first is no bigger than the loop's own steps.
        var biggestStep = 0f;
        for (var i = 1; i < loop.Length; i++)
        {
            biggestStep = Math.Max(biggestStep, Math.Abs(loop[i] - loop[i - 1]));
        }
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= biggestStep);
    }

    [Fact]
    public void PcmKeepsTheSamplesAndNeverWraps()
    {
        // Full scale is 32767 both ways, so -1 becomes -32767. 0.5 gives 16383.5, which is
        // expected as 16384, and 3 is held at 32767 where a plain cast could wrap round.
        var bytes = PcmBuffer.ToPcm16([0f, 1f, -1f, 0.5f, 3f]);
        // Puts a sample together from two bytes, low byte first.
        short At(int i) => (short)(bytes[2 * i] | (bytes[(2 * i) + 1] << 8));
        Assert.Equal([0, short.MaxValue, -short.MaxValue, 16384, short.MaxValue], Enumerable.Range(0, 5).Select(At).Select(v => (int)v));
    }

    /// <summary>The part of the energy a one-pole split at 4 kHz leaves above it.</summary>
    private static double ShareAbove4kHz(float[] s)
    {
        // The share of the previous low value kept at each sample; at 44,100 Hz, for instance, it
        // would be about 0.57.
        var a = Math.Exp(-2 * Math.PI * 4000 / Synth.SampleRate);
        double low = 0, high = 0, all = 0;
        foreach (var v in s)
        {
            low = (a * low) + ((1 - a) * v);
            // What the low-pass doesn't follow counts as high. Wholly silent input would end in 0
            // / 0, which is NaN and fails the caller's "less than" check.
            high += (v - low) * (v - low);
            all += v * v;
        }
        return high / all;
    }

    /// <summary>
    /// Takes absolute values, so a deep negative swing counts like a positive one. An empty span
    /// gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        var top = 0f;
        foreach (var v in s)
        {
            top = Math.Max(top, Math.Abs(v));
        }
        return top;
    }

    /// <summary>
    /// Squares are summed as double to keep precision over long loops. An empty span gives NaN,
    /// which fails a "greater than" check.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s)
        {
            sum += v * v;
        }
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Does nothing unless VELMORA_WAV_OUT is set and not empty, so ordinary runs write no files.
    /// </summary>
    private static void Save(string name, float[] samples)
    {
        if (Environment.GetEnvironmentVariable("VELMORA_WAV_OUT") is not { Length: > 0 } folder)
        {
            return;
        }
        Directory.CreateDirectory(folder);
        var pcm = PcmBuffer.ToPcm16(samples);
        using var w = new BinaryWriter(File.Create(Path.Combine(folder, name + ".wav")));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 leading bytes: a 44-byte header less 8 is 36, plus
        // the data.
        w.Write(36 + pcm.Length);
        w.Write("WAVEfmt "u8);
        // The format block is 16 bytes long: PCM, one channel, the sample rate, bytes per second,
        // 2 bytes per sample and 16 bits. The field widths and their order are fixed by the WAV
        // format.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Synth.SampleRate);
        w.Write(Synth.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
    }
}
