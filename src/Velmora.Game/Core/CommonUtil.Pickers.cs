using Velmora.Core.Toasts;

namespace Velmora.Core;

public static partial class CommonUtil
{
    /// <summary>Opens the equipment picker with the bag pieces of kind <paramref name="equipType"/>.</summary>
    public static void ChangeEquip(byte szPos, int equipType, string heroid)
    {
        var pieces = GameNetwork.Player?.equipMemory.GetEquipListByType(equipType) ?? [];
        if (pieces.Count == 0)
        {
            TextPanelMgr.Show("没有可用装备");
            return;
        }
        PanelNavigation.OpenPopup("ChangeEquipPanel", szPos, pieces, heroid);
    }

    /// <summary>Opens the hero picker with the bag heroes; false when there are none.</summary>
    public static bool ChangeHero(byte pos, int popIndex)
    {
        var heroes = GameNetwork.Player?.heroMemory.GetAll() ?? [];
        if (heroes.Count == 0)
        {
            TextPanelMgr.Show("没有可用武将");
            return false;
        }
        PanelNavigation.OpenPopup("ChangeHeroPanel", pos, heroes, popIndex);
        return true;
    }
}
