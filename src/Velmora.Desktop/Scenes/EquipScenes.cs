/*
 * Registers three catalogue scenes that share Prepare, which installs the game and then creates
 * the lord. Each scene calls it before touching the player or the item table. The card and the tip
 * open by panel name through PanelNavigation, the picker through CommonUtil.ChangeEquip.
 */
using Velmora.Core;
using Velmora.Fixtures;
using Velmora.Screens;

namespace Velmora.Desktop.Scenes;

/// <summary>The equipment card, picker and item tip over <see cref="EquipLord"/>.</summary>
public static class EquipScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(nameof(EquipInfoPanel), "the lord's 寒铁枪, enhanced to 法宝 and refined to 中品", s =>
        {
            var player = Prepare(s);
            // Relies on EquipLord.Create having given Wearer a piece at position 1; the result is
            // not tested.
            player.fightEquipMemory.TryGetByPos(1, EquipLord.Wearer, out var weapon);
            PanelNavigation.OpenPopup(nameof(EquipInfoPanel), weapon!, true);
        });
        catalog.Add(nameof(ChangeEquipPanel), "the picker of the lord's unworn weapons", s =>
        {
            Prepare(s);
            CommonUtil.ChangeEquip(1, 1, EquipLord.Wearer);
        });
        catalog.Add(nameof(ItemTipPanel), "the tip of the 强化石", s =>
        {
            Prepare(s);
            PanelNavigation.OpenPopup(nameof(ItemTipPanel), Data.DataItemUtils.Dict[26]);
        });
    }

    private static State.Player Prepare(SceneSetup s)
    {
        s.InstallGame();
        return EquipLord.Create();
    }
}
