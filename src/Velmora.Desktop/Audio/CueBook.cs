/*
 * Turns a cue's name into finished mono samples, which GameAudio later wraps as sound effects
 * under that name. Make seeds a noise source from the name, runs the matching recipe and hands the
 * raw mix with a peak to PcmBuffer. A recipe allocates one silent buffer, lays strokes from Synth
 * into it at offsets in seconds, and returns it. No state changes between calls, so cues can be
 * made in any order. Within a recipe the order of strokes counts, because they draw on one noise
 * sequence passed by ref.
 */
using Velmora.Core.Sound;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Every cue's sound, made from the instruments in one palette: zheng and pipa plucks, bronze bells, barrel drums,
/// a wood block, a gong and swishes of air, on the D pentatonic scale. Each recipe is seeded, so a cue sounds the
/// same on every run; each is finished to a soft peak (interface cues softest).
/// </summary>
internal static class CueBook
{
    /// <summary>What a skill whose animation has no sound of its own plays.</summary>
    public const string AnySkill = "skill";

    /// <summary>
    /// Base levels that the switch scales per cue, so the groups overlap: crit ends at 0.5 * 1.15 =
    /// 0.575, above the outcomes, and miss at 0.3, below a plain button.
    /// </summary>
    private const float UiPeak = 0.32f, BattlePeak = 0.5f, OutcomePeak = 0.55f;

    /// <summary>
    /// Indexed by scale step, five to the octave: D[10] sounds an octave above D[5], and negative
    /// steps go below step 0.
    /// </summary>
    private static readonly Pentatonic D = Pentatonic.DGong;

