/*
 * Registers three catalogue scenes, each opening one growth popup for the same hero. Prepare
 * installs the game, creates the lord and returns that hero with its cultivation set. Two scenes
 * then add stock through GameNetwork.Player before opening their popup, so the panel opens with
 * the items or shards already held.
 */
using Velmora.Core;
using Velmora.Fixtures;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>The three growth popups over the campaign lord, opened for 刘备 in the second line-up place.</summary>
public static class GrowthScenes
{
    public const string HeroId = "16";

    /// <summary>Cultivation item table id and count held.</summary>
    public static readonly (int Id, long Count)[] CultivationStock = [(42, 12), (43, 5), (44, 3), (46, 1), (49, 2)];

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(HeroShengJiPanel), "level-up of the second line-up hero, enough cultivation for one level", s =>
        {
            var hero = Prepare(s);
            PanelNavigation.OpenPopup(nameof(HeroShengJiPanel), hero);
        });
        catalog.Add(nameof(HeroPeiXW), "cultivation training with five kinds of cultivation item in stock", s =>
        {
            var hero = Prepare(s);
            foreach (var (id, count) in CultivationStock)
            {
                GameNetwork.Player!.itemMemory.Add(new Item(id, count));
            }
            PanelNavigation.OpenPopup(nameof(HeroPeiXW), hero);
        });
        catalog.Add(nameof(HeroShengXingPanel), "star-up from one star with enough shards for the second", s =>
        {
            var hero = Prepare(s);
            GameNetwork.Player!.heroDebrisMemory.Add(new HeroDebris(hero.heroId, 60));
            PanelNavigation.OpenPopup(nameof(HeroShengXingPanel), hero);
        });
    }

    private static Hero Prepare(SceneSetup s)
    {
        s.InstallGame();
        var player = CampaignLord.Create();
        // HeroId must be in the line-up CampaignLord.Create builds, or the next line fails on a
        // null hero.
        player.fightHeroMemory.TryGetById(HeroId, out var hero);
        // Cultivation is 40 above the figure in the table row for the hero's current level, so a
        // row of 100 would give 140; with no such row it is 0.
        hero!.xw = Data.DataHeroSjUtils.getDataHeroSj(hero.heroId, hero.SJLevel, out var row) ? row.xw + 40 : 0;
        return hero;
    }
}
