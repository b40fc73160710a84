using Velmora.Core;
using Velmora.Data;
using Velmora.Gui;
using Velmora.State;

namespace Velmora.Screens;

/// <summary>The hero plaques of the tavern's lists: the seal, the name in its quality colour, the quality frame,
/// and a tap that shows the hero's details without giving it to the player.</summary>
public static class HeroRows
{
    public const string QualityController = "quality";

    /// <summary>Lists the heroes, a plaque each.</summary>
    public static void Show(ListView list, IEnumerable<DataHero> heroes)
    {
        List<DataHero> shown = [.. heroes];
        list.ItemRenderer = (i, row) => Fill((Container)row, shown[i]);
        list.NumItems = shown.Count;
    }

    private static void Fill(Container row, DataHero hero)
    {
        row.Data = hero.id;
        var name = row.Get<TextField>("name");
        name.Text = hero.name;
        name.Color = QualityColors.GetHeroPinZhiColor(hero.quality);
        row.Get<Image>("seal").Data = SealData.Of(hero);
        HeroPortrait.Show(row.Get<Image>(HeroPortrait.Name), hero);
        var quality = row.GetController(QualityController)!;
        quality.SelectedIndex = Math.Clamp(hero.quality - 1, 0, quality.Pages.Count - 1);
    }

    public static void Listen(ListView list) => list.ItemClicked += (item, _) => ShowInfo(item);

    private static void ShowInfo(Widget item)
    {
        if (item.Data is int id && DataHeroUtils.Dict.ContainsKey(id))
        {
            PanelNavigation.OpenPopup("HeroInfoPanel", new Hero(id));
        }
    }
}
