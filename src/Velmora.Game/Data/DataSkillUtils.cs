/*
 * Holds the battle skills in a dictionary keyed by id, which stays empty until Load fills it from
 * the table.
 */
namespace Velmora.Data;

/// <summary>Battle skills by id.</summary>
public static class DataSkillUtils
{
    public const string FileName = "data_skill";

    public static Dictionary<long, DataSkill> Dict { get; set; } = [];

    public static void Load() =>
        Dict = TableLoader.Load<long, DataSkill>(FileName, "id", r => r.id);

    internal static void Clear() => Dict = [];
}
