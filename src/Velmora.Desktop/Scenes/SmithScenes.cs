/*
 * Shows the blacksmith or the altar through one shared helper, whose type argument alone picks the
 * popup.
 */
using Velmora.Screens;
using Velmora.Fixtures;

namespace Velmora.Desktop.Scenes;

/// <summary>The blacksmith and the altar over <see cref="SmithLord"/>: "TieJiangPanel" and "JiTanPanel".</summary>
public static class SmithScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(TieJiangPanel), "the blacksmith of a lord with iron ore and shards for the first forge", s => Open<TieJiangPanel>(s));
        catalog.Add(nameof(JiTanPanel), "the altar of a lord with cinnabar, lingzhi and spirit stones", s => Open<JiTanPanel>(s));
    }

    /// <summary>
    /// The order matters: the game, then the lord the panels read, then the city, and the popup
    /// last so that it opens over the city.
    /// </summary>
    private static void Open<T>(SceneSetup s) where T : BasePopupPanel, new()
    {
        s.InstallGame();
        SmithLord.Install();
        PopupPanelManager.Open<MainCityPanel>([]);
        PopupPanelManager.Open<T>([]);
    }
}
