namespace Velmora.Data;

/// <summary>Gift packs by Id.</summary>
public static class DataLiBaoUtils
{
    public const string FileName = "data_libao";

    public static Dictionary<int, DataLiBao> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<int, DataLiBao>(FileName, "Id", r => r.Id);

    internal static void Clear() => Dict = [];

    /// <summary>The packs offered at one level, by Id ascending.</summary>
    public static List<DataLiBao> GetListAll(int jjLevel) => [.. Dict.Values.Where(r => r.jjLevel == jjLevel).OrderBy(r => r.Id)];

    /// <summary>The pack of that kind at that level with the smallest Id, or null.</summary>
    public static DataLiBao? GetDataLiBao(int type, int jjLevel) => GetListAll(jjLevel).Find(r => r.type == type);
}
