/*
 * Shows the shop in three scenes that share Open, which installs the game, creates the campaign
 * lord, opens the city and then the shop. The purchase scene adds its popup after that.
 */
using Velmora.Data;
using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The shop over the campaign lord: "ShopPanel" on its equipment tab, "ShopPanel.Hero" on its hero offers
/// and "BuyShopPanel" buying the first material offer.</summary>
public static class ShopScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(ShopPanel), "the shop of the campaign lord on its equipment tab", s => Open(s, -1));
        catalog.Add(nameof(ShopPanel) + ".Hero", "the shop's hero offers, shards for the heroes the lord owns", s => Open(s, 2));
        catalog.Add(nameof(BuyShopPanel), "the purchase of the first material offer, 5 units set", s =>
        {
            Open(s, 1);
            PopupPanelManager.Open<BuyShopPanel>([ShopSceneFirst(ShopGoods.Material), 0, 0]).SetCount(5);
        });
    }

    /// <summary>
    /// Needs the shop table loaded, so it is called only after Open, and at least one offer of the
    /// type, since it takes the first row.
    /// </summary>
    private static int ShopSceneFirst(int itemType) => DataShopUtils.GetByItemType(itemType)[0].id;

    private static void Open(SceneSetup s, int tab)
    {
        s.InstallGame();
        CampaignLord.Create();
        PopupPanelManager.Open<MainCityPanel>([]);
        var shop = PopupPanelManager.Open<ShopPanel>([]);
        // A negative tab, as the equipment scene passes, leaves the shop on the tab it opens with.
        if (tab >= 0)
        {
            shop.SelectTab(tab);
        }
    }
}
