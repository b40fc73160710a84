using Velmora.Core;
using Velmora.Screens;
using Velmora.Fixtures;

namespace Velmora.Desktop.Scenes;

/// <summary>The city hub over the fixture lord and the shipped tables: "MainCityPanel" while a dungeon battle
/// plays, "MainCityPanel_siege" during a siege battle, "MainCityPanel_idle" with no battle, a lord of Wei; and
/// "SettingsPanel", the settings its gear opens.</summary>
public static class CityScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add("MainCityPanel", "the city hub of a lord of Shu while the first dungeon's third stage is fought", s => Open(s, 2, 1));
        catalog.Add("MainCityPanel_siege", "the city hub of a lord of Wu while the first siege target is fought", s => Open(s, 3, 2));
        catalog.Add("MainCityPanel_idle", "the city hub of a lord of Wei with no battle being played", s => Open(s, 1, 0));
        catalog.Add("SettingsPanel", "the settings over the city hub, as its gear opens them", s =>
        {
            Open(s, 2, 0);
            PanelNavigation.OpenPopup(MainCityPanel.SettingsScreen);
        });
    }

    private static void Open(SceneSetup s, int faction, int fubenType)
    {
        s.InstallGame();
        FixtureLord.Install(faction);
        GameNetwork.fightStatus = 1;
        if (fubenType != 0)
        {
            FixtureLord.Fighting(fubenType);
        }
        PopupPanelManager.Open<MainCityPanel>([]);
    }
}