    /// <summary>The names the book can make: every fixed cue, every skill animation's cue and the fallback skill.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        .. SoundCue.Fixed.Select(c => c.Name),
        "skill_arrow", "skill_charge", "skill_fire", "skill_guard", "skill_heal",
        "skill_ice", "skill_pierce", "skill_slash", "skill_thunder", "skill_wind",
        AnySkill,
    ];

    /// <summary>
    /// A name without an arm throws, so a cue added to SoundCue.Fixed needs a recipe here too. An
    /// exception that escapes the rendering task makes GameAudio give up all sound, not just one
    /// cue.
    /// </summary>
    public static float[] Make(string name)
    {
        // The seed follows the name, not the recipe: "skill" and "skill_slash" both run Slash but
        // with different noise.
        var noise = new Noise(Seed(name));
        var (raw, peak) = name switch
        {
            "button" => (Button(), UiPeak),
            "tab" => (Tab(ref noise), UiPeak),
            "popup_open" => (Plucks(ref noise, [5, 8], 0.07, 0.45), UiPeak),
            "popup_close" => (Plucks(ref noise, [8, 5], 0.07, 0.4), UiPeak * 0.85f),
            "hit" => (Hit(ref noise), BattlePeak),
            "crit" => (Crit(ref noise), BattlePeak * 1.15f),
            "miss" => (Miss(ref noise), BattlePeak * 0.6f),
            "heal" => (Bells([10, 13], 0.09, 0.5), BattlePeak * 0.7f),
            "refusal" => (Refusal(ref noise), UiPeak),
            "purchase" => (Purchase(), OutcomePeak * 0.8f),
            "reward" => (Bells([8, 10, 13], 0.07, 0.7), OutcomePeak * 0.8f),
            "level_up" => (LevelUp(ref noise), OutcomePeak),
            "victory" => (Victory(ref noise), OutcomePeak),
            "defeat" => (Defeat(ref noise), OutcomePeak * 0.85f),
            "skill_arrow" => (Arrow(ref noise), BattlePeak),
            "skill_charge" => (Charge(ref noise), BattlePeak),
            "skill_fire" => (Fire(ref noise), BattlePeak),
            "skill_guard" => (Guard(), BattlePeak * 0.85f),
            "skill_heal" => (Bells([5, 7, 8, 10], 0.06, 0.8), BattlePeak * 0.75f),
            "skill_ice" => (Ice(), BattlePeak * 0.7f),
            "skill_pierce" => (Pierce(ref noise), BattlePeak),
            "skill_slash" => (Slash(ref noise), BattlePeak),
            "skill_thunder" => (Thunder(ref noise), BattlePeak),
            "skill_wind" => (Wind(ref noise), BattlePeak * 0.8f),
            AnySkill => (Slash(ref noise), BattlePeak),
            _ => throw new ArgumentException($"no sound is made for the cue \"{name}\"", nameof(name)),
        };
        // The level is settled here, so the gains inside a recipe chiefly weigh its strokes
        // against each other.
        return PcmBuffer.Finish(raw, peak);
    }

    /// <summary>
    /// The length is fixed up front and must leave the last stroke room to ring out.
    /// </summary>
    private static float[] Buffer(double seconds) => new float[Synth.Samples(seconds)];

    private static int At(double seconds) => Synth.Samples(seconds);

    private static float[] Button()
    {
        var b = Buffer(0.12);
        Synth.Block(b, 0, 880, 1);
        return b;
    }

    private static float[] Tab(ref Noise noise)
    {
        var b = Buffer(0.3);
        Synth.Pluck(b, 0, D[8], 1, 0.25, 0.5, ref noise);
        Synth.Block(b, 0, 1320, 0.25);
        return b;
    }

    /// <summary>
    /// The order of the steps gives the direction: [5, 8] rises for opening, [8, 5] falls for
    /// closing. With a gap of 0.07 and a decay of 0.45 the buffer lasts 0.59 s, and the second
    /// pluck, at 0.07, has 0.52 s left.
    /// </summary>
    private static float[] Plucks(ref Noise noise, int[] steps, double gap, double decay)
    {
        var b = Buffer((gap * steps.Length) + decay);
        for (var i = 0; i < steps.Length; i++)
        {
            // Each pluck is 0.2 softer than the one before; a sixth would have gain 0, so keep to
            // five steps or fewer.
            Synth.Pluck(b, At(gap * i), D[steps[i]], 1 - (0.2 * i), decay, 0.45, ref noise);
        }
        return b;
    }

    private static float[] Bells(int[] steps, double gap, double decay)
    {
        // Bells get twice their decay to ring: three steps at 0.07 with decay 0.7 take 0.21 + 1.4
        // = 1.61 s.
        var b = Buffer((gap * steps.Length) + (decay * 2));
        for (var i = 0; i < steps.Length; i++)
        {
            Synth.Bell(b, At(gap * i), D[steps[i]], 1, decay);
        }
        return b;
    }

    private static float[] Hit(ref Noise noise)
    {
        var b = Buffer(0.3);
        Synth.Drum(b, 0, 150, 70, 1, 0.16, ref noise);
        return b;
    }

    private static float[] Crit(ref Noise noise)
    {
        var b = Buffer(0.5);
        Synth.Drum(b, 0, 170, 60, 1, 0.22, ref noise);
        Synth.Cymbal(b, 0, 0.25, 0.09, ref noise);
        Synth.Drum(b, At(0.07), 130, 55, 0.7, 0.18, ref noise);
        return b;
    }

    private static float[] Miss(ref Noise noise)
    {
        var b = Buffer(0.28);
        Synth.Swish(b, 0, 0.26, 2400, 700, 1, 2.5, ref noise);
        return b;
    }

    private static float[] Refusal(ref Noise noise)
    {
        var b = Buffer(0.45);
        Synth.Pluck(b, 0, D[0], 1, 0.2, 0.3, ref noise);
        Synth.Pluck(b, At(0.1), D[-2], 0.9, 0.25, 0.3, ref noise);
        return b;
    }

    private static float[] Purchase()
    {
        var b = Buffer(0.6);
        Synth.Bell(b, 0, D[11], 0.8, 0.12);
        Synth.Bell(b, At(0.08), D[13], 1, 0.16);
        Synth.Block(b, 0, 1100, 0.3);
        return b;
    }

    private static float[] LevelUp(ref Noise noise)
    {
        var b = Buffer(1.3);
        int[] steps = [5, 6, 7, 8, 10];
        for (var i = 0; i < steps.Length; i++)
        {
            Synth.Pluck(b, At(0.07 * i), D[steps[i]], 0.7, 0.5, 0.5, ref noise);
        }
        // The run's last pluck falls at 0.28, so 0.35 is its next beat; both bells move if the
        // steps or spacing change.
        Synth.Bell(b, At(0.35), D[10], 1, 0.35);
        Synth.Bell(b, At(0.35), D[15], 0.35, 0.25);
        return b;
    }

    private static float[] Victory(ref Noise noise)
    {
        var b = Buffer(1.8);
        Synth.Drum(b, 0, 120, 55, 0.8, 0.3, ref noise);
        int[] steps = [3, 5, 7, 8];
        for (var i = 0; i < steps.Length; i++)
        {
            // Counting from i + 1 leaves time 0 to the drum: plucks fall at 0.12 to 0.48, and the
            // closing drum and bells at 0.6 take the next beat.
            Synth.Pluck(b, At(0.12 * (i + 1)), D[steps[i]], 0.7, 0.7, 0.5, ref noise);
        }
        Synth.Drum(b, At(0.6), 120, 55, 0.7, 0.3, ref noise);
        Synth.Bell(b, At(0.6), D[10], 0.9, 0.45);
        Synth.Bell(b, At(0.6), D[5], 0.5, 0.5);
        return b;
    }

    private static float[] Defeat(ref Noise noise)
    {
        var b = Buffer(2.0);
        int[] steps = [5, 3, 1, 0];
        for (var i = 0; i < steps.Length; i++)
        {
            // Taking off 5 drops the line an octave, to steps 0, -2, -4 and -5; the gong at 0.72
            // follows one beat after the last.
            Synth.Pluck(b, At(0.18 * i), D[steps[i] - 5], 0.8, 0.8, 0.3, ref noise);
        }
        Synth.Gong(b, At(0.72), 110, 0.5, 0.45);
        return b;
    }

    private static float[] Arrow(ref Noise noise)
    {
        var b = Buffer(0.5);
        Synth.Pluck(b, 0, D[-3], 1, 0.3, 0.6, ref noise);
        Synth.Swish(b, At(0.02), 0.3, 1800, 3600, 0.6, 4, ref noise);
        return b;
    }

    private static float[] Charge(ref Noise noise)
    {
        var b = Buffer(0.7);
        // The gaps shrink from 0.13 to 0.07 s while pitch and gain climb, the gain from 0.5 to
        // 0.98, so the beats seem to close in.
        double[] beats = [0, 0.13, 0.23, 0.31, 0.38];
        for (var i = 0; i < beats.Length; i++)
        {
            Synth.Drum(b, At(beats[i]), 130 + (i * 8), 70, 0.5 + (i * 0.12), 0.14, ref noise);
        }
        return b;
    }

    private static float[] Fire(ref Noise noise)
    {
        var b = Buffer(0.75);
        Synth.Swish(b, 0, 0.7, 300, 1600, 1, 1.2, ref noise);
        for (var i = 0; i < 9; i++)
        {
            // Time is drawn before pitch, and swapping the draws changes the sound. The latest
            // crackle starts by 0.6 s, leaving 0.15 s of buffer.
            Synth.Block(b, At(0.05 + (noise.Unit() * 0.55)), 1500 + (noise.Unit() * 1500), 0.12);
        }
        return b;
    }

    private static float[] Guard()
    {
        var b = Buffer(1.0);
        Synth.Gong(b, 0, 196, 0.8, 0.25);
        Synth.Bell(b, 0, D[3], 0.4, 0.3);
        return b;
    }

    private static float[] Ice()
    {
        var b = Buffer(0.9);
        int[] steps = [15, 13, 17, 14];
        for (var i = 0; i < steps.Length; i++)
        {
            Synth.Bell(b, At(0.05 * i), D[steps[i]], 0.8, 0.22);
        }
        return b;
    }

    private static float[] Pierce(ref Noise noise)
    {
        var b = Buffer(0.4);
        Synth.Swish(b, 0, 0.12, 2000, 5000, 0.7, 5, ref noise);
        Synth.Pluck(b, At(0.08), D[7], 0.9, 0.25, 0.7, ref noise);
        return b;
    }

    /// <summary>
    /// Also the fallback skill's recipe, so a change here is heard in both cues. The drum lands at
    /// 0.16, before the swish ends at 0.22.
    /// </summary>
    private static float[] Slash(ref Noise noise)
    {
        var b = Buffer(0.4);
        Synth.Swish(b, 0, 0.22, 4000, 900, 1, 3, ref noise);
        Synth.Drum(b, At(0.16), 160, 80, 0.5, 0.1, ref noise);
        return b;
    }

    private static float[] Thunder(ref Noise noise)
    {
        var b = Buffer(1.1);
        Synth.Drum(b, 0, 90, 40, 1, 0.4, ref noise);
        Synth.Swish(b, 0, 1.0, 90, 260, 1.2, 0.8, ref noise);
        Synth.Cymbal(b, 0, 0.15, 0.05, ref noise);
        return b;
    }

    private static float[] Wind(ref Noise noise)
    {
        var b = Buffer(0.9);
        Synth.Swish(b, 0, 0.85, 500, 1800, 1, 2, ref noise);
        // The falling swish runs from 0.15 to 0.75 s, wholly inside the rising one, so the gust
        // starts and ends on a single layer.
        Synth.Swish(b, At(0.15), 0.6, 1500, 700, 0.6, 3, ref noise);
        return b;
    }

    // A stable seed per name: string.GetHashCode changes from run to run.
    private static uint Seed(string name)
    {
        // FNV-1a in 32 bits, taken over UTF-16 chars. Renaming a cue reseeds it and so alters any
        // noise in its sound.
        var h = 2166136261u;
        foreach (var c in name)
        {
            // The product is meant to wrap around; checked arithmetic would throw here.
            h = (h ^ c) * 16777619u;
        }
        return h;
    }
}
