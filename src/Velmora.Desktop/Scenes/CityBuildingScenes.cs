using Velmora.Core;
using Velmora.Screens;
using Velmora.Fixtures;

namespace Velmora.Desktop.Scenes;

/// <summary>The two city buildings over the fixture lord and the shipped tables, each above the city hub as the
/// player reaches them; "_fast" opens the building's two-hour offer on top.</summary>
public static class CityBuildingScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add("ZhuChengPanel", "the main city of the fixture lord: yield, stocks and the price of the next level", s => Open(s, "btnchengzhufu", null));
        catalog.Add("ZhuChengPanel_fast", "the main city's two-hour offer", s => Open(s, "btnchengzhufu", "panel_building1_1/frame/card/btnKS"));
        catalog.Add("ShangHuPanel", "the merchant of the fixture lord: its price, gold and the goods of its video", s => Open(s, "btnshagnhu", null));
        catalog.Add("ShangHuPanel_fast", "the merchant's two-hour offer", s => Open(s, "btnshagnhu", "panel_building2_1/frame/card/btnKS"));
    }

    private static void Open(SceneSetup s, string building, string? then)
    {
        s.InstallGame();
        FixtureLord.Install();
        GameNetwork.fightStatus = 1;
        PopupPanelManager.Open<MainCityPanel>([]);
        s.Stage.Click("panel_city1/frame/city/" + building);
        if (then is not null)
        {
            s.Stage.Click(then);
        }
    }
}
