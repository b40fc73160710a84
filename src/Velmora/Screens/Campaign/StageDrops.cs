using Velmora.Core;

namespace Velmora.Screens;

/// <summary>What a stage can drop, as the campaign screens show it: a label, a colon, then the equipment, item and
/// material drops, each name followed by its count.</summary>
public static class StageDrops
{
    public static string Text(string label, string equipId, string itemId, string materialId) =>
        label + ":" + CommonUtil.getEquipInfo(equipId) + CommonUtil.getItemInfo(itemId) + CommonUtil.getMaterialInfo(materialId);
}
