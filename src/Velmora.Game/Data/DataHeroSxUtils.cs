/*
 * Keeps the hero star rows in one dictionary that Load replaces and Clear empties, for reading one
 * star level or a hero's run of them.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Core;

namespace Velmora.Data;

/// <summary>Hero star levels by heroId-jjLevel.</summary>
public static class DataHeroSxUtils
{
    public const string FileName = "data_hero_sx";

    public static Dictionary<string, DataHeroSx> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataHeroSx>(FileName, "heroId-jjLevel", r => CommonUtil.getId2(r.heroId, r.jjLevel));

    internal static void Clear() => Dict = [];

    /// <summary>
    /// The sxLevel argument is matched against the row's jjLevel, the second half of the key.
    /// </summary>
    public static bool getDataHeroSx(int heroId, short sxLevel, [MaybeNullWhen(false)] out DataHeroSx dataHeroSx) =>
        CommonUtil.TryGetById2(Dict, heroId, sxLevel, out dataHeroSx);

    /// <summary>The hero's rows for levels 1 to <see cref="ConfigUtil.HERO_SJ"/> that exist, in level order; always true.</summary>
    public static bool getDataHeroSxList(int heroId, out List<DataHeroSx> list)
    {
        list = [];
        for (var level = 1; level <= ConfigUtil.HERO_SJ; level++)
        {
            if (CommonUtil.TryGetById2(Dict, heroId, level, out var row))
            {
                list.Add(row);
            }
        }
        // The result says nothing about whether rows were found; an unknown hero gives true with
        // an empty list, so check Count.
        return true;
    }
}
