/*
 * Follows a click on the city banner's badge to the hero card it asks for. One test reads the
 * request left in the navigator, the other registers the card's panel and lets it open.
 */
using Velmora.Core;
using Velmora.Gui;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Tests.Screens;

public sealed class LordBadgeTests : CampaignTestBase
{
    [Fact]
    public void The_realm_badge_opens_the_lords_own_hero_card_even_when_another_hero_leads_the_line_up()
    {
        // Hero 16 takes the first place and hero 1 the second, so a badge that used the line-up's
        // leader would fail.
        Player.fightHeroMemory.SetSzpos("16", 1);
        Player.fightHeroMemory.SetSzpos("1", 2);
        PopupPanelManager.Open<MainCityPanel>([]);

        Stage.Click("panel_city1/frame/banner/btnzhenying");

        var request = Navigator.Last!.Value;
        Assert.Equal(("HeroInfoPanel", true), (request.PanelName, request.IsPopup));
        Assert.Equal(MainCityPanel.LordHeroId, Assert.IsType<Hero>(Assert.Single(request.Para)).id);
        Assert.Equal("触发阵营按钮", Log[^1]);
    }

    [Fact]
    public void The_lords_card_opened_from_the_badge_shows_the_lords_name()
    {
        PanelNavigation.Navigator = new ScreenNavigator().Popup<MainCityPanel>().Popup<HeroInfoPanel>();
        PopupPanelManager.Open<MainCityPanel>([]);

        Stage.Click("panel_city1/frame/banner/btnzhenying");

        Assert.True(PopupPanelManager.Get<HeroInfoPanel>().IsVisible);
        Assert.True(Player.fightHeroMemory.TryGetById("1", out var lord));
        // The card must hold the very object in the lord's memory, not an equal copy.
        Assert.Same(lord, PopupPanelManager.Get<HeroInfoPanel>().hero);
    }
}
