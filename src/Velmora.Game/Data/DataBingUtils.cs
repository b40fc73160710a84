using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Soldier grades by id.</summary>
public static class DataBingUtils
{
    public const string FileName = "data_bing";

    public static Dictionary<int, DataBing> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataBing>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];

    public static bool getDataBing(int id, [MaybeNullWhen(false)] out DataBing dataBing) =>
        Dict.TryGetValue(id, out dataBing);

    /// <summary>The grades of one troop type in file order; true when there is at least one.</summary>
    public static bool getDataBingList(int bingType, out List<DataBing> list)
    {
        list = [.. Dict.Values.Where(r => r.bingType == bingType)];
        return list.Count > 0;
    }
}
