using Velmora.Core.Sound;

namespace Velmora.Desktop.Audio;

/// <summary>Every cue and both themes as 16-bit PCM, synthesised together; made off the main thread at start-up.</summary>
internal sealed class SoundBank
{
    private SoundBank(Dictionary<string, byte[]> cues, byte[] city, byte[] battle)
    {
        Cues = cues;
        City = city;
        Battle = battle;
    }

    public IReadOnlyDictionary<string, byte[]> Cues { get; }

    public byte[] City { get; }

    public byte[] Battle { get; }

    /// <summary>Mixes the two themes one after the other on one canvas (8 MB, given back at once), then synthesises the
    /// cues on workers: made beside the canvas, the cues' buffers raised the process's peak by 4 MB.</summary>
    public static SoundBank Render()
    {
        var themes = MusicComposer.ComposePcm(MusicTheme.City, MusicTheme.Battle);
        var made = new byte[CueBook.Names.Count][];
        Parallel.For(0, made.Length, i => made[i] = PcmBuffer.ToPcm16(CueBook.Make(CueBook.Names[i])));
        var cues = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < made.Length; i++)
        {
            cues[CueBook.Names[i]] = made[i];
        }
        return new SoundBank(cues, themes[0], themes[1]);
    }
}
