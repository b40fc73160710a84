using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The campaign popups over <see cref="CampaignLord"/>: "FuBenPanel", "GongChengPanel" and "BuZhenPanel".</summary>
public static class CampaignScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(FuBenPanel), "the dungeon list of a lord three dungeons in", s => Open<FuBenPanel>(s));
        catalog.Add(nameof(GongChengPanel), "the siege map with one city taken and one at war, 350 jade", s => Open<GongChengPanel>(s));
        catalog.Add(nameof(BuZhenPanel), "the formation of a full line-up of six", s => Open<BuZhenPanel>(s));
    }

    private static void Open<T>(SceneSetup s) where T : BasePopupPanel, new()
    {
        Prepare(s);
        PopupPanelManager.Open<T>([]);
    }

    /// <summary>The game on the scene's stage, as the boot leaves it, with the tables read from the scene's assets.</summary>
    private static void Prepare(SceneSetup s)
    {
        s.InstallGame();
        CampaignLord.Create();
    }
}
