namespace Velmora.Gui;

public enum ProgressTitle
{
    None,
    Percent,
    ValueAndMax,
    Value,
}

/// <summary>
/// A bar from <see cref="Min"/> to <see cref="Max"/>. Its child "bar" is shrunk along the width to the ratio
/// of its designed width; a child "title" TextField shows the value as <see cref="TitleType"/> says.
/// </summary>
public class ProgressBar : Container
{
    private double min, max = 100, value;
    private float barFullWidth = -1;

    public double Min { get => min; set { min = value; Update(); } }
    public double Max { get => max; set { max = value; Update(); } }
    public double Value { get => value; set { this.value = value; Update(); } }
    public ProgressTitle TitleType { get; set; } = ProgressTitle.None;

    /// <summary>Where the value lies between min and max, 0..1 (0 when the range is empty).</summary>
    public double Ratio => max > min ? Math.Clamp((value - min) / (max - min), 0, 1) : 0;

    protected override void OnChildrenChanged()
    {
        if (barFullWidth < 0 && GetChild("bar") is { } bar)
        {
            barFullWidth = bar.Width;
        }
        Update();
    }

    protected void Update()
    {
        if (GetChild("bar") is { } bar && barFullWidth >= 0)
        {
            bar.Width = (float)(barFullWidth * Ratio);
        }
        if (GetChild("title") is TextField t && TitleType != ProgressTitle.None)
        {
            t.Text = TitleType switch
            {
                ProgressTitle.Percent => $"{Math.Round(Ratio * 100)}%",
                ProgressTitle.ValueAndMax => $"{Math.Round(value)}/{Math.Round(max)}",
                _ => $"{Math.Round(value)}",
            };
        }
        OnValueApplied();
        Invalidate();
    }

    protected virtual void OnValueApplied()
    {
    }
}
