/*
 * Builds two indexes from one read of the hero table, templates by id and hero ids by shard id,
 * and replaces or clears them together.
 */
namespace Velmora.Data;

/// <summary>Hero templates by id, and hero id by shard id.</summary>
public static class DataHeroUtils
{
    public const string FileName = "data_hero";

    public static Dictionary<long, DataHero> Dict { get; set; } = [];

    /// <summary>Shard id (<see cref="DataHero.debris"/>) to hero template id.</summary>
    public static Dictionary<long, long> DictDebris { get; set; } = [];

    public static void Load()
    {
        var records = StaticDataReader.LoadJsonFromFile<DataHero>(FileName);
        var dict = TableLoader.ToDict(FileName, records, "id", r => (long)r.id);
        var debris = new Dictionary<long, long>(dict.Count);
        // With null records the count falls back to 0, so the loop is skipped and the shard index
        // stays empty.
        for (var i = 0; i < (records?.Count ?? 0); i++)
        {
            if (!debris.TryAdd(records![i].debris, records[i].id))
            {
                throw new DuplicateTableKeyException(FileName, "debris", records[i].debris.ToString(), i);
            }
        }
        // Both indexes are published only once both are complete, so a duplicate shard id throws
        // with the old pair still in place.
        Dict = dict;
        DictDebris = debris;
    }

    internal static void Clear()
    {
        Dict = [];
        DictDebris = [];
    }

    public static List<DataHero> GetList() => [.. Dict.Values];
}
