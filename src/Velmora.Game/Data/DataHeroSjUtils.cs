/*
 * Keeps the hero level rows in one dictionary that Load replaces and Clear empties, for reading
 * one level or a hero's run of levels.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>Hero levels by heroId-jjLevel.</summary>
public static class DataHeroSjUtils
{
    public const string FileName = "data_hero_sj";

    public static Dictionary<string, DataHeroSj> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataHeroSj>(FileName, "heroId-jjLevel", r => CommonUtil.getId2(r.heroId, r.jjLevel));

    internal static void Clear() => Dict = [];

    public static bool getDataHeroSj(int heroId, short jjLevel, [MaybeNullWhen(false)] out DataHeroSj dataHeroSj) =>
        CommonUtil.TryGetById2(Dict, heroId, jjLevel, out dataHeroSj);

    /// <summary>The hero's rows for levels 1 to <see cref="ConfigUtil.HERO_SJ"/> that exist, in level order; always true.</summary>
    public static bool getDataHeroSjList(int heroId, out List<DataHeroSj> list)
    {
        list = [];
        // Probing the levels upwards gives the order without a sort and leaves out rows below 1 or
        // above HERO_SJ.
        for (var level = 1; level <= ConfigUtil.HERO_SJ; level++)
        {
            // A gap is skipped, so position is not level: with rows for 1 and 3 only, list[1] is
            // level 3.
            if (CommonUtil.TryGetById2(Dict, heroId, level, out var row))
            {
                list.Add(row);
            }
        }
        return true;
    }
}
