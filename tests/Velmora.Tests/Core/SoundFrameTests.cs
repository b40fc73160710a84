using Velmora.Core.Sound;

namespace Velmora.Tests.Core;

public sealed class SoundFrameTests
{
    private static List<string> Heard(params SoundCue[] raised)
    {
        var frame = new SoundFrame();
        foreach (var cue in raised)
        {
            frame.Raise(cue);
        }
        var played = new List<SoundCue>();
        frame.Take(played);
        Assert.Empty(frame.Raised);
        return [.. played.Select(c => c.Name)];
    }

    public static TheoryData<SoundCue[], string[]> Frames => new()
    {
        // A blow on six targets is one blow; a crit among them is heard too, and each skill.
        { [SoundCue.Hit, SoundCue.Hit, SoundCue.Hit, SoundCue.Crit, SoundCue.Skill("skill_fire"), SoundCue.Skill("skill_fire"), SoundCue.Skill("skill_ice")], ["hit", "crit", "skill_fire", "skill_ice"] },
        // A press that opens a popup sounds as the popup.
        { [SoundCue.Button, SoundCue.PopupOpen], ["popup_open"] },
        { [SoundCue.PopupClose, SoundCue.Button, SoundCue.Button], ["popup_close"] },
        { [SoundCue.Button, SoundCue.Button], ["button"] },
        // The toast of a success is drowned by the success; a toast alone is a refusal.
        { [SoundCue.Refusal, SoundCue.Purchase, SoundCue.Refusal], ["purchase"] },
        { [SoundCue.Refusal, SoundCue.Refusal], ["refusal"] },
        { [SoundCue.Reward, SoundCue.Victory, SoundCue.Refusal], ["victory"] },
        // The three kinds meet only among themselves.
        { [SoundCue.Button, SoundCue.Hit, SoundCue.Refusal], ["button", "hit", "refusal"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_plays_each_cue_once_and_the_highest_of_the_interface_and_of_the_outcomes(SoundCue[] raised, string[] played)
        => Assert.Equal(played, Heard(raised));

    [Fact]
    public void The_next_frame_starts_empty()
    {
        GameSound.Reset();
        GameSound.Play(SoundCue.Hit);
        var played = new List<SoundCue>();
        GameSound.TakeFrame(played);
        Assert.Equal([SoundCue.Hit], played);
        GameSound.TakeFrame(played);
        Assert.Empty(played);
    }
}
