using System.Text;
using Velmora.Battle;
using Velmora.Core;
using Velmora.Desktop.Drawing;
using Velmora.Gui;
using Velmora.Rules;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The glyphs of the battle's floating numbers at every size and outline width their pop passes through,
/// and of the cards' numbers and tags through a lunge and a fall, planned for the host to rasterise before the first
/// blow needs them; and the result banner's texts and the notice of a won battle's drops at every size their pops
/// pass through.</summary>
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
        PlanBanner(warm, views);
    }

    /// <summary>The banner pops in at every size from 0.7 to 1.05 of its own: each frame of the pop would otherwise
    /// rasterise its title, its lines and its drops' counts at a size not drawn before.</summary>
    private static void PlanBanner(GlyphWarmUp warm, ViewLibrary views)
    {
        var banner = views.Create<Container>(GameUi.MainPackage, FightResultBanner.ViewName);
        var (least, most) = ScaleRange(banner, "");
        var digits = GlyphWarmUp.BattleCharacters;
        var moved = FightResultBanner.StageMove(new FightOutcome(true, 1, 1, 2, 0, 0, [])) + FightResultBanner.StageMove(new FightOutcome(true, 1, 1, 1, 0, 0, []));
        var gains = banner.Get<TextField>("gains");
        foreach (var (characters, path, view) in (ReadOnlySpan<(string, string, Container)>)[
            (FightResultBanner.WinTitle + FightResultBanner.LossTitle, "title", banner),
            (moved + digits, "stage", banner),
            (Literal(gains.Text) + FightResultBanner.NoSpoils + digits, "gains", banner),
            (banner.Get<TextField>("loot/label").Text, "loot/label", banner),
            (banner.Get<TextField>("loot/none").Text, "loot/none", banner),
            ("×" + digits, "count", views.Create<Container>(GameUi.MainPackage, FightResultBanner.DropView))])
        {
            warm.AddScaled(view.Get<TextField>(path), characters, least, most);
        }
        // The notice a won battle raises pops in over the field too.
        var notice = views.Create<Container>(GameUi.MainPackage, FlyTextView.ViewName);
        (least, most) = ScaleRange(notice, "");
        warm.AddScaled(notice.Get<TextField>("text"), OutOptUtils.DropsNotice, least, most);
    }

    // A template's own characters, without its {variables} (a '{' with no '}' after it is a character). Not a regular
    // expression: this was the one the game ran, and loading the library for it cost the process about 1 MB.
    internal static string Literal(string template)
    {
        var text = new StringBuilder(template.Length);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                break;
            }
            text.Append(template, at, open - at);
            at = close + 1;
        }
        return text.Append(template, at, template.Length - at).ToString();
    }

    // A text is drawn at its height's scale: the range its keys pass through, eases that overshoot them included.
    private static (float Least, float Most) ScaleRange(Container view, string target)
    {
        float least = 1, most = 1;
        foreach (var transition in view.Transitions)
        {
            float? from = null;
            foreach (var key in transition.Keys)
            {
                if (key.Target != target || key.Property != TransitionProperty.ScaleY)
                {
                    continue;
                }
                var start = from ?? key.Value;
                for (var k = 0; k <= 32; k++)
                {
                    var value = start + ((key.Value - start) * (float)Easing.Apply(key.Ease, k / 32.0));
                    (least, most) = (MathF.Min(least, value), MathF.Max(most, value));
                }
                from = key.Value;
            }
        }
        return (least, most);
    }
}
