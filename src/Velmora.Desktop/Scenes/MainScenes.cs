using Velmora.Battle;
using Velmora.Core;
using Velmora.Screens;
using Velmora.State;

namespace Velmora.Desktop.Scenes;

/// <summary>"CreatePanel": the game booted on an empty store, at its create screen. "MainPanel": a lord of 蜀 founded
/// there, two stages into the first dungeon, fighting it idly with the city hub put aside, opened on its first blow.</summary>
public static class MainScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(CreatePanel), "the create screen of a new device", s => GameBoot.Start(s));
        catalog.Add(nameof(MainPanel), "the main screen of a young lord, fighting the first dungeon idly", s => MainWithIdleFighting(s));
    }

    /// <summary>Boots to the create screen, founds a lord of the given realm and starts idle fighting on the first dungeon.</summary>
    public static MainPanel MainWithIdleFighting(SceneSetup setup, int realm = 2)
    {
        GameBoot.Start(setup);
        var create = PanelManager.Get<CreatePanel>();
        create.listSelectSex!.SelectedIndex = realm - 1;
        create.CreateRole();
        var player = GameNetwork.Player!;
        player.baseInfo.Gold = 1860;
        player.fuBenMemory.Add(new FuBen(1) { fubenLevel = 2 });
        if (PopupPanelManager.popupPanels.TryGetValue(MainPanel.CityPanel, out var hub))
        {
            hub.Close();
        }
        var main = PanelManager.Get<MainPanel>();
        main.fight();
        // Opens on the first blow rather than on cards standing still.
        setup.Stage.Advance(BattlePlayback.interval + 0.05);
        return main;
    }
}
