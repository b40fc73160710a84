/*
 * Keeps the shard rows in one dictionary that Load replaces and Clear empties.
 */
namespace Velmora.Data;

/// <summary>Hero shard data by shard id.</summary>
public static class DataHeroDebrisUtils
{
    public const string FileName = "data_hero_debris";

    public static Dictionary<long, DataHeroDebris> Dict { get; set; } = [];

    /// <summary>
    /// The int debris widens to the long key.
    /// </summary>
    public static void Load() =>
        Dict = TableLoader.Load<long, DataHeroDebris>(FileName, "debris", r => r.debris);

    internal static void Clear() => Dict = [];
}
