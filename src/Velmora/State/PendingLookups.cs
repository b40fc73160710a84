using System.Diagnostics.CodeAnalysis;

// Stand-ins for the table lookups, shaped as the loaders declare them, so the records compile before the
// loaders are merged. Delete this file at that merge; nothing else changes.
namespace Velmora.Data;

public static class DataHeroUtils
{
    public static Dictionary<long, DataHero> Dict { get; set; } = [];
}

public static class DataEquipUtils
{
    public static Dictionary<int, DataEquip> Dict { get; set; } = [];

    public static bool Get(int id, [MaybeNullWhen(false)] out DataEquip dataEquip) => Dict.TryGetValue(id, out dataEquip);
}

public static class DataItemUtils
{
    public static Dictionary<long, DataItem> Dict { get; set; } = [];

    public static bool getDataItem(long id, [MaybeNullWhen(false)] out DataItem dataItem) => Dict.TryGetValue(id, out dataItem);
}

public static class DataHeroDebrisUtils
{
    public static Dictionary<long, DataHeroDebris> Dict { get; set; } = [];
}

public static class DataMaterialUtils
{
    public static Dictionary<int, DataMaterial> Dict { get; set; } = [];
}

public static class DataFuBenUtils
{
    public static Dictionary<int, DataFuBen> Dict { get; set; } = [];
}

public static class DataGongChengUtils
{
    public static Dictionary<int, DataGongCheng> Dict { get; set; } = [];
}
