/*
 * Keeps the monster rows in one dictionary that Load replaces and Clear empties; callers read Dict
 * directly.
 */
namespace Velmora.Data;

/// <summary>Monsters by id.</summary>
public static class DataMonsterUtils
{
    public const string FileName = "data_monster";

    public static Dictionary<long, DataMonster> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<long, DataMonster>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];
}
