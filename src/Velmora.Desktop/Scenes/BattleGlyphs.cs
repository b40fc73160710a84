using Velmora.Core;
using Velmora.Desktop.Drawing;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The glyphs of the battle's floating numbers at every size and outline width their pop passes through,
/// and of the cards' numbers and tags through a lunge and a fall, planned for the host to rasterise before the first
/// blow needs them.</summary>
public static class BattleGlyphs
{
    // The cards' views, as the battle view's refs name them, and the part of a card its transitions scale.
    private static readonly string[] Cards = ["fight_card_l", "fight_card_r"];
    private const string CardBody = "body";

    public static void Plan(GlyphWarmUp warm, ViewLibrary views)
    {
        ArgumentNullException.ThrowIfNull(warm);
        ArgumentNullException.ThrowIfNull(views);
        foreach (var style in (string[])[FightFloat.LeftStyle, FightFloat.RightStyle])
        {
            var view = views.Create<Container>(GameUi.MainPackage, style);
            var (least, most) = ScaleRange(view, "");
            warm.AddScaled(view.Get<TextField>("title"), GlyphWarmUp.BattleCharacters, least, most);
        }
        // A card's names change with every battle; its numbers, factions and troops come from these few.
        var tags = GlyphWarmUp.BattleCharacters + FightCard.NoSoldiers;
        for (var k = 1; k <= 4; k++)
        {
            tags += CommonUtil.getHeroType(k) + CommonUtil.getBingType(k);
        }
        foreach (var style in Cards)
        {
            var view = views.Create<Container>(GameUi.MainPackage, style);
            var (least, most) = ScaleRange(view, CardBody);
            foreach (var name in (string[])["star", "faction", "bing", "hpText"])
            {
                warm.AddScaled(view.Get<TextField>($"{CardBody}/{name}"), tags, least, most);
            }
        }
    }

    // A text is drawn at its height's scale; the keys hold the extremes, since these transitions' eases never overshoot them.
    private static (float Least, float Most) ScaleRange(Container view, string target)
    {
        float least = 1, most = 1;
        foreach (var transition in view.Transitions)
        {
            foreach (var key in transition.Keys)
            {
                if (key.Target == target && key.Property == TransitionProperty.ScaleY)
                {
                    (least, most) = (MathF.Min(least, key.Value), MathF.Max(most, key.Value));
                }
            }
        }
        return (least, most);
    }
}
