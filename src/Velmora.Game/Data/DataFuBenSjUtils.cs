using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>FuBen stages by fubenId-fubenLevel; loading also rebuilds the stage counts of DataFuBenCountUtils.</summary>
public static class DataFuBenSjUtils
{
    public const string FileName = "data_fuben_sj";

    public static Dictionary<string, DataFuBenSj> Dict { get; set; } = [];

    public static void Load()
    {
        var records = StaticDataReader.LoadJsonFromFile<DataFuBenSj>(FileName);
        var dict = TableLoader.ToDict(FileName, records, "fubenId-fubenLevel", r => CommonUtil.getId2(r.fubenId, r.fubenLevel));
        if (records is not null)
        {
            // An empty asset leaves the counts as they were; a real one replaces them.
            DataFuBenCountUtils.init();
            foreach (var r in records)
            {
                DataFuBenCountUtils.add(r.fubenId, r.fubenLevel);
            }
        }
        Dict = dict;
    }

    internal static void Clear()
    {
        Dict = [];
        DataFuBenCountUtils.init();
    }

    public static bool getDataFuBenSj(int fubenId, int fubenLevel, [MaybeNullWhen(false)] out DataFuBenSj dataFuBenSj) =>
        CommonUtil.TryGetById2(Dict, fubenId, fubenLevel, out dataFuBenSj);
}
