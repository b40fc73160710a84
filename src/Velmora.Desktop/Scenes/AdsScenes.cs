using Velmora.Ads;
using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>"RewardVideoPanel": the shop of the campaign lord with its jade video asked for, so the scene's platform
/// loads and plays it as a tap on the shop's video button would.</summary>
public static class AdsScenes
{
    public static void AddTo(SceneCatalog catalog) =>
        catalog.Add(nameof(RewardVideoPanel), "the shop's jade video playing over the shop of the campaign lord", s =>
        {
            s.InstallGame();
            CampaignLord.Create();
            PopupPanelManager.Open<MainCityPanel>([]);
            PopupPanelManager.Open<ShopPanel>([]);
            GGUtils.Send(GGUtils.ShopGG);
        });
}
