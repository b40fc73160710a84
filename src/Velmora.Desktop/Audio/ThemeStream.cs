using Microsoft.Xna.Framework.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A looping theme handed to the device half a second at a time from its one copy of PCM, so the device holds the
/// few pieces it has queued rather than a second copy of the whole theme (megabytes per theme). The pieces follow
/// one another without a gap, and the last one runs into the first.
/// </summary>
internal sealed class ThemeStream : IDisposable
{
    // Half a second of 16-bit mono; the framework keeps about three queued, enough for any frame the game stalls on.
    private const int PieceBytes = Synth.SampleRate;

    private readonly byte[] pcm;
    private int next;

    public ThemeStream(byte[] pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        this.pcm = pcm;
        Instance = new DynamicSoundEffectInstance(Synth.SampleRate, AudioChannels.Mono);
        Instance.BufferNeeded += (_, _) => Queue();
    }

    /// <summary>Played, paused and faded like any instance; it never runs out.</summary>
    public DynamicSoundEffectInstance Instance { get; }

    public void Dispose() => Instance.Dispose();

    private void Queue()
    {
        var count = Math.Min(PieceBytes, pcm.Length - next);
        Instance.SubmitBuffer(pcm, next, count);
        next = (next + count) % pcm.Length;
    }
}
