using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>One skill clip of the battle view, built from its view once and played again and again: a battle shows
/// dozens a minute, and building each one mid-battle made garbage on every hit. A travelling clip flies by a tween
/// of its own; a hit clip plays once. Either calls back when it is done and is then put away as designed.</summary>
internal sealed class SkillShot
{
    private readonly float designedScaleX, designedScaleY, designedAlpha;
    private readonly Action arrived, played;
    private readonly Action<SkillShot> onArrived, onPlayed;
    private readonly Tween flight;

    public SkillShot(MovieClip clip, Action<SkillShot> onArrived, Action<SkillShot> onPlayed)
    {
        Clip = clip;
        (designedScaleX, designedScaleY, designedAlpha) = (clip.ScaleX, clip.ScaleY, clip.Alpha);
        this.onArrived = onArrived;
        this.onPlayed = onPlayed;
        arrived = () => this.onArrived(this);
        played = () => this.onPlayed(this);
        // Made with the clip and stopped at once, so that a first flight mid-battle makes nothing.
        flight = Tween.Move(clip, clip.X, clip.Y, 0).OnComplete(arrived);
        flight.Kill();
    }

    public MovieClip Clip { get; }

    /// <summary>The package and view it was built from, which is also its pool.</summary>
    public (string Package, string Name) Key { get; init; }

    /// <summary>The hit clip a travelling clip leads to, and the card it lands on.</summary>
    public string HitId { get; set; } = "0";

    public FightCard? Target { get; set; }

    /// <summary>Loops the clip while it moves to (x, y) in <paramref name="seconds"/>.</summary>
    public void Fly(float x, float y, double seconds)
    {
        Clip.Play();
        flight.Restart(x, y, seconds);
    }

    public void PlayOnce() => Clip.PlayOnce(played);

    /// <summary>Stops it, takes it off the view and puts back its designed scale and opacity.</summary>
    public void PutAway()
    {
        flight.Kill();
        Clip.Stop();
        Clip.RemoveFromParent();
        Clip.SetScale(designedScaleX, designedScaleY);
        Clip.Alpha = designedAlpha;
        Target = null;
        HitId = "0";
    }
}
