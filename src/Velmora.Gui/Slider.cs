namespace Velmora.Gui;

/// <summary>
/// A progress bar the player drags: a press on the grip drags it, a press elsewhere on the slider jumps there first.
/// The child "grip" is centred on the value's point along the width. <see cref="Changed"/> is raised only for the player's moves.
/// </summary>
public sealed class Slider : ProgressBar
{
    private float grabOffset;

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public event Action<Slider>? Changed;

    protected override void OnValueApplied()
    {
        if (GetChild("grip") is { } grip)
        {
            grip.SetTopLeft((float)(Ratio * Width) - grip.Width * grip.ScaleX / 2, grip.Top);
        }
    }

    internal override bool TryCapturePress(Stage stage, float stageX, float stageY)
    {
        var local = GlobalToLocal(new(stageX, stageY));
        var grip = GetChild("grip");
        var onGrip = grip is not null && stage.TouchTarget is { } t && grip.Contains(t);
        grabOffset = onGrip ? local.X - (float)(Ratio * Width) : 0;
        if (!onGrip)
        {
            MoveTo(local.X);
        }
        return true;
    }

    internal override void CapturedMove(float stageX, float stageY) => MoveTo(GlobalToLocal(new(stageX, stageY)).X - grabOffset);

    private void MoveTo(float localX)
    {
        if (!(Max > Min) || Width <= 0)
        {
            return;
        }
        var v = Min + Math.Clamp(localX / Width, 0, 1) * (Max - Min);
        if (WholeNumbers)
        {
            v = Math.Round(v);
        }
        if (v != Value)
        {
            Value = v;
            Changed?.Invoke(this);
        }
    }
}
