namespace Velmora.Core.Sound;

/// <summary>
/// The cues of one frame. A cue raised many times plays once; of the interface cues and of the outcome cues only
/// the highest ranked plays (the first raised among equals), while every distinct battle cue plays.
/// </summary>
public sealed class SoundFrame
{
    private readonly List<SoundCue> raised = [];

    public IReadOnlyCollection<SoundCue> Raised => raised;

    public void Raise(SoundCue cue)
    {
        if (!raised.Contains(cue))
        {
            raised.Add(cue);
        }
    }

    public void Take(List<SoundCue> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var cue in raised)
        {
            if (cue.Kind == SoundKind.Battle)
            {
                into.Add(cue);
                continue;
            }
            var best = IndexOfKind(into, cue.Kind);
            if (best < 0)
            {
                into.Add(cue);
            }
            else if (cue.Rank > into[best].Rank)
            {
                into[best] = cue;
            }
        }
        raised.Clear();
    }

    private static int IndexOfKind(List<SoundCue> cues, SoundKind kind)
    {
        for (var i = 0; i < cues.Count; i++)
        {
            if (cues[i].Kind == kind)
            {
                return i;
            }
        }
        return -1;
    }
}
