using System.Globalization;
using Velmora.Battle;
using Velmora.Core.Sound;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed partial class FightPanel
{
    public const string HitPackage = "Skill";
    public const string TravelPackage = "Skillgc";
    public const double TravelSeconds = 0.5;
    public const float FloatDrop = 20;

    /// <summary>Clips in flight or playing, so an abandoned battle leaves none behind.</summary>
    private readonly List<Widget> liveClips = [];
    private readonly List<Tween> flights = [];

    /// <summary>The clips on the battle view now, travelling or hitting.</summary>
    public IReadOnlyList<Widget> LiveClips => liveClips;

    /// <summary>Draws one record line the playback has just applied.</summary>
    private void ShowLine(FightShowVO line)
    {
        ShowBout(line.BoutCount);
        var attacker = line.Atk;
        var attackerCard = CardOf(attacker);
        attackerCard.PlayAttack();
        foreach (var effect in line.AtkEffectList)
        {
            ShowEffect(attacker, attackerCard, effect);
        }
    }

    private void ShowEffect(Fight attacker, FightCard attackerCard, AtkEffect effect)
    {
        var target = effect.Target;
        var card = CardOf(target);
        var floater = target.TeamType == TeamType.Right || effect.eType == AtkEffectType.HPADD
            ? piaozhiCptsLeft[target.Idx]
            : piaozhiCptsRight[target.Idx];
        if (!string.IsNullOrEmpty(effect.hitSkillId))
        {
            PlaySkill(effect, attackerCard, card, target.TeamType == TeamType.Left);
        }
        GameSound.Play(CueOf(effect));
        var c = card.View;
        floater.Show(view, FloatText(effect), c.X + (c.Width / 2) - (floater.View.Width / 2), c.Y + FloatDrop);
        card.ShowHp(effect.CurrHp, target.TotalHp);
        if (effect.eType is AtkEffectType.LoseHp or AtkEffectType.LoseHpByBaoJi && attacker != target)
        {
            card.PlayHit();
        }
    }

    public static SoundCue CueOf(AtkEffect effect) => effect.eType switch
    {
        AtkEffectType.LoseHpByBaoJi => SoundCue.Crit,
        AtkEffectType.Dodge => SoundCue.Miss,
        AtkEffectType.HPADD => SoundCue.Heal,
        _ => SoundCue.Hit,
    };

    public static string FloatText(AtkEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var value = effect.Value.ToString(CultureInfo.InvariantCulture);
        return effect.eType switch
        {
            AtkEffectType.LoseHpByBaoJi => "#-" + value,
            AtkEffectType.Dodge => "*",
            AtkEffectType.HPADD => "+" + value,
            _ => "-" + value,
        };
    }

    private void PlaySkill(AtkEffect effect, FightCard from, FightCard to, bool mirrored)
    {
        var hitId = effect.hitSkillId ?? "0";
        var travelId = effect.gcSkillId ?? "0";
        var shown = travelId != "0" ? travelId : hitId;
        if (shown != "0")
        {
            GameSound.Play(SoundCue.Skill(shown));
        }
        if (travelId != "0")
        {
            if (MakeClip(TravelPackage, travelId) is not { } clip)
            {
                PlayHit(hitId, to);
                return;
            }
            clip.SetPosition(from.View.X, from.View.Y);
            var aimX = to.View.X;
            if (mirrored)
            {
                clip.ScaleX = -clip.ScaleX;
                aimX += clip.Width;
            }
            clip.Play();
            Tween? flight = null;
            flight = Tween.Move(clip, aimX, to.View.Y, TravelSeconds).OnComplete(() =>
            {
                flights.Remove(flight!);
                Drop(clip);
                PlayHit(hitId, to);
            });
            flights.Add(flight);
            return;
        }
        PlayHit(hitId, to);
    }

    private void PlayHit(string hitId, FightCard on)
    {
        if (hitId == "0" || MakeClip(HitPackage, hitId) is not { } clip)
        {
            return;
        }
        var c = on.View;
        clip.SetTopLeft(c.X + ((c.Width - clip.Width) / 2), c.Y - (clip.Height / 4));
        clip.PlayOnce(() => Drop(clip));
    }

    /// <summary>A clip of a package on the battle view, or nothing when the package has no such clip.</summary>
    private MovieClip? MakeClip(string package, string name)
    {
        if (!GameUi.Library.GetPackage(package).HasView(name))
        {
            return null;
        }
        var clip = GameUi.Library.Create<MovieClip>(package, name);
        view.AddChild(clip);
        liveClips.Add(clip);
        return clip;
    }

    private void Drop(MovieClip clip)
    {
        liveClips.Remove(clip);
        clip.Stop();
        clip.Dispose();
    }

    private void ClearEffects()
    {
        foreach (var flight in flights.ToArray())
        {
            flight.Kill();
        }
        flights.Clear();
        foreach (var clip in liveClips.ToArray())
        {
            ((MovieClip)clip).Stop();
            clip.Dispose();
        }
        liveClips.Clear();
        foreach (var f in piaozhiCptsLeft.Concat(piaozhiCptsRight))
        {
            f.Hide();
        }
    }

    private FightCard CardOf(Fight f) => (f.TeamType == TeamType.Right ? cptRightTeam : cptLeftTeam)[f.Idx];
}
