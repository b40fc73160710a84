/*
 * Opens the inventory in four variants, each in the same order: install the game, create the
 * fixture lord, open the panel and then pick its tab.
 */
using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The inventory over <see cref="PackLord"/>.</summary>
public static class PackScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(PackPanel), "the inventory of a lord with items, equipment, materials and shards", s => Open(s, 0));
        catalog.Add("PackPanel_equip", "the inventory's equipment tab", s => Open(s, 1));
        catalog.Add("PackPanel_debris", "the inventory's shard tab", s => Open(s, 3));
        // Repeats the steps of Open because the lord differs: this one gets a bag of 5,000 pieces,
        // enough to show the tab under load.
        catalog.Add("PackPanel_bag", "the equipment tab over a bag of 5,000 pieces", s =>
        {
            s.InstallGame();
            PackLord.CreateWithBag(5000);
            PopupPanelManager.Open<PackPanel>([]).tab!.SelectedIndex = 1;
        });
    }

    private static void Open(SceneSetup s, int tab)
    {
        s.InstallGame();
        PackLord.Create();
        PopupPanelManager.Open<PackPanel>([]).tab!.SelectedIndex = tab;
    }
}
