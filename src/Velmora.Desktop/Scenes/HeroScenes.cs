using Velmora.Fixtures;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"HeroPanel": the campaign lord's full line-up of six, with soldiers in stock and the lord leading some.</summary>
public static class HeroScenes
{
    public static void AddTo(SceneCatalog catalog) =>
        catalog.Add(nameof(HeroPanel), "the hero roster over a full line-up of six, the lord leading 300 spearmen", Open);

    private static void Open(SceneSetup s)
    {
        s.InstallGame();
        var player = CampaignLord.Create();
        foreach (var (type, tableId, count) in BarracksScenes.Soldiers)
        {
            player.bingMemory.Add(new Bing(tableId, count, type, "0"));
        }
        player.fightHeroMemory.TryGetById("1", out var lord);
        Velmora.Rules.SoldierAssignment.Assign(player, lord!, 2, 300);
        PopupPanelManager.Open<HeroPanel>([]);
    }
}
