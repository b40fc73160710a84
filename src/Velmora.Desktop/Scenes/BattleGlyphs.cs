using Velmora.Desktop.Drawing;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The glyphs of the battle's floating numbers at every size and outline width their pop passes through,
/// planned for the host to rasterise before the first blow needs them.</summary>
public static class BattleGlyphs
{
    public static void Plan(GlyphWarmUp warm, ViewLibrary views)
    {
        ArgumentNullException.ThrowIfNull(warm);
        ArgumentNullException.ThrowIfNull(views);
        foreach (var style in (string[])[FightFloat.LeftStyle, FightFloat.RightStyle])
        {
            var view = views.Create<Container>(GameUi.MainPackage, style);
            var (least, most) = ScaleRange(view.GetTransition(FightFloat.RiseAnimation));
            warm.AddScaled(view.Get<TextField>("title"), GlyphWarmUp.BattleCharacters, least, most);
        }
    }

    // The pop's keys hold its extremes: its eases never overshoot them.
    private static (float Least, float Most) ScaleRange(Transition? rise)
    {
        float least = 1, most = 1;
        foreach (var key in rise?.Keys ?? [])
        {
            if (key.Target.Length == 0 && key.Property is TransitionProperty.ScaleX or TransitionProperty.ScaleY)
            {
                (least, most) = (MathF.Min(least, key.Value), MathF.Max(most, key.Value));
            }
        }
        return (least, most);
    }
}
