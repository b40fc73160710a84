/*
 * Shows the tavern and the gift packs through one helper, so both scenes get the same adjusted
 * campaign lord.
 */
using Velmora.Core;
using Velmora.Fixtures;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>The tavern and the gift packs over the campaign lord: "ZhaoMuPanel" and "LiBaoPanel".</summary>
public static class TavernScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(ZhaoMuPanel), "the tavern of the campaign lord with 12 recruit orders and the free recruit counting down", s => Open<ZhaoMuPanel>(s));
        catalog.Add(nameof(LiBaoPanel), "the gift packs of the campaign lord at level 30", s => Open<LiBaoPanel>(s));
    }

    private static void Open<T>(SceneSetup s) where T : BasePopupPanel, new()
    {
        s.InstallGame();
        var player = CampaignLord.Create();
        // The lord is adjusted before any panel opens, so the tavern finds the running countdown
        // and the 12 orders already there when it is first filled.
        player.baseInfo.ZhaoMuNeedCount = 20;
        player.baseInfo.ZhaoMuRemainTime = 150;
        player.itemMemory.Add(new Item(66, 12) { Id = ConfigUtil.itemid66 });
        PopupPanelManager.Open<MainCityPanel>([]);
        PopupPanelManager.Open<T>([]);
    }
}
