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
    private readonly List<MovieClip> liveClips = [];
    private readonly List<SkillShot> liveShots = [];

    /// <summary>Put-away clips by package and view; a name missing here is a clip the packages do not have.</summary>
    private readonly Dictionary<(string Package, string Name), Stack<SkillShot>> spareShots = [];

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
        Span<char> text = stackalloc char[FloatTextRoom];
        floater.Show(view, text[..WriteFloatText(effect, text)], c.X + (c.Width / 2) - (floater.View.Width / 2), c.Y + FloatDrop);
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
        Span<char> text = stackalloc char[FloatTextRoom];
        return new string(text[..WriteFloatText(effect, text)]);
    }

    // A sign, the critical mark and a whole number.
    private const int FloatTextRoom = 24;

    /// <summary>The floating number of an effect, written into <paramref name="into"/>; its length.</summary>
    public static int WriteFloatText(AtkEffect effect, Span<char> into)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var sign = effect.eType switch
        {
            AtkEffectType.LoseHpByBaoJi => "#-",
            AtkEffectType.Dodge => "*",
            AtkEffectType.HPADD => "+",
            _ => "-",
        };
        sign.CopyTo(into);
        if (effect.eType == AtkEffectType.Dodge)
        {
            return sign.Length;
        }
        // Formatted by the number itself rather than interpolated, which boxes it until the code is optimised.
        effect.Value.TryFormat(into[sign.Length..], out var digits, default, CultureInfo.InvariantCulture);
        return sign.Length + digits;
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
            if (TakeShot(TravelPackage, travelId) is not { } shot)
            {
                PlayHit(hitId, to);
                return;
            }
            var clip = shot.Clip;
            clip.SetPosition(from.View.X, from.View.Y);
            var aimX = to.View.X;
            if (mirrored)
            {
                clip.ScaleX = -clip.ScaleX;
                aimX += clip.Width;
            }
            shot.HitId = hitId;
            shot.Target = to;
            shot.Fly(aimX, to.View.Y, TravelSeconds);
            return;
        }
        PlayHit(hitId, to);
    }

    private void Arrived(SkillShot shot)
    {
        var (hitId, target) = (shot.HitId, shot.Target!);
        PutAway(shot);
        PlayHit(hitId, target);
    }

    private void PlayHit(string hitId, FightCard on)
    {
        if (hitId == "0" || TakeShot(HitPackage, hitId) is not { } shot)
        {
            return;
        }
        var clip = shot.Clip;
        var c = on.View;
        clip.SetTopLeft(c.X + ((c.Width - clip.Width) / 2), c.Y - (clip.Height / 4));
        shot.PlayOnce();
    }

    /// <summary>Builds a side's worth of clips of every skill view of both packages, so a battle's hits find them
    /// ready: a skill on a whole side plays one on each of six cards at once, and a clip built mid-battle is a view
    /// parsed and garbage made on a hit.</summary>
    private void PrepareShots()
    {
        if (spareShots.Count > 0)
        {
            return;
        }
        foreach (var package in (string[])[HitPackage, TravelPackage])
        {
            foreach (var name in GameUi.Library.GetPackage(package).ViewNames)
            {
                var spare = new Stack<SkillShot>(ShotsPerClip);
                for (var i = 0; i < ShotsPerClip; i++)
                {
                    var shot = MakeShot(package, name);
                    shot.PutAway();
                    spare.Push(shot);
                }
                spareShots[(package, name)] = spare;
            }
        }
    }

    private const int ShotsPerClip = FightManager.TeamSize;

    /// <summary>A clip of a package on the battle view, or nothing when the package has no such clip.</summary>
    private SkillShot? TakeShot(string package, string name)
    {
        PrepareShots();
        if (!spareShots.TryGetValue((package, name), out var spare))
        {
            return null;
        }
        var shot = spare.Count > 0 ? spare.Pop() : MakeShot(package, name);
        view.AddChild(shot.Clip);
        liveShots.Add(shot);
        liveClips.Add(shot.Clip);
        return shot;
    }

    private SkillShot MakeShot(string package, string name) =>
        new(GameUi.Library.Create<MovieClip>(package, name), Arrived, PutAway) { Key = (package, name) };

    private void PutAway(SkillShot shot)
    {
        shot.PutAway();
        liveShots.Remove(shot);
        liveClips.Remove(shot.Clip);
        spareShots[shot.Key].Push(shot);
    }

    private void ClearEffects()
    {
        for (var i = liveShots.Count - 1; i >= 0; i--)
        {
            PutAway(liveShots[i]);
        }
        for (var k = 0; k < FightManager.TeamSize; k++)
        {
            piaozhiCptsLeft[k].Hide();
            piaozhiCptsRight[k].Hide();
        }
    }

    private FightCard CardOf(Fight f) => (f.TeamType == TeamType.Right ? cptRightTeam : cptLeftTeam)[f.Idx];
}
