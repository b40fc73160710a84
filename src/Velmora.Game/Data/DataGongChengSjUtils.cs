using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>GongCheng stages by fubenId-fubenLevel; loading also rebuilds the stage counts of DataGongChengCountUtils.</summary>
public static class DataGongChengSjUtils
{
    public const string FileName = "data_gongcheng_sj";

    public static Dictionary<string, DataGongChengSj> Dict { get; set; } = [];

    public static void Load()
    {
        var records = StaticDataReader.LoadJsonFromFile<DataGongChengSj>(FileName);
        var dict = TableLoader.ToDict(FileName, records, "fubenId-fubenLevel", r => CommonUtil.getId2(r.fubenId, r.fubenLevel));
        if (records is not null)
        {
            // An empty asset leaves the counts as they were; a real one replaces them.
            DataGongChengCountUtils.init();
            foreach (var r in records)
            {
                DataGongChengCountUtils.add(r.fubenId, r.fubenLevel);
            }
        }
        Dict = dict;
    }

    internal static void Clear()
    {
        Dict = [];
        DataGongChengCountUtils.init();
    }

    public static bool getDataGongChengSj(int fubenId, int fubenLevel, [MaybeNullWhen(false)] out DataGongChengSj dataGongChengSj) =>
        CommonUtil.TryGetById2(Dict, fubenId, fubenLevel, out dataGongChengSj);
}
