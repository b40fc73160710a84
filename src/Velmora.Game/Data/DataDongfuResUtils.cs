/*
 * Keeps the cave-residence rows in memory: Load swaps in a new dictionary, Get reads one row and
 * Clear drops them all.
 */
using System.Globalization;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Data;

/// <summary>Cave-residence rows by jjLevel, keyed by its decimal text.</summary>
public static class DataDongfuResUtils
{
    public const string FileName = "data_dongfu_res";

    public static Dictionary<string, DataDongfuRes> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<string, DataDongfuRes>(FileName, "jjLevel", r => r.jjLevel.ToString(CultureInfo.InvariantCulture));

    internal static void Clear() => Dict = [];

    /// <summary>
    /// Formats the level exactly as Load does, so level 12 finds the row stored under "12"; an
    /// unknown level gives false.
    /// </summary>
    public static bool Get(int jjLevel, [MaybeNullWhen(false)] out DataDongfuRes dataDongfuRes) =>
        Dict.TryGetValue(jjLevel.ToString(CultureInfo.InvariantCulture), out dataDongfuRes);
}
