using Velmora.Screens;
using Velmora.Fixtures;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"BinYingPanel": the barracks of the fixture lord, four soldier types at different grades, one at the top.</summary>
public static class BarracksScenes
{
    /// <summary>Soldier type, grade (the soldier table's id), troops.</summary>
    public static readonly (int Type, int TableId, int Count)[] Soldiers = [(1, 5, 12000), (2, 2, 8600), (3, 7, 3400), (4, 24, 900)];

    public static void AddTo(SceneCatalog catalog) =>
        catalog.Add(nameof(BinYingPanel), "the barracks at level 5 with four soldier types, the bowmen at their top grade", Open);

    private static void Open(SceneSetup s)
    {
        s.InstallGame();
        var player = FixtureLord.Install();
        foreach (var (type, tableId, count) in Soldiers)
        {
            player.bingMemory.Add(new Bing(tableId, count, type, "0"));
        }
        PopupPanelManager.Open<BinYingPanel>([]);
    }
}
