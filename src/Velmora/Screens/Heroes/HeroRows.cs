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

    public static void Add(ListView list, DataHero hero)
    {
        var row = (Container)list.AddItemFromPool();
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
