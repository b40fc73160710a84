namespace Velmora.Core.Sound;

/// <summary>What a cue is for, which decides how cues raised in the same frame meet.</summary>
public enum SoundKind
{
    /// <summary>Presses, tabs and popups: one per frame, the highest ranked (a press that opens a popup sounds as the popup).</summary>
    Ui,

    /// <summary>Blows, heals and skills: each distinct one plays once a frame, however many targets it struck.</summary>
    Battle,

    /// <summary>What an action came to: one per frame, the highest ranked, so a success drowns the toast that told it.</summary>
    Outcome,
}

/// <summary>
/// A named sound the game asks for. The host turns each name into a sound of its own; a skill's cue is named by its
/// animation (such as "skill_fire"), so every skill sounds like what it shows.
/// </summary>
public readonly record struct SoundCue(string Name, SoundKind Kind, int Rank)
{
    public static readonly SoundCue Button = new("button", SoundKind.Ui, 0);
    public static readonly SoundCue Tab = new("tab", SoundKind.Ui, 1);
    public static readonly SoundCue PopupClose = new("popup_close", SoundKind.Ui, 2);
    public static readonly SoundCue PopupOpen = new("popup_open", SoundKind.Ui, 3);

    public static readonly SoundCue Hit = new("hit", SoundKind.Battle, 0);
    public static readonly SoundCue Crit = new("crit", SoundKind.Battle, 0);
    public static readonly SoundCue Miss = new("miss", SoundKind.Battle, 0);
    public static readonly SoundCue Heal = new("heal", SoundKind.Battle, 0);

    /// <summary>Any toast: a refusal, unless the action raised a cue of its own for its success.</summary>
    public static readonly SoundCue Refusal = new("refusal", SoundKind.Outcome, 0);
    public static readonly SoundCue Purchase = new("purchase", SoundKind.Outcome, 1);
    public static readonly SoundCue Reward = new("reward", SoundKind.Outcome, 1);
    public static readonly SoundCue LevelUp = new("level_up", SoundKind.Outcome, 2);
    public static readonly SoundCue Defeat = new("defeat", SoundKind.Outcome, 3);
    public static readonly SoundCue Victory = new("victory", SoundKind.Outcome, 3);

    /// <summary>The cues of fixed names, every one the host must be able to play.</summary>
    public static IReadOnlyList<SoundCue> Fixed { get; } =
        [Button, Tab, PopupClose, PopupOpen, Hit, Crit, Miss, Heal, Refusal, Purchase, Reward, LevelUp, Defeat, Victory];

    /// <summary>The cue of a skill animation.</summary>
    public static SoundCue Skill(string animation)
    {
        ArgumentException.ThrowIfNullOrEmpty(animation);
        return new(animation, SoundKind.Battle, 0);
    }
}
