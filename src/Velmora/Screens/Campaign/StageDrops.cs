namespace Velmora.Screens;

/// <summary>What a stage can drop, as the campaign screens show it: a label, a colon, then the equipment, item and
/// material drops, each name followed by its count and set apart from the next.</summary>
public static class StageDrops
{
    public static string Text(string label, string equipId, string itemId, string materialId) =>
        label + ":" + GoodsText.Join(GoodsText.Equips(equipId), GoodsText.Items(itemId), GoodsText.Materials(materialId));
}
